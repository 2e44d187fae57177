using System.Diagnostics;
using Bramo.Engine;

namespace Bramo.Bench;

/// <summary>
/// The slowest frames of a headless forest run after the warm-up, with what happened in each (chunks made, chunk
/// build steps, recentrings, collections, distance), and the run's frame-time quantiles. By default the stand-in
/// runner crosses the forest; with <c>--player</c> the real character runs <c>TerrainTest</c> under the demo player,
/// as <c>--autoplay</c> plays it. Each slow frame shows the collector's pause in it and the thread's own CPU time, so a
/// frame the machine took the core from (CPU well under the wall time) tells itself apart from one that did the work;
/// every collection of the run is listed with its pause and what it kept.
/// </summary>
static class HitchBench
{
    const int WarmUp = 600;

    public static void Run(BenchReport report, int frames, double thresholdMs, bool player, int seed, string? sceneName = null)
    {
        player |= sceneName is not null;
        string scene = sceneName ?? (player ? Content.Scenes.TerrainTest.TerrainTestSceneBuilder.Name : GameSession.Forest);
        // As the game's process does: the physics library compiles in the background while the scene is built.
        CodeWarmUp.Start();
        using var game = new GameSession(scene, seed);
        var runtime = game.Runtime;
        // As the launcher's --autoplay does it: the demo player takes its seed from the run's generator.
        if (player) runtime.InputSource = new Game.DemoPlayer.DemoPlayer(runtime, GameRandom.NextUInt());
        string who = player ? $"{scene}, the character under the demo player" : "TerrainTestCorredor, the stand-in runner";
        var table = report.AddTable("hitches", $"frames over {thresholdMs} ms after the first {WarmUp} of {frames} ({who}, seed {seed}, headless, in process)",
            "frame", "ms", "cpuMs", "gcPauseMs", "jitMs", "methodsJitted", "distanceM", "chunksMade", "buildSteps", "recentred", "sceneLoads", "gen0", "gen1", "gen2", "allocatedKB");
        var collections = report.AddTable("collections", "every collection after the warm-up: its pause and what it kept",
            "frame", "frameMs", "generation", "pauseMs", "promotedKB", "heapAfterMB", "compacted");
        int loads = 0;
        Action<Scene> countLoad = _ => loads++;
        runtime.SceneManager.SceneLoaded += countLoad;
        var times = new List<double>(frames);
        var recentres = new List<(int Frame, double Ms)>();
        int slow = 0, mostSteps = 0;
        double mostCpu = 0;
        for (int f = 0; f < frames; f++)
        {
            var s = Snapshot.Take(game);
            int loadsBefore = loads;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var pause = GC.GetTotalPauseDuration();
            var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            long jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            double cpu0 = ThreadClock.Ms();
            long t0 = Stopwatch.GetTimestamp();
            runtime.RunFrame(1f / 60f);
            double ms = Figures.Ms(t0, Stopwatch.GetTimestamp());
            double cpuMs = ThreadClock.Ms() - cpu0;
            double pauseMs = (GC.GetTotalPauseDuration() - pause).TotalMilliseconds;
            double jitMs = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds;
            jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitted;
            var e = Snapshot.Take(game);
            if (f < WarmUp) continue;
            if (e.Gen0 > s.Gen0)
            {
                var info = GC.GetGCMemoryInfo(GCKind.Any);
                collections.Row(f, ms, info.Generation, pauseMs, info.PromotedBytes / 1024.0, info.HeapSizeBytes / (1024.0 * 1024.0), info.Compacted ? "yes" : "no");
            }
            times.Add(ms);
            mostCpu = Math.Max(mostCpu, cpuMs);
            mostSteps = Math.Max(mostSteps, e.Steps - s.Steps);
            if (e.Recentres > s.Recentres) recentres.Add((f, ms));
            if (ms < thresholdMs) continue;
            slow++;
            if (slow <= 40)
                table.Row(f, ms, cpuMs, pauseMs, jitMs, jitted, (double)game.Distance, e.Chunks - s.Chunks, e.Steps - s.Steps, e.Recentres - s.Recentres, loads - loadsBefore,
                    e.Gen0 - s.Gen0, e.Gen1 - s.Gen1, e.Gen2 - s.Gen2, (GC.GetAllocatedBytesForCurrentThread() - bytes) / 1024.0);
        }
        runtime.SceneManager.SceneLoaded -= countLoad;
        var shifts = report.AddTable("recentres", "every frame that recentred the world", "frame", "ms");
        foreach (var (frame, ms) in recentres) shifts.Row(frame, ms);
        var end = Snapshot.Take(game);
        report.AddTable("count", $"frames after the first {WarmUp}", "threshold", "slowFrames", "p50Ms", "p99Ms", "maxMs", "maxCpuMs", "mostBuildStepsInAFrame",
                "buildFallbacks", "chunksMade", "distanceM", "deaths")
            .Row(thresholdMs, slow, Figures.Quantile(times, 0.5), Figures.Quantile(times, 0.99), times.Count > 0 ? times.Max() : 0.0, mostCpu, mostSteps,
                end.Fallbacks, end.Chunks, (double)game.Distance, runtime.GameReport?.Deaths ?? 0);
    }

    /// <summary>The counters a frame is judged by, read before and after it.</summary>
    readonly record struct Snapshot(int Chunks, int Steps, int Fallbacks, int Recentres, int Gen0, int Gen1, int Gen2)
    {
        public static Snapshot Take(GameSession game)
        {
            var t = Game.Terrain.TerrainController.terreno;
            return new Snapshot(game.ChunksCreated, t?.pasosConstruccion ?? 0, t?.construccionesForzadas ?? 0, SceneObject.Find("RecenterGame")?.GetComponent<Game.Terrain.RecenterGame>()?.recentrados ?? 0,
                GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        }
    }
}
