namespace Bramo.Game.Player;

/// <summary>
/// Totals over every run of the session, for the statistics: deaths, and the metres of every run, the finished
/// ones banked and the one in progress. Reset with the game's other statics.
/// </summary>
public static class RegistroPartidas
{
    public static int muertes;
    public static float distanciaRunsAnteriores;
    /// <summary>The furthest the character of the run in progress has gone (its x plus the world's recentring shift).</summary>
    public static float distanciaPartidaActual;
    public static int partidas;

    /// <summary>The followed character stands this far along the world; a run only ever counts its furthest point.</summary>
    public static void Anotar(float metros)
    {
        if (metros > distanciaPartidaActual) distanciaPartidaActual = metros;
    }

    /// <summary>A run's world is gone: its distance joins the session's.</summary>
    public static void TerminarPartida()
    {
        distanciaRunsAnteriores += distanciaPartidaActual;
        distanciaPartidaActual = 0f;
        partidas++;
    }

    public static void Reset()
    {
        muertes = 0;
        distanciaRunsAnteriores = 0f;
        distanciaPartidaActual = 0f;
        partidas = 0;
    }
}
