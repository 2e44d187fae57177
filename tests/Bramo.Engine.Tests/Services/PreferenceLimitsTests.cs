
/*
 * Tests PreferenceStore against real files in a temporary folder. Each test writes through one
 * store and then opens another on the same folder, so the final values come from disk and not from
 * memory. The log capture collects warnings, which the tests search by text or by key. xUnit makes
 * a new instance per test, so folder and captured lines are not shared between them.
 */
namespace Bramo.Engine.Tests.Services;

/// <summary>
/// What the store writes it can read back: one size limit for both, values kept within their bounds, and saves
/// on the store's own thread that never put an older snapshot over a newer one.
/// </summary>
public sealed class PreferenceLimitsTests : IDisposable
{
    readonly TempFolder folder = new();
    /// <summary>
    /// Subscribes to a static event, so it must be disposed or it would go on collecting lines from
    /// later tests.
    /// </summary>
    readonly LogCapture log = new(LogLevel.Warning);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_save_larger_than_the_loader_takes_is_refused_and_the_previous_file_kept()
    {
        var store = PreferenceStore.Open(folder.Path);
        store.SetInt("MisionActiva", 4);
        Assert.True(store.Flush());
        byte[] before = File.ReadAllBytes(folder.File(PreferenceStore.FileName));

        // The value alone has as many characters as the file may have bytes, so with its key the
        // save must exceed the limit.
        store.SetString("Relleno", new string('x', (int)PreferenceStore.MaxFileBytes));

        Assert.False(store.Flush());
        Assert.True(store.SaveFailing);
        Assert.Contains(log.Lines, l => l.Contains("more than the", StringComparison.Ordinal) && l.Contains("previous file is kept", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(folder.File(PreferenceStore.FileName)));
        var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(("file", 4), (reopened.LoadedFrom, reopened.GetInt("MisionActiva")));
    }

    [Fact]
    public void A_save_just_under_the_limit_loads_back_whole()
    {
        var store = PreferenceStore.Open(folder.Path);
        // The 200 bytes left over make room for the key and the file's own structure; each y takes
        // one byte in UTF-8.
        string big = new('y', (int)PreferenceStore.MaxFileBytes - 200);
        store.SetString("Relleno", big);

        Assert.True(store.Flush());
        // Nothing has changed since the first flush, and this one must report success too.
        Assert.True(store.Flush());

        Assert.True(new FileInfo(folder.File(PreferenceStore.FileName)).Length <= PreferenceStore.MaxFileBytes);
        var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal("file", reopened.LoadedFrom);
        Assert.Equal(big, reopened.GetString("Relleno"));
    }

    public static TheoryData<int, int, int, int, bool> Bounds => new()
    {
        // stored, min, max, kept, warned
        { int.MaxValue, 0, 999_999_999, 999_999_999, true },
        { int.MinValue, 0, 999_999_999, 0, true },
        { -50, 0, 999_999_999, 0, true },
        { 999, 1, 20, 20, true },
        { -5, 1, 20, 1, true },
        { 7, 1, 20, 7, false },
        { 20, 1, 20, 20, false },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void A_loaded_value_out_of_bounds_is_brought_in_with_one_warning_naming_the_key(int stored, int min, int max, int kept, bool warned)
    {
        var writer = PreferenceStore.Open(folder.Path);
        // This store never calls Bound, so the out-of-range number reaches the file unchanged and
        // without a warning.
        writer.SetInt("Clave", stored);
        Assert.True(writer.Flush());

        var store = PreferenceStore.Open(folder.Path);
        store.Bound("Clave", min, max);

        Assert.Equal(kept, store.GetInt("Clave"));
        Assert.Equal(warned ? 1 : 0, log.Lines.Count(l => l.Contains("Clave", StringComparison.Ordinal)));
        // A corrected value differs from the file and so counts as unsaved; one already in range,
        // such as 7 in 1 to 20, leaves the store unchanged.
        Assert.Equal(warned, store.HasUnsavedChanges);
        // Writes are held to the same bounds, warned about once per key.
        store.SetInt("Clave", max + 1);
        store.SetInt("Clave", min - 1);
        Assert.Equal(min, store.GetInt("Clave"));
        // One in every row: where loading already warned, the two writes add nothing; where it did
        // not, the first write past the maximum gives the only warning.
        Assert.Equal(1, log.Lines.Count(l => l.Contains("Clave", StringComparison.Ordinal)));
    }

    [Fact]
    public void Saves_on_the_store_thread_and_at_once_never_put_an_older_snapshot_last()
    {
        var store = PreferenceStore.Open(folder.Path);
        for (int i = 1; i <= 300; i++)
        {
            store.SetInt("contador", i);
            // Length and letter change with each round, so the text read back shows which round
            // was saved: 2000 + 300 = 2300 for the last.
            store.SetString("carga", new string((char)('a' + i % 26), 2000 + i));
            // Two queued saves precede each immediate one. Round 300 ends with a flush, so a late
            // save from round 298 or 299 would leave an older number in the file.
            if (i % 3 == 0) Assert.True(store.Flush());
            else store.SaveSoon();
        }
        // Waits on the saves themselves, with no clock: a busy machine only makes this slower.
        SpinWait.SpinUntil(() => !store.SavePending);
        Assert.False(store.HasUnsavedChanges);
        store.Dispose();

        var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(("file", 300), (reopened.LoadedFrom, reopened.GetInt("contador")));
        Assert.Equal(2300, reopened.GetString("carga").Length);
    }
}
