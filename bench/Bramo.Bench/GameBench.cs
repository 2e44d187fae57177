namespace Bramo.Bench;

/// <summary>
/// The forest run as a player's machine runs it: the game's own process, headless for ten simulated minutes and
/// (with a display) in the window for 1500 frames, plus start-up to the first frame with a warm art cache. Every
/// figure comes from the game's statistics file.
/// </summary>
static class GameBench
{
    public static void Run(BenchReport report, int headlessFrames, int windowFrames, int startups)
    {
        bool display = Engine.GameWindow.DisplayAvailable;
        // One short run first, so the art cache is warm for every measured run.
        GameProcess.Run(false, "--scene", "TerrainTest", "--frames", "2").Dispose();

        var table = report.AddTable("game", "forest run (TerrainTest, seed 7), from the game's statistics", "figure", "value", "target");
        using (var h = GameProcess.Run(false, "--scene", "TerrainTest", "--frames", headlessFrames.ToString(), "--seed", "7"))
        {
            Console.WriteLine($"headless: {headlessFrames} frames in {h.Number("wallSeconds"):0.0} s");
            table.Row("headless peak working set (MB)", h.Number("peakWorkingSetMB"), "<= 150");
            table.Row("headless allocated bytes per frame", h.Number("allocatedBytesPerFrame"), "<= 16");
            table.Row("headless frame p50 (ms)", h.Number("frameMs.p50"), "");
            table.Row("headless frame p99 (ms)", h.Number("frameMs.p99"), "<= 0.5");
            table.Row("headless frame max after warm-up (ms)", h.Number("frameMs.maxAfterWarmUp"), "<= 4");
            table.Row("headless frame max (ms)", h.Number("frameMs.max"), "");
            table.Row("headless gen0/gen1/gen2 collections", $"{h.Number("gcCollections.gen0")}/{h.Number("gcCollections.gen1")}/{h.Number("gcCollections.gen2")}", "");
            table.Row("headless chunks created", h.Number("chunksCreated"), "");
            table.Row("headless chunks per wall second", h.Number("chunksCreated") / h.Number("wallSeconds"), "");
            table.Row("headless distance (m)", h.Number("distance"), "");
        }
        if (!display)
        {
            Console.WriteLine("no display: the window figures are left out (run under xvfb-run)");
            return;
        }
        using (var w = GameProcess.Run(true, "--scene", "TerrainTest", "--frames", windowFrames.ToString(), "--seed", "7"))
        {
            table.Row("window peak working set (MB)", w.Number("peakWorkingSetMB"), "<= 350");
            table.Row("window allocated bytes per frame", w.Number("allocatedBytesPerFrame"), "<= 16");
            table.Row("window frame p50 (ms)", w.Number("frameMs.p50"), "");
            table.Row("window frame p99 (ms)", w.Number("frameMs.p99"), "");
        }
        var first = new List<double>();
        var phases = report.AddTable("startup", "window start to first frame, warm art cache (ms from process start)", "run", "toMain", "art", "scene", "window", "firstFrame");
        for (int i = 0; i < startups; i++)
        {
            using var s = GameProcess.Run(true, "--scene", "TerrainTest", "--frames", "1");
            phases.Row(i + 1, s.Number("startupMs.toMain"), s.Number("startupMs.art"), s.Number("startupMs.scene"), s.Number("startupMs.window"), s.Number("startupMs.firstFrame"));
            first.Add(s.Number("startupMs.firstFrame"));
        }
        table.Row("window start to first frame, median (s)", Figures.Median(first) / 1000.0, "<= 1.0");
    }
}
