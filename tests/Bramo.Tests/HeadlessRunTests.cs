/*
 * Plays whole headless runs in the test process through Launcher.Run and judges them by the exit
 * code and by the JSON statistics file they write. ForestRun wraps one seeded run and reduces it
 * to two counts that can be compared. Every run saves into the instance's temporary folder, which
 * Dispose removes. The log's console and Console.Error are shared by the whole process, so the
 * tests silence the first and put the second back after capturing it.
 */
using System.Text.Json;
using Bramo.Engine;

namespace Bramo.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_headless_run_writes_its_statistics_and_idles_without_garbage()
    {
        Log.SetConsole(TextWriter.Null);
        string stats = Path.Combine(folder, "stats.json");
        int exit = Launcher.Run(new LaunchOptions { Headless = true, Frames = 1300, Seed = 3, SaveDir = folder, StatsFile = stats });

        Assert.Equal(0, exit);
        using var doc = JsonDocument.Parse(File.ReadAllText(stats));
        var root = doc.RootElement;
        Assert.Equal(1300, root.GetProperty("frames").GetInt32());
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        // The comparison is exact: a single byte allocated in a frame that counts towards the
        // figure makes it fail. Code that runs each frame therefore has to reuse its objects.
        Assert.Equal(0.0, root.GetProperty("allocatedBytesPerFrame").GetDouble());
        Assert.Equal(0.0, root.GetProperty("allocatedBytesPerPlayFrame").GetDouble());
        // The boot's change to the intro, and the intro's to the story's opening (a fresh save), which plays on.
        Assert.Equal(2, root.GetProperty("sceneLoadFrames").GetInt32());
        Assert.Equal("3_CinematicaInicial", root.GetProperty("scene").GetString());
        // Five physics steps are expected for six frames. Integer division turns 6500 / 6 into
        // 1083, and the tolerance of 1 absorbs the lost fraction and a step falling just before or
        // after the end.
        Assert.Equal(1300 * 5 / 6, root.GetProperty("physicsSteps").GetInt64(), 1.0);
        Assert.Equal(77, root.GetProperty("counters").GetArrayLength());
        foreach (var name in new[] { "simulatedSeconds", "wallSeconds", "frameMs", "gcCollections", "peakWorkingSetMB", "scene", "state", "distance", "deaths", "chunksCreated", "chunksActive", "sceneObjects" })
            Assert.True(root.TryGetProperty(name, out _), name);
        Assert.True(File.Exists(Path.Combine(folder, "bramo.log")));
    }

    (int Chunks, int Objects) ForestRun(int seed)
    {
        // The random part keeps two runs with the same seed from writing to the same file.
        string stats = Path.Combine(folder, $"seed{seed}-{Guid.NewGuid():N}.json");
        Assert.Equal(0, Launcher.Run(new LaunchOptions { Headless = true, Frames = 1300, Seed = seed, Scene = "TerrainTest", SaveDir = folder, StatsFile = stats }));
        using var doc = JsonDocument.Parse(File.ReadAllText(stats));
        return (doc.RootElement.GetProperty("chunksCreated").GetInt32(), doc.RootElement.GetProperty("sceneObjects").GetInt32());
    }

    /// <summary>
    /// The runs are compared by the number of chunks created and of scene objects, not by
    /// positions. Seed 6 must therefore differ from seed 5 in at least one of these counts, so a
    /// change to the generation can break the last check by mere coincidence.
    /// </summary>
    [Fact]
    public void The_seed_makes_a_whole_forest_run_repeat_and_another_seed_lays_another_forest()
    {
        Log.SetConsole(TextWriter.Null);
        var first = ForestRun(5);
        Assert.Equal(first, ForestRun(5));
        Assert.NotEqual(first, ForestRun(6));
    }

    [Fact]
    public void An_unknown_start_scene_fails_with_a_clear_exit_code()
    {
        Log.SetConsole(TextWriter.Null);
        var error = new StringWriter();
        // The old writer is restored in the finally block even when the assertion throws;
        // otherwise later tests would write their errors into this buffer.
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Launcher.Run(new LaunchOptions { Headless = true, Frames = 1, Scene = "Nowhere", SaveDir = folder }));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Contains("Unknown scene 'Nowhere'", error.ToString());
    }
}
