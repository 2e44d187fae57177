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
    /// <summary>The run ended, but its progress could not be saved (a full or read-only disk, a save too large).</summary>
    public const int SaveFailed = 8;
    /// <summary>The connection to the display was lost while the window was open; progress was saved first.</summary>
    public const int DisplayLost = 9;
    /// <summary>The window library (libraylib.so) is missing or cannot be loaded.</summary>
    public const int WindowLibraryMissing = 10;
    /// <summary>The drawing library for the art (libSkiaSharp.so) is missing or cannot be loaded.</summary>
    public const int ArtLibraryMissing = 11;
    /// <summary>There is no usable place for the data folder (no home folder, a relative folder from the environment).</summary>
    public const int NoDataFolder = 12;
    /// <summary>Stopped by a signal (SIGHUP 129, SIGINT 130, SIGTERM 143) after saving, by the shell's convention.</summary>
    public const int SignalBase = 128;
    /// <summary>An error no component caught ended the run; a crash report was written (EX_SOFTWARE).</summary>
    public const int Crashed = 70;
}
