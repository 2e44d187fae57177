/*
 * Plants something that is not a normal file under a name the game uses, then starts the real game
 * on that folder. The main test seeds a good save, plants the thing and runs the game twice: the
 * first run must name the file on stderr, the second must no longer mention it. Two further tests
 * damage one file each, a backup and a cached image, and check what a single run leaves in its
 * place. The GameProcess timeout turns a hang into a failure.
 */
using System.Diagnostics;
using Bramo.Engine;
using Bramo.Hosting;

namespace Bramo.Tests.Hosting;

/// <summary>
/// Things left in the data folder where the game's files belong: a pipe, a device, a folder, a huge sparse file.
/// None may hang or crash a start or fill the memory; the file is named, set aside once, and the next start is clean.
/// </summary>
public sealed class HostileDataFolderTests : IDisposable
{
    /// <summary>
    /// A new instance, and so a new folder, serves each row of the theory; nothing planted by one
    /// case reaches the next.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-hostile-" + Guid.NewGuid().ToString("N"));

    public HostileDataFolderTests()
    {
        Directory.CreateDirectory(folder);
        Log.SetConsole(TextWriter.Null);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Each kind breaks a plain read differently: /dev/zero never ends, opening a pipe can block
    /// until the other end is opened, a folder can't be opened as a file, and the sparse file
    /// reports a length too big to load whole.
    /// </summary>
    public enum Thing { LinkToDevZero, Pipe, Folder, HugeSparseFile }

    public static TheoryData<string, Thing> Cases() => new()
    {
        { PreferenceStore.FileName, Thing.LinkToDevZero },
        { PreferenceStore.FileName, Thing.Pipe },
        { PreferenceStore.FileName, Thing.Folder },
        { PreferenceStore.FileName, Thing.HugeSparseFile },
        { Log.FileName, Thing.Pipe },
        { Log.FileName, Thing.LinkToDevZero },
        { TelemetryLog.FileName, Thing.Pipe },
        { TelemetryLog.FileName, Thing.Folder },
        { CrashGuard.PendingFile, Thing.HugeSparseFile },
        { CrashGuard.PendingFile, Thing.Pipe },
        { CrashGuard.PendingFile, Thing.LinkToDevZero },
        { InstanceLock.FileName, Thing.Folder },
        { InstanceLock.FileName, Thing.Pipe },
        { PreferenceStore.FileName + ".tmp", Thing.Pipe },
        { PreferenceStore.FileName + ".bak.tmp", Thing.Pipe },
        { ".bramo-write-probe", Thing.Pipe },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_start_names_the_file_sets_it_aside_once_and_plays(string name, Thing thing)
    {
        var store = PreferenceStore.Open(folder);
        store.SetInt("Marca", 7);
        // Out of range, so the run has a change to save from its first frame on.
        store.SetInt(Bramo.Game.Save.SaveKeys.MonedasTotal, -1);
        // Flushed and disposed before anything is planted, so this store is finished with the
        // folder when the game starts.
        Assert.True(store.Flush());
        store.Dispose();
        string path = Path.Combine(folder, name);
        // The seed has already created the save under its own name, and a link, pipe or folder
        // can't be created over an existing file.
        if (File.Exists(path)) File.Delete(path);
        Make(path, thing);

        var first = Run();

        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Errors}");
        Assert.Contains(name, first.Errors);
        Assert.DoesNotContain("   at ", first.Errors);
        var second = Run();
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.Errors}");
        // Silence about the name in the second run shows that the first one dealt with the thing
        // for good.
        Assert.DoesNotContain(name, second.Errors);
        Assert.True(SafeFile.IsRegularOrMissing(path, out var now), $"{name} is still {now}");
        // The save of before survives wherever the damage was not the save itself.
        if (name != PreferenceStore.FileName) Assert.Equal(7, PreferenceStore.Open(folder).GetInt("Marca"));
    }

