using System.Diagnostics;

namespace Bramo.Bench;

/// <summary>The slowest frames of a headless forest run after the warm-up, with what happened in each (chunks made, collections, distance).</summary>
static class HitchBench
{
    public static void Run(BenchReport report, int frames, double thresholdMs)
    {
        using var game = new GameSession(GameSession.Forest, seed: 7);
        var runtime = game.Runtime;
        var table = report.AddTable("hitches", $"frames over {thresholdMs} ms after the first 600 of {frames} (TerrainTestCorredor, seed 7, headless, in process)",
            "frame", "ms", "distanceM", "chunksMade", "gen0", "gen1", "gen2", "allocatedKB");
        int slow = 0;
        for (int f = 0; f < frames; f++)
        {
            int chunks = game.ChunksCreated, g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            runtime.RunFrame(1f / 60f);
            double ms = Figures.Ms(t0, Stopwatch.GetTimestamp());
            if (f < 600 || ms < thresholdMs) continue;
            slow++;
            if (slow <= 40)
                table.Row(f, ms, (double)game.Distance, game.ChunksCreated - chunks, GC.CollectionCount(0) - g0, GC.CollectionCount(1) - g1, GC.CollectionCount(2) - g2,
                    (GC.GetAllocatedBytesForCurrentThread() - bytes) / 1024.0);
        }
        report.AddTable("count", "slow frames", "threshold", "frames").Row(thresholdMs, slow);
    }
}
