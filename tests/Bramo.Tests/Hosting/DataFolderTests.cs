/*
 * Seeds a data folder, brings it into a bad state, runs the real game on it as a child process,
 * and judges the run by its exit code, its stderr and what a fresh PreferenceStore.Open reads
 * back. The Tmpfs tests depend on order: the save goes in first, then the disk is filled or made
 * read-only, and only then does the game start. The retry test needs no game, since it drives the
 * store and SaveRetry in the test process. The lock test plays the first game itself by holding
 * the InstanceLock while a child tries the same folder.
 */
using System.Text.Json;
using Bramo.Engine;
using Bramo.Hosting;

namespace Bramo.Tests.Hosting;

/// <summary>
/// The game on a data folder that is full, nearly full, read-only or already in use: it never crashes, says what
/// it cannot do, and what was saved before is still there afterwards.
/// </summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives each one a folder of its own.
    /// </summary>
    readonly string scratch = Path.Combine(Path.GetTempPath(), "bramo-datafolder-" + Guid.NewGuid().ToString("N"));

    public DataFolderTests()
    {
        Directory.CreateDirectory(scratch);
        Log.SetConsole(TextWriter.Null);
    }

    public void Dispose()
    {
        // A cleanup that fails with an IOException must not turn a passed test into a failed one.
        try { Directory.Delete(scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// A game still running after 180 seconds is killed and surfaces as a TimeoutException, so a
    /// hang fails the test.
    /// </summary>
    static GameProcess.Result Run(string saveDir, params string[] args)
        => GameProcess.Run([.. args, "--headless", "--save-dir", saveDir], withDisplay: false, timeoutSeconds: 180);

    static void SaveProgress(string folder, int mision)
    {
        var store = PreferenceStore.Open(folder);
        store.SetInt("MisionActiva", mision);
        // Both flushes must succeed, so a seed that never reached the disk fails here and not in a
        // later assertion about the game.
        Assert.True(store.Flush());
        Assert.True(store.Flush());
    }

    [MountFact]
    public void A_full_disk_with_a_damaged_save_plays_on()
    {
        using var disk = new Tmpfs(1024);
        // Written before Fill, while there is still room. A SHA-256 digest has 64 hex digits, so
        // "00" can't match and the save counts as damaged.
        File.WriteAllText(disk.File(PreferenceStore.FileName), "BRAMO-PREFS 1\nsha256:00\n{}");
        disk.Fill();

        var run = Run(disk.Path, "--frames", "60");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains("nearly full", run.Errors);
        Assert.DoesNotContain("Unhandled", run.Errors);
        // .NET stack trace lines start this way, so this also catches an exception that was
        // handled but printed with its trace.
        Assert.DoesNotContain("   at ", run.Errors);
    }

    [MountFact]
    public void Ten_simulated_minutes_on_a_nearly_full_disk_play_to_the_end_and_keep_the_save()
    {
        using var disk = new Tmpfs(2048);
        SaveProgress(disk.Path, 7);
        byte[] saved = File.ReadAllBytes(disk.File(PreferenceStore.FileName));
        string filler = disk.Fill();
        // A few kilobytes left: the log starts, then the disk refuses.
        using (var f = new FileStream(filler, FileMode.Open)) f.SetLength(Math.Max(0, f.Length - 16 * 1024));

        // Kept off the small disk, so the statistics can be written even when the game's own files
        // are refused.
        string stats = Path.Combine(scratch, "stats.json");
        var run = Run(disk.Path, "--scene", "TerrainTest", "--frames", "36000", "--stats", stats);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        using var doc = JsonDocument.Parse(File.ReadAllText(stats));
        Assert.Equal(36000, doc.RootElement.GetProperty("frames").GetInt32());
        // 36000 frames in 600 simulated seconds is 60 frames a second, compared to one decimal
        // place.
        Assert.Equal(600.0, doc.RootElement.GetProperty("simulatedSeconds").GetDouble(), 1);
        Assert.Equal(0, doc.RootElement.GetProperty("exceptions").GetInt32());
        var reopened = PreferenceStore.Open(disk.Path);
        Assert.Equal(7, reopened.GetInt("MisionActiva"));
        Assert.True(reopened.LoadedFrom is "file", reopened.LoadedFrom);
        // The character's pickups store their totals as it runs, and the run its best distance, so the file may have
        // grown by them (a save that got through before the disk refused the rest may hold the record alone); it was
        // either rewritten whole or left as it was.
        if (!File.ReadAllBytes(disk.File(PreferenceStore.FileName)).AsSpan().SequenceEqual(saved))
            Assert.True(reopened.HasKey("MonedasTotal") || reopened.HasKey("PyrositasTotal") || reopened.HasKey("AnimalesTotal")
                || reopened.HasKey("DistanciaMaxima"));
    }

    [MountFact]
    public void A_read_only_folder_warns_at_the_default_level_that_progress_will_not_be_saved()
    {
        using var disk = new Tmpfs(512);
        SaveProgress(disk.Path, 3);
        byte[] saved = File.ReadAllBytes(disk.File(PreferenceStore.FileName));
        disk.MakeReadOnly();

        var run = Run(disk.Path, "--frames", "30");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains("progress will not be saved", run.Errors);
        // Comparing bytes is stricter than reading the value back: a rewrite that changed anything
        // else would show too.
        Assert.Equal(saved, File.ReadAllBytes(disk.File(PreferenceStore.FileName)));
        Assert.Equal(3, PreferenceStore.Open(disk.Path).GetInt("MisionActiva"));
    }

    [MountFact]
    public void A_refused_save_reaches_the_disk_on_a_retry_once_there_is_room()
    {
        using var disk = new Tmpfs(256);
        var store = PreferenceStore.Open(disk.Path);
        store.SetInt("MisionActiva", 1);
        Assert.True(store.Flush());
        string filler = disk.Fill();
        store.SetInt("MisionActiva", 2);
        // The 8000 characters make the new save need room that the full disk doesn't have, so the
        // Flush below returns false.
        store.SetString("Manchas", new string('1', 8000));
        Assert.False(store.Flush());

        // With a zero delay the two ticks can follow each other without sleeping. The first meets
        // a disk that is still full, the second the room freed by deleting the filler.
        var retry = new SaveRetry(store, TimeSpan.Zero);
        retry.Tick();
        Assert.True(store.SaveFailing);
        File.Delete(filler);
        retry.Tick();

        Assert.False(store.SaveFailing);
        // A newly opened store reads the disk, where 1 was saved before the disk filled; 2 proves
        // that the refused save arrived.
        Assert.Equal(2, PreferenceStore.Open(disk.Path).GetInt("MisionActiva"));
    }

    [Fact]
    public void A_second_game_on_the_same_folder_says_so_and_exits()
    {
        string folder = Path.Combine(scratch, "shared");
        using (var first = InstanceLock.TryAcquire(folder))
        {
            Assert.True(first is { Held: true });
            Assert.Null(InstanceLock.TryAcquire(folder));

            var second = Run(folder, "--frames", "5");

            Assert.Equal(ExitCodes.AlreadyRunning, second.ExitCode);
            var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("already running", line);
            Assert.Contains(folder, line);
            // The holder of the lock is this test, which writes no log there, so a log file could
            // only come from the second game.
            Assert.False(File.Exists(Path.Combine(folder, Log.FileName)), "the second game wrote to the first one's log");
        }
        // Let go when the first game ends, however it ends.
        Assert.Equal(0, Run(folder, "--frames", "5").ExitCode);
    }
}
