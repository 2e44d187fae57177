using System.Diagnostics;

namespace Bramo.Stats;

/// <summary>
/// Where the first second goes: milliseconds from the process start (before the runtime loads any assembly) to
/// the end of each start-up phase. Written to the statistics file as "startupMs".
/// </summary>
public static class StartupClock
{
    static readonly DateTime processStart = ProcessStart();

    public static double ToMain { get; private set; }
    public static double Art { get; private set; }
    public static double Scene { get; private set; }
    public static double Window { get; private set; }
    public static double FirstFrame { get; private set; }

    static DateTime ProcessStart()
    {
        using var p = Process.GetCurrentProcess();
        return p.StartTime.ToUniversalTime();
    }

    static double Now() => (DateTime.UtcNow - processStart).TotalMilliseconds;

    public static void MainEntered() => ToMain = Now();
    public static void ArtLoaded() => Art = Now();
    public static void SceneBuilt() => Scene = Now();
    public static void WindowOpened() => Window = Now();

    /// <summary>The first frame has been shown (or, headless, run); later calls keep the first time.</summary>
    public static void FrameDone()
    {
        if (FirstFrame == 0) FirstFrame = Now();
    }
}
