using System.Diagnostics.Tracing;
using Bramo.Engine;

namespace Bramo.Bench;

/// <summary>
/// Where the garbage comes from: the runtime's allocation samples (one about every 100 KB allocated) during a
/// headless run of a scene after its warm-up, counted by the type allocated. With <c>--player</c> the real character
/// runs <c>TerrainTest</c> under the demo player (deaths, results screens and retries included); frames within
/// <c>skip</c> frames after a scene load are left out of the count and the samples, so the table lists what steady
/// play allocates.
/// </summary>
static class AllocBench
{
    const int WarmUp = 600;

    public static void Run(BenchReport report, string scene, int frames, bool window, bool player, int seed, int skip, bool reuseStains)
    {
        if (player) scene = Content.Scenes.TerrainTest.TerrainTestSceneBuilder.Name;
        using var game = new GameSession(scene, seed, pixels: window);
        // As the launcher's --autoplay does it: the demo player takes its seed from the run's generator.
        if (player) game.Runtime.InputSource = new Game.DemoPlayer.DemoPlayer(game.Runtime, GameRandom.NextUInt());
        using var shown = window ? new Engine.GameWindow("Bramo allocations", 1280, 720, targetFps: 0) : null;
        if (shown is not null)
        {
            game.Runtime.Renderer = new Engine.SceneRenderer(game.Runtime, shown.Backend);
            game.Runtime.Input.SetScreenSize(shown.Width, shown.Height);
        }
        int loads = 0;
        game.Runtime.SceneManager.SceneLoaded += _ => loads++;
        for (int i = 0; i < WarmUp; i++) Frame(game, shown);
        using var listener = new Sampler();
        long counted = 0, countedFrames = 0, all = 0;
        int lastLoad = -skip - 1, seenLoads = loads;
        // Counted bytes and frames by what the game was doing (playing, the results screen, ...).
        var byState = new SortedDictionary<int, (long Bytes, int Frames)>();
        for (int i = 0; i < frames; i++)
        {
            if (reuseStains && Game.Terrain.TerrainController.terreno is { } terreno) terreno.reutilizarManchas = true;
            var pausa = Game.Flow.GeneralPauseScript.pause;
            int state = pausa.Exists() ? (int)pausa!.estadoJuego : -1;   // named after the run: naming boxes
            // A load seen after a frame marks that frame as the load's; the next skip frames are its warm-up.
            bool steady = i - lastLoad > skip;
            listener.Counting = steady;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(game, shown);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            all += bytes;
            if (loads != seenLoads)
            {
                seenLoads = loads;
                lastLoad = i;
                steady = false;
            }
            if (!steady) continue;
            counted += bytes;
            countedFrames++;
            byState.TryGetValue(state, out var st);
            byState[state] = (st.Bytes + bytes, st.Frames + 1);
        }
        listener.Stop();
        game.Runtime.Renderer = Engine.NullRenderer.Instance;
        string who = (player ? $"{scene}, the character under the demo player, seed {seed}" : scene) + (reuseStains ? ", stains reused" : "");
        report.AddTable("frames", $"{frames} frames of {who} after {WarmUp} of warm-up", "sceneLoads", "skippedAfterEachLoad", "countedFrames",
                "bytesPerCountedFrame", "bytesPerFrameAll")
            .Row(loads, skip, countedFrames, countedFrames > 0 ? counted / (double)countedFrames : 0.0, all / (double)frames);
        var states = report.AddTable("states", "counted frames by the game's state at the frame's start", "state", "frames", "bytesPerFrame");
        foreach (var (code, (b, n)) in byState) states.Row(code < 0 ? "none" : ((Game.Foundation.GameState)code).ToString(), n, b / (double)n);
        var table = report.AddTable("types", "allocation samples by type in the counted frames", "type", "samples", "sampledKB");
        foreach (var (type, (count, size)) in listener.ByType.OrderByDescending(kv => kv.Value.Bytes).Take(25))
            table.Row(type, count, size / 1024.0);
    }

    static void Frame(GameSession game, Engine.GameWindow? shown)
    {
        game.Runtime.RunFrame(1f / 60f);
        shown?.Present(null);
    }

    sealed class Sampler : EventListener
    {
        public readonly Dictionary<string, (int Count, long Bytes)> ByType = new();
        /// <summary>Whether the frame being run counts; the samples of skipped frames are dropped.</summary>
        public volatile bool Counting = true;
        volatile bool stopped;

        public void Stop() => stopped = true;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (stopped || !Counting || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
            int t = e.PayloadNames!.IndexOf("TypeName"), a = e.PayloadNames.IndexOf("AllocationAmount64");
            string type = t >= 0 ? e.Payload[t]?.ToString() ?? "?" : "?";
            long amount = a >= 0 ? Convert.ToInt64(e.Payload[a]) : 0;
            lock (ByType)
            {
                ByType.TryGetValue(type, out var v);
                ByType[type] = (v.Count + 1, v.Bytes + amount);
            }
        }
    }
}
