namespace Bramo;

/// <summary>The process exit codes scripts and checks read.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>A bad command-line value, or a --save-dir that cannot be a folder.</summary>
    public const int BadCommandLine = 1;
    public const int UnknownScene = 2;
    public const int NoWindow = 3;
    public const int ScreenshotNotSaved = 4;
    public const int StatsNotWritten = 5;
    /// <summary>Another game is running with the same data folder.</summary>
    public const int AlreadyRunning = 6;
    /// <summary>A scene's build failed, so there was nothing to play.</summary>
    public const int SceneFailed = 7;
    /// <summary>An error no component caught ended the run; a crash report was written (EX_SOFTWARE).</summary>
    public const int Crashed = 70;
}
