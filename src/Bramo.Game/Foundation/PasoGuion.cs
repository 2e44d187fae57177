using Bramo.Engine;

namespace Bramo.Game.Foundation;

/// <summary>
/// The scripted wait a story routine is in right now (a tap on a panel, a distance, a landing), and since when in
/// real seconds: the soft-lock watchdog reads it to name what a stuck game was waiting for. A routine marks a wait
/// before it and clears it after; a scene load clears it with the routines it ends.
/// </summary>
public static class PasoGuion
{
    /// <summary>What the routine waits for, for the log; null when no scripted wait is on.</summary>
    public static string? espera;
    /// <summary>Real seconds since the runtime started when that wait began.</summary>
    public static float desde;

    public static void Esperar(string que)
    {
        espera = que;
        desde = Time.unscaledTime;
    }

    public static void Terminar() => espera = null;

    public static void Reset()
    {
        espera = null;
        desde = 0;
    }
}
