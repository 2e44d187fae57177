/*
 * Checks how PreferenceStore.Open treats a file that is intact by its checksum but holds
 * unexpected JSON, and one whose size alone rules it out. WriteSigned puts a header with the
 * matching SHA-256 in front of a given body, so the store gets past the checksum and has to judge
 * the content itself. The tests share a temporary folder and a capture of the warnings, and those
 * that expect a fallback flush good values first, so that a backup exists.
 */
using System.Security.Cryptography;
using System.Text;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Services;

/// <summary>Preference files with a valid checksum but odd content, and files too large to be ours.</summary>
public sealed class PreferenceFileContentTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogCapture log = new(LogLevel.Warning);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>Writes a file whose checksum matches its body, as another version of the game would.</summary>
    void WriteSigned(string body)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        // The hash covers the body bytes alone, not these two header lines, and is written in
        // lowercase hex.
        string head = $"BRAMO-PREFS 1\nsha256:{Convert.ToHexStringLower(SHA256.HashData(bytes))}\n";
        File.WriteAllBytes(folder.File(PreferenceStore.FileName), [.. Encoding.UTF8.GetBytes(head), .. bytes]);
    }

    /// <summary>
    /// Each row keeps the good values ok, f and t beside one entry called bad: a wrong JSON type, a
    /// fraction or a number beyond the int maximum of 2147483647, or a top-level section the store
    /// does not know.
    /// </summary>
    public static TheoryData<string, string> OddValues => new()
    {
        { """{"int":{"ok":3,"bad":"tres"},"float":{"f":0.5},"text":{"t":"hola"}}""", "bad" },
        { """{"int":{"ok":3,"bad":1.5},"float":{"f":0.5},"text":{"t":"hola"}}""", "bad" },
        { """{"int":{"ok":3,"bad":99999999999},"float":{"f":0.5},"text":{"t":"hola"}}""", "bad" },
        { """{"int":{"ok":3},"float":{"f":0.5,"bad":true},"text":{"t":"hola"}}""", "bad" },
        { """{"int":{"ok":3},"float":{"f":0.5,"bad":"mucho"},"text":{"t":"hola"}}""", "bad" },
        { """{"int":{"ok":3},"float":{"f":0.5},"text":{"t":"hola","bad":5}}""", "bad" },
        { """{"int":{"ok":3},"float":{"f":0.5},"text":{"t":"hola","bad":{"a":1}}}""", "bad" },
        { """{"int":{"ok":3},"float":{"f":0.5},"text":{"t":"hola"},"bad":{"x":1}}""", "bad" },
        { """{"int":{"ok":3},"float":{"f":0.5},"text":{"t":"hola"},"bad":7}""", "bad" },
    };

    [Theory]
    [MemberData(nameof(OddValues))]
    public void A_value_of_an_unexpected_type_is_dropped_alone_and_named(string body, string badKey)
    {
        WriteSigned(body);
        var store = PreferenceStore.Open(folder.Path);

        // Loading from "file" shows that one bad entry does not condemn the rest or send the store
        // to its backup.
        Assert.Equal("file", store.LoadedFrom);
        Assert.Equal((3, 0.5f, "hola"), (store.GetInt("ok"), store.GetFloat("f"), store.GetString("t")));
        Assert.False(store.HasKey(badKey));
        Assert.Single(log.Lines);
        Assert.Contains($"'{badKey}'", log.Lines[0]);
        Assert.Contains(PreferenceStore.FileName, log.Lines[0]);
    }

    [Theory]
    [InlineData("[1,2,3]")]
    [InlineData("\"just text\"")]
    [InlineData("{\"int\":")]
    public void A_body_that_is_not_an_object_is_damage_and_the_backup_is_used(string body)
    {
        var store = PreferenceStore.Open(folder.Path);
        store.SetInt("MisionActiva", 2);
        store.Flush();
        store.Flush();
        // The copy makes the backup equal to the good file whatever the flushes left there, so the
        // 2 read at the end can come from nowhere else once the main body is replaced.
        File.Copy(folder.File(PreferenceStore.FileName), folder.File(PreferenceStore.FileName + ".bak"), overwrite: true);
        WriteSigned(body);

        var recovered = PreferenceStore.Open(folder.Path);
        Assert.Equal(("backup", 2), (recovered.LoadedFrom, recovered.GetInt("MisionActiva")));
    }

    /// <summary>
    /// The first size is a single byte over the limit; the second, 3221225472 bytes, no longer fits
    /// in an int.
    /// </summary>
    [Theory]
    [InlineData(PreferenceStore.MaxFileBytes + 1)]
    [InlineData(3L << 30)]
    public void A_file_too_large_to_be_ours_is_refused_unread(long size)
    {
        var store = PreferenceStore.Open(folder.Path);
        store.SetInt("MisionActiva", 6);
        store.Flush();
        // Nothing has changed since the first flush, yet this one must still leave a backup
        // holding 6, because the main file is overwritten next.
        store.Flush();
        // Sparse: the size is there without the bytes, as fast to make as to refuse.
        using (var junk = new FileStream(folder.File(PreferenceStore.FileName), FileMode.Create))
            junk.SetLength(size);

        // The counter covers just the calling thread, so tests running in parallel do not disturb
        // it. The allowance is 1 << 20, or 1048576 bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var recovered = PreferenceStore.Open(folder.Path);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "the junk was read into memory");
        Assert.Equal(("backup", 6), (recovered.LoadedFrom, recovered.GetInt("MisionActiva")));
        Assert.Contains(log.Lines, e => e.Contains("too large", StringComparison.Ordinal));
    }
}
