/*
 * Puts one real file-system object per case at the same path and checks how SafeFile classifies
 * it, then whether it reads it, refuses it or moves it away. Cases pairs each object with its kind
 * and a fragment of the refusal message, where null means the read must succeed. Make creates the
 * objects and needs a Unix-like system, since it uses /dev/zero and the mkfifo command.
 */
using System.Diagnostics;

namespace Bramo.Engine.Tests.Services;

/// <summary>Bounded reads of regular files only: a pipe, a device, a folder or a file past the bound is refused, never waited on.</summary>
public sealed class SafeFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public enum Thing { SmallFile, LargeFile, HugeSparseFile, LinkToDevZero, Pipe, Folder, DanglingLink }

    public static TheoryData<Thing, SafeFile.Kind, string?> Cases => new()
    {
        { Thing.SmallFile, SafeFile.Kind.Regular, null },
        { Thing.LargeFile, SafeFile.Kind.Regular, "more than" },
        { Thing.HugeSparseFile, SafeFile.Kind.Regular, "more than" },
        { Thing.LinkToDevZero, SafeFile.Kind.Device, "a device" },
        { Thing.Pipe, SafeFile.Kind.Pipe, "a named pipe" },
        { Thing.Folder, SafeFile.Kind.Directory, "a folder" },
        { Thing.DanglingLink, SafeFile.Kind.Missing, "does not exist" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_regular_file_within_the_bound_is_read(Thing thing, SafeFile.Kind kind, string? refusal)
    {
        string path = folder.File("f");
        Make(path, thing);

        Assert.Equal(kind, SafeFile.KindOf(path));
        if (refusal is null)
        {
            // The four bytes of the small file are well under the bound of 1024; the large file,
            // at 2048, is twice over it.
            Assert.Equal("hola"u8.ToArray(), SafeFile.ReadBounded(path, 1024));
            return;
        }
        // ThrowsAny accepts every exception type, so the next check narrows it to the two allowed
        // ones and prints the whole exception if it is another.
        var e = Assert.ThrowsAny<Exception>(() => SafeFile.ReadBounded(path, 1024));
        Assert.True(e is InvalidDataException or FileNotFoundException, e.ToString());
        Assert.Contains(refusal, e.Message);
    }

    [Theory]
    [InlineData(Thing.Pipe)]
    [InlineData(Thing.Folder)]
    [InlineData(Thing.DanglingLink)]
    public void What_is_in_the_way_of_a_file_is_set_aside_once(Thing thing)
    {
        using var log = new LogCapture(LogLevel.Warning);
        string path = folder.File("f");
        Make(path, thing);

        Assert.True(SafeFile.ClearWayForFile(path));
        // The path is already free here, so the second call must succeed without moving or logging
        // anything; the single log line below proves it.
        Assert.True(SafeFile.ClearWayForFile(path));

        // A dangling link counts as Missing even before the call, so in that case it is the log
        // line that shows it was moved.
        Assert.Equal(SafeFile.Kind.Missing, SafeFile.KindOf(path));
        Assert.Single(log.Lines, l => l.Contains(path, StringComparison.Ordinal) && l.Contains(".bad", StringComparison.Ordinal));
    }

    static void Make(string path, Thing thing)
    {
        switch (thing)
        {
            case Thing.SmallFile: File.WriteAllText(path, "hola"); break;
            case Thing.LargeFile: File.WriteAllBytes(path, new byte[2048]); break;
            case Thing.HugeSparseFile:
                // SetLength gives the file its size without writing data. The L matters: 4 << 30
                // in int arithmetic overflows to 0, while the long gives 4 GiB.
                using (var f = new FileStream(path, FileMode.Create)) f.SetLength(4L << 30);
                break;
            case Thing.LinkToDevZero: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case Thing.Pipe:
                // Waits for the command to exit, because the pipe must exist before the test looks
                // at the path.
                using (var p = Process.Start("mkfifo", [path])) p.WaitForExit();
                break;
            case Thing.Folder: Directory.CreateDirectory(path); break;
            case Thing.DanglingLink: File.CreateSymbolicLink(path, path + "-nowhere"); break;
        }
    }
}
