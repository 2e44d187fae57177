using System.Diagnostics.Tracing;

namespace Bramo.Bench;

/// <summary>
/// Where the garbage comes from: the runtime's allocation samples (one about every 100 KB allocated) during a
/// headless run of a scene after its warm-up, counted by the type allocated.
/// </summary>
static class AllocBench
{
    public static void Run(BenchReport report, string scene, int frames, bool window)
    {
        using var game = new GameSession(scene, seed: 7, pixels: window);
        using var shown = window ? new Engine.GameWindow("Bramo allocations", 1280, 720, targetFps: 0) : null;
        if (shown is not null)
        {
            game.Runtime.Renderer = new Engine.SceneRenderer(game.Runtime, shown.Backend);
            game.Runtime.Input.SetScreenSize(shown.Width, shown.Height);
        }
        void Frame()
        {
            game.Runtime.RunFrame(1f / 60f);
            shown?.Present(null);
        }
        for (int i = 0; i < 600; i++) Frame();
        using var listener = new Sampler();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) Frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        listener.Stop();
        game.Runtime.Renderer = Engine.NullRenderer.Instance;
        var table = report.AddTable("types", $"allocation samples by type over {frames} frames of {scene} after 600 of warm-up ({bytes / (double)frames:0.0} B per frame)",
            "type", "samples", "sampledKB");
        foreach (var (type, (count, size)) in listener.ByType.OrderByDescending(kv => kv.Value.Bytes).Take(25))
            table.Row(type, count, size / 1024.0);
    }

    sealed class Sampler : EventListener
    {
        public readonly Dictionary<string, (int Count, long Bytes)> ByType = new();
        bool stopped;

        public void Stop() => stopped = true;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (stopped || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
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
