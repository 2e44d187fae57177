/*
 * Takes one PreferenceStore through a good save, a refused save and a recovery on a small Tmpfs
 * mount. The same store object lives through all three, because SaveFailing and the unsaved values
 * belong to it, while freshly opened stores show what is really on the disk.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Services;

/// <summary>The preference store on a disk that fills up or turns read-only: no exception, one report, nothing saved before is lost.</summary>
public sealed class PreferenceStoreDiskTests : IDisposable
{
    readonly LogCapture log = new(LogLevel.Warning);

    public void Dispose() => log.Dispose();

    public enum Refusal { Full, ReadOnly }

    [MountTheory]
    [InlineData(Refusal.Full)]
    [InlineData(Refusal.ReadOnly)]
    public void A_refused_save_is_reported_once_keeps_the_last_save_and_succeeds_once_there_is_room(Refusal refusal)
    {
        using var disk = new Tmpfs(256);
        var store = PreferenceStore.Open(disk.Path);
        store.SetInt("MisionActiva", 4);
        store.SetString("Manchas", new string('x', 2000));
        Assert.True(store.Flush());
        store.Flush();   // a backup exists too

        string? filler = refusal == Refusal.Full ? disk.Fill() : null;
        if (refusal == Refusal.ReadOnly) disk.MakeReadOnly();
        store.SetInt("MisionActiva", 5);
        // Much longer than the 2,000 characters saved before, so the save needs room that a full
        // disk does not have.
        store.SetString("Manchas", new string('y', 60_000));
        Assert.False(store.Flush());
        // The second failure in a row is what puts the single report to the test.
        Assert.False(store.Flush());
        Assert.True(store.SaveFailing);
        Assert.Single(log.Lines, e => e.Contains("Could not save preferences", StringComparison.Ordinal));
        Assert.Equal(5, store.GetInt("MisionActiva"));            // still in memory
        Assert.False(File.Exists(disk.File(PreferenceStore.FileName + ".tmp")));

        var reopened = PreferenceStore.Open(disk.Path);
        Assert.Equal(("file", 4), (reopened.LoadedFrom, reopened.GetInt("MisionActiva")));

        if (filler is not null) File.Delete(filler);
        if (refusal == Refusal.ReadOnly) disk.MakeReadOnly(false);
        // Nothing is set again before this flush, so the 5 has to have stayed pending in memory
        // through both failures.
        Assert.True(store.Flush());
        Assert.False(store.SaveFailing);
        Assert.Equal(5, PreferenceStore.Open(disk.Path).GetInt("MisionActiva"));
    }
}
