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
        if (level >= LogLevel.Warning) errors.Add(line);
    }

    public void Dispose()
    {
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
        store.Flush();

        string path = folder.File(PreferenceStore.FileName);
        byte[] bytes = File.ReadAllBytes(path);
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

        // The damaged file was set aside, so the next flush cannot copy it over the good backup.
        recovered.SetInt("MisionActiva", 5);
        recovered.Flush();
        File.WriteAllBytes(path, damaged);
        var again = PreferenceStore.Open(folder.Path);
        Assert.Equal(("backup", 3), (again.LoadedFrom, again.GetInt("MisionActiva")));
    }

    [Fact]
    public void With_both_files_damaged_the_store_starts_empty_and_says_so()
    {
        File.WriteAllText(folder.File(PreferenceStore.FileName), "BRAMO-PREFS 1\nsha256:00\n{}");
        File.WriteAllText(folder.File(PreferenceStore.FileName + ".bak"), "junk");
        var store = PreferenceStore.Open(folder.Path);
        Assert.Equal("damaged", store.LoadedFrom);
        Assert.Equal(0, store.Count);
        Assert.Contains(errors, e => e.Contains("empty preferences", StringComparison.Ordinal));
    }

    [Fact]
    public void Killing_the_process_mid_flush_never_loses_the_last_completed_flush()
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Bramo.Engine.CrashChild.dll");
        var random = new Random(1234);
        int lastCompleted = 0;
        for (int round = 0; round < 30; round++)
        {
            var info = new ProcessStartInfo(DotnetHost(), [child, folder.Path])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(info)!;
            // Let it flush a few times first, then kill it at a random moment of a later flush.
            string? line = process.StandardOutput.ReadLine();
            Assert.NotNull(line);
            Thread.Sleep(random.Next(0, 40));
            process.Kill(entireProcessTree: true);
            string rest = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            foreach (var l in (line + "\n" + rest).Split('\n', StringSplitOptions.RemoveEmptyEntries))
                if (l.StartsWith("flushed ", StringComparison.Ordinal)) lastCompleted = int.Parse(l["flushed ".Length..]);

            var store = PreferenceStore.Open(folder.Path);
            Assert.Equal("file", store.LoadedFrom);
            int counter = store.GetInt("counter");
            // The flush in flight when killed may have landed before it could print.
            Assert.InRange(counter, lastCompleted, lastCompleted + 1);
            Assert.Equal(counter * 0.5f, store.GetFloat("half"));
            Assert.Equal(200 + counter % 500, store.GetString("payload").Length);
            lastCompleted = counter;
        }
        Assert.Empty(errors);
    }

    static byte[] Flip(byte[] bytes, int index)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] ^= 0x20;
        return copy;
    }

    static string DotnetHost()
        => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
