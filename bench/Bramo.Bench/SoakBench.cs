using System.Diagnostics;

namespace Bramo.Bench;

/// <summary>
/// Sixty simulated minutes of the forest run in this process, headless at 60 frames per second: memory, garbage
/// and frame cost for each minute, so a leak or a growing cost shows as a trend.
/// </summary>
static class SoakBench
{
    const int FramesPerMinute = 3600;

    public static void Run(BenchReport report, int minutes)
    {
        using var game = new GameSession(GameSession.Forest, seed: 7);
        var runtime = game.Runtime;
        var table = report.AddTable("minutes", $"soak: {minutes} simulated minutes of the forest crossed by the stand-in runner (TerrainTestCorredor, headless, in process)",
            "minute", "distanceM", "chunks", "workingSetMB", "managedMB", "bytesPerFrame", "gen0", "gen2", "p99Ms", "maxMs");
        var frameMs = new double[FramesPerMinute];
        int gen0Start = GC.CollectionCount(0), gen2Start = GC.CollectionCount(2);
        double firstWs = 0, lastWs = 0;
        for (int minute = 1; minute <= minutes; minute++)
        {
            double perFrame = Figures.TimedFrames(runtime, frameMs);
            double ws = Figures.WorkingSetMB();
            if (minute == 1) firstWs = ws;
            lastWs = ws;
            table.Row(minute, (double)game.Distance, game.ChunksCreated, ws, Figures.ManagedMB(), perFrame,
                GC.CollectionCount(0) - gen0Start, GC.CollectionCount(2) - gen2Start, Figures.Quantile(frameMs, 0.99), frameMs.Max());
        }
        var summary = report.AddTable("summary", "soak summary", "figure", "value");
        summary.Row("working set, minute 1 (MB)", firstWs);
        summary.Row($"working set, minute {minutes} (MB)", lastWs);
        summary.Row("peak working set (MB)", Figures.PeakWorkingSetMB());
        summary.Row("gen0 collections", GC.CollectionCount(0) - gen0Start);
    }
}
