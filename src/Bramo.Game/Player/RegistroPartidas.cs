namespace Bramo.Game.Player;

/// <summary>
/// Totals over every run of the session, for the statistics: deaths, and the distance of the runs that were
/// restarted (the run in progress adds its own). Reset with the game's other statics.
/// </summary>
public static class RegistroPartidas
{
    public static int muertes;
    public static float distanciaRunsAnteriores;
    public static int partidas;

    /// <summary>Metres the followed character has run in this run: its x plus the world's recentring shift.</summary>
    public static float DistanciaActual()
    {
        var terreno = Terrain.TerrainController.terreno;
        if (!Engine.Existence.Exists(terreno) || !Engine.Existence.Exists(terreno!.loadTransform)) return 0f;
        return terreno.loadTransform!.position.X + terreno.offset;
    }

    /// <summary>A run is over and another begins: its distance joins the session's.</summary>
    public static void TerminarPartida()
    {
        distanciaRunsAnteriores += DistanciaActual();
        partidas++;
    }

    public static void Reset()
    {
        muertes = 0;
        distanciaRunsAnteriores = 0f;
        partidas = 0;
    }
}
