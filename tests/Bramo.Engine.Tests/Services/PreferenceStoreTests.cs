/*
 * Runs the preference store against a real temporary folder: each test sets and flushes values,
 * then opens another store on the same folder to see what reached the disk. The recovery tests
 * depend on the backup trailing the main file by one flush, so they flush 3, then 4, and expect 3
 * back. Capture listens to the static log and gathers warnings and worse, which the damage tests
 * search and the crash test needs free of damage reports. The crash test hands the folder to
 * CrashTrials and judges the counters it returns.
 */
using System.Diagnostics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Services;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly List<string> errors = new();

    public PreferenceStoreTests()
    {
        Log.SetConsole(TextWriter.Null);
        Log.LineWritten += Capture;
    }

    void Capture(LogLevel level, string line)
    {
        // Lines below Warning are dropped, so the searches through this list see problems only and
        // not routine messages.
        if (level >= LogLevel.Warning) errors.Add(line);
    }

    public void Dispose()
    {
        // The event is static and outlives this instance. Without the removal it would keep the
        // instance alive and go on adding lines from later tests to its list.
        Log.LineWritten -= Capture;
        folder.Dispose();
    }

    [Fact]
    public void Values_round_trip_through_a_flush_with_their_types()
    {
        var store = PreferenceStore.Open(folder.Path);
        store.SetInt("Mision7_Reto2", 1);
        store.SetFloat("volumen", 0.75f);
        store.SetFloat("weird", float.NaN);
        store.SetString("Manchas", "1|0|1 ñ ¿");
        store.SetInt("borrada", 5);
        // Set and deleted before the only flush, so the key must leave no trace in the reopened
        // store.
        store.DeleteKey("borrada");
        Assert.True(store.Flush());

        var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal("file", reopened.LoadedFrom);
        Assert.Equal(1, reopened.GetInt("Mision7_Reto2"));
        Assert.Equal(0.75f, reopened.GetFloat("volumen"));
        Assert.True(float.IsNaN(reopened.GetFloat("weird")));
        Assert.Equal("1|0|1 ñ ¿", reopened.GetString("Manchas"));
        Assert.False(reopened.HasKey("borrada"));
        Assert.Equal(7, reopened.GetInt("Manchas", 7));      // a key of another type reads as the default
    }

    public enum Damage { Truncated, FlippedByte, Garbage, Empty }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.FlippedByte)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Empty)]
    public void A_damaged_file_is_reported_and_the_backup_used(Damage damage)
    {
        var store = PreferenceStore.Open(folder.Path);
        store.SetInt("MisionActiva", 3);
        store.Flush();                               // becomes the backup with the next flush
        store.SetInt("MisionActiva", 4);
        // This flush turns the file holding 3 into the backup and leaves 4 in the main file, so a
        // 3 read later can only have come from the backup.
        store.Flush();

        string path = folder.File(PreferenceStore.FileName);
        byte[] bytes = File.ReadAllBytes(path);
        // The flipped byte keeps the length unchanged, so a check of size alone would miss it; the
        // other cases change the length or the whole content.
        byte[] damaged = damage switch
        {
            Damage.Truncated => bytes[..(bytes.Length / 2)],
            Damage.FlippedByte => Flip(bytes, bytes.Length - 10),
            Damage.Garbage => "not a preference file at all"u8.ToArray(),
            _ => [],
        };
        File.WriteAllBytes(path, damaged);

        var recovered = PreferenceStore.Open(folder.Path);
        Assert.Equal("backup", recovered.LoadedFrom);
        Assert.Equal(3, recovered.GetInt("MisionActiva"));
        Assert.Contains(errors, e => e.Contains("damaged", StringComparison.Ordinal));
        // What came from the backup is written back at the next flush even when nothing else changes.
        Assert.True(recovered.HasUnsavedChanges);

        // The damaged file was set aside, so the next flush cannot copy it over the good backup.
        recovered.SetInt("MisionActiva", 5);
        // Writes 5 to the main file. With the damaged file out of the way there is nothing to
        // rotate, so the backup must still hold 3.
        recovered.Flush();
        // Damaging the main file a second time forces the load back onto the backup and shows what
        // the flush left there.
        File.WriteAllBytes(path, damaged);
        var again = PreferenceStore.Open(folder.Path);
        Assert.Equal(("backup", 3), (again.LoadedFrom, again.GetInt("MisionActiva")));
    }

    [Fact]
    public void A_missing_file_is_restored_from_the_backup_at_the_next_flush()
    {
        var store = PreferenceStore.Open(folder.Path);
        store.SetInt("MisionActiva", 3);
        store.Flush();
        store.SetInt("MisionActiva", 4);
        store.Flush();
        File.Delete(folder.File(PreferenceStore.FileName));

        var recovered = PreferenceStore.Open(folder.Path);
        Assert.Equal(("backup", 3), (recovered.LoadedFrom, recovered.GetInt("MisionActiva")));
        Assert.True(recovered.HasUnsavedChanges);
        Assert.True(recovered.Flush());
        // The restored main file holds 3; the 4 existed only in the deleted file and is gone.
        Assert.Equal(("file", 3), (PreferenceStore.Open(folder.Path).LoadedFrom, PreferenceStore.Open(folder.Path).GetInt("MisionActiva")));
    }

    [Fact]
    public void Deleting_a_saved_key_is_a_change_that_the_next_flush_keeps()
    {
        var store = PreferenceStore.Open(folder.Path);
        store.SetInt("Mision7_Reto2", 1);
        store.SetInt("MisionActiva", 3);
        Assert.True(store.Flush());
        Assert.False(store.HasUnsavedChanges);

        store.DeleteKey("ninguna");
        Assert.False(store.HasUnsavedChanges);    // nothing was there to delete
        store.DeleteKey("Mision7_Reto2");
        Assert.True(store.HasUnsavedChanges);
        Assert.True(store.Flush());
        var reopened = PreferenceStore.Open(folder.Path);
        Assert.False(reopened.HasKey("Mision7_Reto2"));
        Assert.Equal(3, reopened.GetInt("MisionActiva"));
    }

    [Fact]
    public void With_both_files_damaged_the_store_starts_empty_and_says_so()
    {
        // The text has the layout of a header, a hash line and a body, but a SHA-256 digest has 64
        // hex digits and this one has two, so it cannot match.
        File.WriteAllText(folder.File(PreferenceStore.FileName), "BRAMO-PREFS 1\nsha256:00\n{}");
        File.WriteAllText(folder.File(PreferenceStore.FileName + ".bak"), "junk");
        var store = PreferenceStore.Open(folder.Path);
        Assert.Equal("damaged", store.LoadedFrom);
        Assert.Equal(0, store.Count);
        Assert.Contains(errors, e => e.Contains("empty preferences", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 200, 30, false)]         // kills anywhere in a flush of a small file
    [InlineData(true, 4 << 20, 24, false)]      // kills aimed at each step of the backup rotation, with a copy that takes a while
    [InlineData(true, 4 << 20, 16, true)]       // the same, while the store saves on its own thread as the game does in play
    public void Killing_the_process_mid_flush_never_loses_the_last_completed_flush(bool aimAtSteps, int payload, int rounds, bool background)
    {
        var result = CrashChild.CrashTrials.Run(folder.Path, new CrashChild.CrashTrials.Options(rounds, Seed: 1234, payload, aimAtSteps, background));

        Assert.Equal(rounds, result.Rounds);
        // Uses True with a message, not Equal, so that a failure prints the faults of the trials.
        Assert.True(result.DamagedLoads == 0, string.Join("\n", result.Faults));
        // Guards against an empty success: if no kill had hit the rotation, the aimed rounds would
        // have shown nothing about it.
        if (aimAtSteps) Assert.True(result.KilledInRotation > 0, "no kill landed inside the backup rotation");
        Assert.DoesNotContain(errors, e => e.Contains("damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// Works on a clone so the caller's bytes stay intact. The XOR inverts one bit, 0x41 becoming
    /// 0x61 for example, so the result differs from the input whatever the byte was. The index must
    /// lie inside the array.
    /// </summary>
    static byte[] Flip(byte[] bytes, int index)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] ^= 0x20;
        return copy;
    }
}
