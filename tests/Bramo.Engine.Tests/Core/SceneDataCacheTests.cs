/*
 * Checks SceneDataCache against real files in a temporary folder that each test instance creates
 * for itself and Dispose deletes. Read is the parse function handed to Get, and it counts its
 * calls in parses, so a Get that leaves the count alone was answered from memory. The tests get a
 * file, change it on disk where needed, get it again and compare results and counts.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Core;

/// <summary>Scene data is parsed once and handed out again only while the file on disk is the one that was read.</summary>
public sealed class SceneDataCacheTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("bramo-scene-data-").FullName;
    readonly SceneDataCache cache = new();
    int parses;

    sealed record Parsed(string Text);

    Parsed Read(string path)
    {
        // Counted before the file is opened, so that an attempt that throws counts too; the test
        // of the missing file relies on it.
        parses++;
        return new Parsed(File.ReadAllText(path));
    }

    string Write(string name, string text)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void An_unchanged_file_is_parsed_once_and_every_load_gets_the_same_result()
    {
        string path = Write("table.json", "{\"a\":1}");
        var first = cache.Get(path, Read);
        var second = cache.Get(path, Read);
        // Parsed is a record, so two separate parses of one text would be equal. Only the same
        // reference shows that the first result was handed out again.
        Assert.Same(first, second);
        Assert.Equal((1, 1), (parses, cache.FilesRead));
    }

    /// <summary>
    /// Public because it is the parameter type of a public test method.
    /// </summary>
    public enum Edit { Longer, SameLengthNewTime, Replaced }

    [Theory]
    [InlineData(Edit.Longer)]
    [InlineData(Edit.SameLengthNewTime)]
    [InlineData(Edit.Replaced)]
    public void An_edited_or_replaced_file_is_read_again(Edit edit)
    {
        string path = Write("table.json", "{\"a\":1}");
        // Kept so that each case can set the new time exactly and does not depend on how finely
        // the file system records it.
        var written = File.GetLastWriteTimeUtc(path);
        Assert.Equal("{\"a\":1}", cache.Get(path, Read).Text);
        switch (edit)
        {
            case Edit.Longer:
                File.WriteAllText(path, "{\"a\":12}");
                File.SetLastWriteTimeUtc(path, written);   // the length alone must tell
                break;
            case Edit.SameLengthNewTime:
                // Both texts are 7 characters long, so the time is what gives the edit away.
                File.WriteAllText(path, "{\"a\":2}");
                File.SetLastWriteTimeUtc(path, written.AddSeconds(1));
                break;
            case Edit.Replaced:
                string other = Write("other.json", "{\"b\":3}");
                // The replacement is also 7 bytes long and 5 seconds older, so a check that looks
                // only for a newer time would keep the stale result.
                File.SetLastWriteTimeUtc(other, written.AddSeconds(-5));
                File.Move(other, path, overwrite: true);
                break;
        }
        string expected = File.ReadAllText(path);
        Assert.Equal(expected, cache.Get(path, Read).Text);
        Assert.Equal(2, parses);
    }

    [Fact]
    public void A_file_that_fails_to_read_is_kept_for_nobody_and_tried_again()
    {
        string path = Path.Combine(folder, "missing.json");
        Assert.Throws<FileNotFoundException>(() => cache.Get(path, Read));
        Assert.Throws<FileNotFoundException>(() => cache.Get(path, Read));
        // Both attempts reached Read, so the first failure left nothing behind that could answer
        // the second.
        Assert.Equal(2, parses);

        File.WriteAllText(path, "{}");
        Assert.Equal("{}", cache.Get(path, Read).Text);
        File.Delete(path);
        Assert.Throws<FileNotFoundException>(() => cache.Get(path, Read));   // a vanished file is not served from memory
    }

    [Fact]
    public void Two_readers_of_one_file_keep_their_own_results()
    {
        string path = Write("table.json", "{\"a\":1}");
        var parsed = cache.Get(path, Read);
        // Asks for the same path with another reader and another result type. The list must
        // neither be mixed up with the Parsed already held nor push it out. The length is 7
        // because WriteAllText writes UTF-8 without a byte order mark.
        var length = cache.Get(path, p => new List<int> { (int)new FileInfo(p).Length });
        Assert.Equal("{\"a\":1}", parsed.Text);
        Assert.Equal(7, length[0]);
        Assert.Same(parsed, cache.Get(path, Read));
    }
}
