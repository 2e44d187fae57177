namespace Bramo.Engine;

/// <summary>
/// The process-wide log. Lines go to the console (standard error) and, once a folder is set, to "bramo.log" there.
/// Interpolated messages are only formatted when their level is on, so a debug line in per-frame code costs a
/// comparison and nothing else. Writing a line never throws: a log file the disk refuses is given up with one
/// note on the console, and the game plays on. A line repeated back to back is written once, then counted; the
/// file is set aside as "bramo.log.1" when it reaches <see cref="MaxFileBytes"/>. Below the debug level, the
/// console shows only the first line of a long message (a stack trace) while the file has all of it.
/// </summary>
public static class Log
{
    public const string FileName = "bramo.log";

    /// <summary>After this many identical lines in a row the count is written, so a flood still shows as it goes.</summary>
    public const int RepeatReportEvery = 10_000;

    static readonly object gate = new();
    static AppendingFile? file;
    static TextWriter console = Console.Error;
    static string? lastMessage;
    static LogLevel lastLevel;
    static int repeats;

    /// <summary>Lines below this level are dropped before they are formatted.</summary>
    public static LogLevel Level { get; set; } = LogLevel.Error;

    /// <summary>The log file is rotated (one old file kept) when it grows past this size.</summary>
    public static long MaxFileBytes { get; set; } = 4 << 20;

    /// <summary>Opens the log's file stream; tests replace it with one that fails like a full disk.</summary>
    internal static Func<string, Stream>? OpenStream { get; set; }

    /// <summary>Every line written since start-up, counted by level (tests and stats read these).</summary>
    public static int ErrorCount { get; private set; }
    public static int WarningCount { get; private set; }

    /// <summary>The file lines go to, or null when there is none (not opened, or given up after a write failed).</summary>
    public static string? FilePath
    {
        get { lock (gate) return file?.Path; }
    }

    /// <summary>Lets tests watch what was logged.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static bool IsEnabled(LogLevel level) => level >= Level && level < LogLevel.Off;

    /// <summary>Opens (appending) the log file in the given folder. A failure to open it is reported on the console only.</summary>
    public static void OpenFile(string folder)
    {
        lock (gate)
        {
            FlushRepeatsLocked();
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(folder);
                string path = System.IO.Path.Combine(folder, FileName);
                // A pipe by the log's name would hang the start; it is set aside (said on the console, no file yet).
                if (!SafeFile.IsRegularOrMissing(path, out _)) SafeFile.SetAside(path, "is not a file");
                file = new AppendingFile(path, OpenStream);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                ConsoleLine($"[warning] cannot open the log file in {folder}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            FlushRepeatsLocked();
            file?.Dispose();
            file = null;
            lastMessage = null;
        }
    }

    /// <summary>Replaces the console writer (tests silence it).</summary>
    public static void SetConsole(TextWriter writer)
    {
        lock (gate) console = writer;
    }

    public static void Write(LogLevel level, string message)
    {
        if (!IsEnabled(level)) return;
        lock (gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            else if (level == LogLevel.Warning) WarningCount++;
            if (level == lastLevel && string.Equals(message, lastMessage, StringComparison.Ordinal))
            {
                if (++repeats >= RepeatReportEvery) FlushRepeatsLocked();
            }
            else
            {
                FlushRepeatsLocked();
                lastMessage = message;
                lastLevel = level;
                EmitLocked(level, message);
            }
        }
        LineWritten?.Invoke(level, message);
    }

    /// <summary>
    /// A warning the player must see whatever the level (a folder that cannot be saved to, an option that is
    /// ignored): written unless the log is off, and counted as a warning.
    /// </summary>
    public static void Notice(string message)
    {
        if (Level >= LogLevel.Off) return;
        lock (gate)
        {
            WarningCount++;
            FlushRepeatsLocked();
            lastMessage = null;
            EmitLocked(LogLevel.Warning, message);
        }
        LineWritten?.Invoke(LogLevel.Warning, message);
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

    static void FlushRepeatsLocked()
    {
        if (repeats == 0) return;
        int n = repeats;
        repeats = 0;
        EmitLocked(lastLevel, $"repeated {n} times");
    }

    static void EmitLocked(LogLevel level, string message)
    {
        string line = $"{DateTime.UtcNow:HH:mm:ss.fff} [{Name(level)}] {message}";
        // A stack trace belongs in the file; the console keeps its first line, unless there is no file to read.
        int newline = file is null || Level == LogLevel.Debug ? -1 : line.IndexOf('\n');
        ConsoleLine(newline < 0 ? line : $"{line.AsSpan(0, newline).TrimEnd()} (details in {file!.Path})");
        if (file is null) return;
        try
        {
            if (file.Length > MaxFileBytes) RotateLocked();
            file?.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            // A full or vanished disk: keep playing and keep the console, but stop trying the file.
            string path = file?.Path ?? FileName;
            file?.Dispose();
            file = null;
            ConsoleLine($"[warning] the log file {path} cannot be written ({e.Message}); log lines go to the console only");
        }
    }

    static void RotateLocked()
    {
        string path = file!.Path;
        file.Dispose();
        file = null;
        File.Move(path, path + ".1", overwrite: true);
        file = new AppendingFile(path, OpenStream);
    }

    static void ConsoleLine(string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // Standard error closed under us (a parent that went away): nothing more to tell it.
        }
    }

    static string Name(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
