namespace Bramo.Engine;

/// <summary>
/// The process-wide log. Lines go to the console (standard error) and, once a folder is set, to "bramo.log" there.
/// Interpolated messages are only formatted when their level is on, so a debug line in per-frame code costs a
/// comparison and nothing else.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static TextWriter? file;
    static TextWriter console = Console.Error;

    /// <summary>Lines below this level are dropped before they are formatted.</summary>
    public static LogLevel Level { get; set; } = LogLevel.Error;

    /// <summary>Every line written since start-up, counted by level (tests and stats read these).</summary>
    public static int ErrorCount { get; private set; }
    public static int WarningCount { get; private set; }

    /// <summary>Lets tests watch what was logged.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static bool IsEnabled(LogLevel level) => level >= Level && level < LogLevel.Off;

    /// <summary>Opens (appending) the log file in the given folder. A failure to open it is reported on the console only.</summary>
    public static void OpenFile(string folder)
    {
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(folder);
                file?.Dispose();
                var stream = new FileStream(Path.Combine(folder, "bramo.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                file = new StreamWriter(stream) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                console.WriteLine($"[warning] cannot open the log file in {folder}: {e.Message}");
                file = null;
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>Replaces the console writer (tests silence it).</summary>
    public static void SetConsole(TextWriter writer) => console = writer;

    public static void Write(LogLevel level, string message)
    {
        if (!IsEnabled(level)) return;
        if (level == LogLevel.Error) ErrorCount++;
        else if (level == LogLevel.Warning) WarningCount++;
        string line = $"{DateTime.UtcNow:HH:mm:ss.fff} [{Name(level)}] {message}";
        lock (gate)
        {
            console.WriteLine(line);
            file?.WriteLine(line);
        }
        LineWritten?.Invoke(level, message);
    }

    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Error(ref ErrorMessage message)
    {
        if (message.Enabled) Write(LogLevel.Error, message.ToStringAndClear());
    }

    public static void Warning(ref WarningMessage message)
    {
        if (message.Enabled) Write(LogLevel.Warning, message.ToStringAndClear());
    }

    public static void Info(ref InfoMessage message)
    {
        if (message.Enabled) Write(LogLevel.Info, message.ToStringAndClear());
    }

    public static void Debug(ref DebugMessage message)
    {
        if (message.Enabled) Write(LogLevel.Debug, message.ToStringAndClear());
    }

    static string Name(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
