using System.Globalization;
using System.Reflection;
using System.Text;
using Bramo.Engine;

namespace Bramo.Hosting;

/// <summary>
/// What happens when the game fails beyond what the runtime catches: the save is flushed first, a report
/// (version, seed, scene, state, the last log lines, the stack) goes to the data folder, and the player gets a
/// plain message instead of a vanished window. The next start mentions the report once.
/// </summary>
public static class CrashGuard
{
    public const int ExitCode = ExitCodes.Crashed;
    public const string PendingFile = "crash-pending.txt";
    const int MaxMarkerBytes = 4096;

    /// <summary>Set at start when the previous run crashed: the sentence the window shows for a while.</summary>
    public static string? PendingNotice { get; private set; }

    public static string Version =>
        typeof(CrashGuard).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(CrashGuard).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>Errors on other threads end the process; they still leave a report and flush the save.</summary>
    public static void WatchOtherThreads(string folder, Runtime runtime, PreferenceStore prefs, int? seed, CrashLogTail tail)
    {
        // One watcher per process: a later run (tests start several) replaces the earlier one.
        if (watcher is not null) AppDomain.CurrentDomain.UnhandledException -= watcher;
        watcher = (_, args) =>
        {
            if (args.ExceptionObject is not Exception e) return;
            var (path, saved) = Report(e, folder, runtime, prefs, seed, tail.Lines());
            Console.Error.WriteLine(Message(path, saved));
        };
        AppDomain.CurrentDomain.UnhandledException += watcher;
    }

    static UnhandledExceptionEventHandler? watcher;

    /// <summary>The whole answer to an unhandled error: report, message (console and window), exit code.</summary>
    public static int Handle(Exception e, string folder, Runtime runtime, PreferenceStore prefs, int? seed, CrashLogTail tail, IFrameHost host)
    {
        var (path, saved) = Report(e, folder, runtime, prefs, seed, tail.Lines());
        string message = Message(path, saved);
        Console.Error.WriteLine(message);
        if (host is WindowHost { Window: { } window }) window.ShowMessageUntilDismissed(message);
        return ExitCode;
    }

    /// <summary>
    /// Saves what can be saved and writes the report; returns its path (null when the disk refused) and whether
    /// the progress was saved (null when the error came before there was any to save).
    /// </summary>
    public static (string? Path, bool? Saved) Report(Exception e, string folder, Runtime? runtime, PreferenceStore? prefs, int? seed, IEnumerable<string> logLines)
    {
        // The save first: the report is worth less than the player's progress.
        bool? saved = prefs is null ? null : !prefs.HasUnsavedChanges || prefs.Flush();
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Bramo {Version} stopped because of an error");
        text.AppendLine(CultureInfo.InvariantCulture, $"time: {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine(CultureInfo.InvariantCulture, $"system: {Environment.OSVersion}, .NET {Environment.Version}");
        text.AppendLine(CultureInfo.InvariantCulture, $"seed: {(seed.HasValue ? seed.Value.ToString(CultureInfo.InvariantCulture) : "none")}");
        if (runtime is null) text.AppendLine("outside the frame loop (starting or stopping)");
        else
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"scene: {runtime.SceneManager.ActiveSceneName}");
            text.AppendLine(CultureInfo.InvariantCulture, $"state: {SafeState(runtime)}");
            text.AppendLine(CultureInfo.InvariantCulture, $"frame: {runtime.TimeState.frameCount}");
        }
        text.AppendLine(CultureInfo.InvariantCulture, $"save flushed: {saved switch { true => "yes", false => $"no ({prefs!.LastSaveError})", null => "nothing to save yet" }}");
        text.AppendLine();
        text.AppendLine("stack:");
        text.AppendLine(e.ToString());
        text.AppendLine();
        text.AppendLine("last log lines:");
        foreach (var line in logLines) text.AppendLine(line);

        string path = Path.Combine(folder, $"crash-{DateTime.UtcNow:yyyyMMdd-HHmmss}.txt");
        string marker = Path.Combine(folder, PendingFile);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, text.ToString());
            SafeFile.ClearWayForFile(marker);
            File.WriteAllText(marker, path);
            Log.Error($"Unhandled error: {e.Message}; report written to {path}");
            return (path, saved);
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            // A report cut short by a full disk (often empty) says nothing and takes room: it goes.
            foreach (var partial in new[] { path, marker })
            {
                try { File.Delete(partial); }
                catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            }
            Log.Error($"Unhandled error: {e.Message}; the report could not be written ({io.Message})");
            return (null, saved);
        }
    }

    /// <summary>The plain words for the player, on the console and (when there is one) in the window: what became of the progress, and of the report.</summary>
    public static string Message(string? reportPath, bool? saved)
    {
        string progress = saved switch
        {
            true => "Your progress was saved.",
            false => "Your progress could not be saved; the last save on disk is kept.",
            null => "It happened outside play (while starting or stopping); the last save on disk is kept.",
        };
        return reportPath is null
            ? $"Bramo stopped because of an error. {progress}\nNo report could be written."
            : $"Bramo stopped because of an error. {progress}\nA report was written to {reportPath}";
    }

    /// <summary>At start: when the last run left a report, says so once (console, log and a notice for the window).</summary>
    public static void MentionPrevious(string folder)
    {
        string marker = Path.Combine(folder, PendingFile);
        if (SafeFile.KindOf(marker) == SafeFile.Kind.Missing) return;
        try
        {
            string report;
            try
            {
                // The marker holds one path; anything larger (or not a file) is not ours and goes unread.
                report = SafeFile.ReadTextBounded(marker, MaxMarkerBytes).Trim();
            }
            catch (InvalidDataException bad)
            {
                Log.Notice($"The crash marker {marker} is not one of ours ({bad.Message}); it is removed");
                if (SafeFile.KindOf(marker) == SafeFile.Kind.Directory) SafeFile.SetAside(marker, "is a folder");
                else File.Delete(marker);
                return;
            }
            File.Delete(marker);
            PendingNotice = $"The last session stopped because of an error. Its report is in {report}";
            Console.Error.WriteLine(PendingNotice);
            Log.Warning(PendingNotice);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the crash marker {marker}: {e.Message}");
        }
    }

    static string SafeState(Runtime runtime)
    {
        try { return runtime.GameReport?.State ?? ""; }
        catch (Exception e) { return $"unknown ({e.GetType().Name})"; }
    }
}
