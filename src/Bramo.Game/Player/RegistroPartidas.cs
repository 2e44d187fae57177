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

    public static void Reset()
    {
        muertes = 0;
        distanciaRunsAnteriores = 0f;
        partidas = 0;
    }
}