    [Fact]
    public void A_backup_linked_to_a_device_is_replaced_by_a_whole_backup()
    {
        var store = PreferenceStore.Open(folder);
        store.SetInt("Marca", 7);
        // Out of range, so the run has a change to save from its first frame on.
        store.SetInt(Bramo.Game.Save.SaveKeys.MonedasTotal, -1);
        Assert.True(store.Flush());
        store.Dispose();
        string backup = Path.Combine(folder, PreferenceStore.FileName + ".bak");
        // The main save stays whole and only the backup is bad, so the run must replace the link
        // while making its own save.
        File.CreateSymbolicLink(backup, "/dev/zero");

        var run = GameProcess.Run(["--headless", "--autoplay", "--frames", "600", "--save-dir", folder], withDisplay: false, timeoutSeconds: 60);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Equal(SafeFile.Kind.Regular, SafeFile.KindOf(backup));
        // A null LinkTarget shows that the link itself is gone, and that the game did not just
        // write through it.
        Assert.Null(new FileInfo(backup).LinkTarget);
        // Without the main file Open has to fall back to the backup, which proves that the backup
        // holds the full save.
        File.Delete(Path.Combine(folder, PreferenceStore.FileName));
        var fromBackup = PreferenceStore.Open(folder);
        Assert.Equal("backup", fromBackup.LoadedFrom);
        Assert.Equal(7, fromBackup.GetInt("Marca"));
    }

    [DisplayFact]
    public void A_cache_entry_claiming_a_huge_image_on_a_sparse_file_is_deleted_and_the_window_starts()
    {
        // A first normal run fills the art cache, so there is a real entry to damage.
        var warm = GameProcess.Run(["--frames", "5", "--save-dir", folder]);
        Assert.True(warm.ExitCode == 0, $"exit {warm.ExitCode}: {warm.Errors}");
        // Ordinal order picks the same entry whatever order the directory lists its files in.
        string entry = Directory.GetFiles(Path.Combine(folder, "cache", "art"), "*.rgba").OrderBy(f => f, StringComparer.Ordinal).First();
        using (var f = new FileStream(entry, FileMode.Open, FileAccess.ReadWrite))
        {
            // Leaves the first 8 bytes as the game wrote them and overwrites only the two 32-bit
            // values after them.
            f.Position = 8;
            f.Write(BitConverter.GetBytes(60_000));
            f.Write(BitConverter.GetBytes(60_000));
            // The length agrees with the claimed size at 4 bytes a pixel, 14,400,000,048 bytes, so
            // comparing the two would not expose the entry. The L matters: 60,000 × 60,000 is 3.6
            // billion, beyond an int.
            f.SetLength(16 + 32 + 60_000L * 60_000 * 4);
        }

        var run = GameProcess.Run(["--frames", "5", "--save-dir", folder]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // Either outcome passes: the entry is gone, or one below 1 GiB has taken its place.
        Assert.True(!File.Exists(entry) || new FileInfo(entry).Length < 1L << 30, "the huge entry is still there");
    }

    // Long enough for the demo player to pick something up, so that the run saves.
    GameProcess.Result Run() => GameProcess.Run(["--headless", "--autoplay", "--frames", "3000", "--save-dir", folder], withDisplay: false, timeoutSeconds: 60);

    static void Make(string path, Thing thing)
    {
        switch (thing)
        {
            case Thing.LinkToDevZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Thing.Pipe:
                using (var p = Process.Start("mkfifo", [path])) p.WaitForExit();
                // Checks the setup, so a failed mkfifo is reported here and not as a game that
                // passed without meeting a pipe.
                Assert.Equal(SafeFile.Kind.Pipe, SafeFile.KindOf(path));
                break;
            case Thing.Folder:
                // The inner folder keeps it from being empty, so a non-recursive delete would not
                // get rid of it.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case Thing.HugeSparseFile:
                // Sets the length to 3 GiB without writing data. As an int, 3 << 30 would come out
                // negative, hence the L.
                using (var f = new FileStream(path, FileMode.Create)) f.SetLength(3L << 30);
                break;
        }
    }
}
