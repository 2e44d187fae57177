/*
 * Drives the crash handling inside the test process with a real preference store, runtime and log
 * tail. The first test goes through CrashGuard.Handle and then acts as the next start by calling
 * MentionPrevious; the second calls Report and Message directly on a small file system with no
 * room left. Both change a preference without flushing it, then reopen the store from disk to see
 * what survived. Order matters: the log tail must exist before the lines it is to keep are
 * written.
 */
using Bramo.Engine;
using Bramo.Hosting;

namespace Bramo.Tests.Hosting;

/// <summary>An unhandled error saves the progress, leaves a report with what happened, and the next start mentions it once.</summary>
public sealed class CrashGuardTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Throwing and catching gives the exception a stack trace, which a merely constructed one
    /// lacks. The trace contains this method's name, and the report is searched for it.
    /// </summary>
    static Exception Thrown()
    {
        try { throw new InvalidOperationException("the renderer lost its texture"); }
        catch (InvalidOperationException e) { return e; }
    }

    [Fact]
    public void A_crash_flushes_the_save_writes_a_report_and_is_mentioned_once_at_the_next_start()
    {
        Log.SetConsole(TextWriter.Null);
        var prefs = PreferenceStore.Open(folder);
        using var runtime = new Runtime(new RuntimeServices(prefs, new TelemetryLog(null), new SilentAudio(), folder));
        // The scene has an empty builder; it is loaded only so that the report has a current scene
        // to name.
        runtime.SceneManager.Register("Bosque", 3, _ => { });
        runtime.SceneManager.LoadNow("Bosque");
        // Left unflushed on purpose: the 41 read back from disk below can only have been written
        // by the crash handling.
        prefs.SetInt("MonedasTotal", 41);
        using var tail = new CrashLogTail();
        for (int i = 0; i < 250; i++) Log.Error($"line {i}");

        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        int exit;
        try
        {
            exit = CrashGuard.Handle(Thrown(), folder, runtime, prefs, seed: 7, tail, new HeadlessHost());
            CrashGuard.MentionPrevious(folder);
            // The second call stands for a later start and must stay silent; the count of 1 below
            // proves it.
            CrashGuard.MentionPrevious(folder);
        }
        finally
        {
            Console.SetError(old);
        }

        Assert.Equal(CrashGuard.ExitCode, exit);
        Assert.Equal(41, PreferenceStore.Open(folder).GetInt("MonedasTotal"));
        var report = Assert.Single(Directory.GetFiles(folder, "crash-2*.txt"));
        string text = File.ReadAllText(report);
        Assert.Contains("Bramo " + CrashGuard.Version, text);
        Assert.Contains("seed: 7", text);
        Assert.Contains("scene: Bosque", text);
        Assert.Contains("state: ", text);
        Assert.Contains("the renderer lost its texture", text);
        Assert.Contains(nameof(Thrown), text);
        Assert.Contains("save flushed: yes", text);
        // Exactly the last 200 lines of the log.
        Assert.Contains("line 249", text);
        // Line endings are made uniform first, so the search for a newline after the number also
        // works where the report uses carriage returns.
        Assert.Contains("line 50\n", text.ReplaceLineEndings("\n"));
        Assert.DoesNotContain("line 49\n", text.ReplaceLineEndings("\n"));

        string said = error.ToString();
        Assert.Contains("Your progress was saved", said);
        Assert.Equal(1, CountOf(said, "The last session stopped because of an error"));
        Assert.Contains(report, CrashGuard.PendingNotice);
    }

    [MountFact]
    public void A_crash_on_a_full_disk_says_the_progress_was_not_saved_and_leaves_no_empty_report()
    {
        Log.SetConsole(TextWriter.Null);
        using var disk = new Tmpfs(512);
        var prefs = PreferenceStore.Open(disk.Path);
        prefs.SetInt("MonedasTotal", 12);
        Assert.True(prefs.Flush());
        // The order sets up the case: 12 is flushed while there is room, then the disk is filled,
        // and only then does the value become 41. The later flush must fail, and the final check
        // that 12 is still readable shows that a failed save does not destroy the earlier one.
        disk.Fill();
        prefs.SetInt("MonedasTotal", 41);
        using var runtime = new Runtime(new RuntimeServices(prefs, new TelemetryLog(null), new SilentAudio(), disk.Path));
        using var tail = new CrashLogTail();

        var (path, saved) = CrashGuard.Report(Thrown(), disk.Path, runtime, prefs, seed: null, tail.Lines());
        string message = CrashGuard.Message(path, saved);

        Assert.False(saved);
        Assert.Null(path);
        Assert.DoesNotContain("was saved", message);
        Assert.Contains("could not be saved", message);
        Assert.Empty(Directory.GetFiles(disk.Path, "crash-*"));
        Assert.Equal(12, PreferenceStore.Open(disk.Path).GetInt("MonedasTotal"));
    }

    /// <summary>
    /// Counts by moving one character past each hit, so overlapping matches count too: "aa" occurs
    /// twice in "aaa". Text without the part gives 0.
    /// </summary>
    static int CountOf(string text, string part)
    {
        int n = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal)) n++;
        return n;
    }
}
