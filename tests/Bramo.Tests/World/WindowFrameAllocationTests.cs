using Bramo.Engine;
using Bramo.Game.Foundation;
using Xunit.Abstractions;

namespace Bramo.Tests.World;

/// <summary>
/// The window's side of a frame of play (the draw lists, their trip to raylib and the present) under the demo
/// player in the forest: once the run is under way it makes no garbage, whatever the game's own update does.
/// </summary>
[Collection("Window")]
public sealed class WindowFrameAllocationTests(ITestOutputHelper output) : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-window-allocs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [DisplayFact]
    public void Drawing_a_frame_of_play_allocates_nothing_after_the_warm_up()
    {
        using var s = new WorldSession(1280, 720, seed: 1, Path.Combine(folder, "save"));
        Assert.True(s.RunUntil(() => s.State == GameState.jugando, 3600), $"no run by frame {s.Frame}");
        // Warm-up: methods compiled, the run's first pages on the card.
        s.RunUntil(() => false, 300);
        var counting = new CountingRenderer(s.Runtime.Renderer);
        s.Runtime.Renderer = counting;
        int played = 0;
        long presented = 0;
        while (played < 1200 && s.State == GameState.jugando)
        {
            s.Advance();
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.Present();
            presented += GC.GetAllocatedBytesForCurrentThread() - before;
            played++;
        }
        output.WriteLine($"{played} frames of play: drawing {counting.Bytes} B ({counting.FramesWithGarbage} frames with garbage, worst {counting.Worst} B), presenting {presented} B");
        Assert.True(played >= 300, $"the run ended after {played} frames");
        Assert.Equal(played, counting.Frames);
        Assert.True(counting.Bytes == 0 && presented == 0,
            $"drawing allocated {counting.Bytes} B in {counting.FramesWithGarbage} of {played} frames (worst {counting.Worst} B); presenting {presented} B");
    }

    /// <summary>Counts what the wrapped renderer allocates on this thread.</summary>
    sealed class CountingRenderer(IRenderer inner) : IRenderer
    {
        public long Bytes, Worst;
        public int Frames, FramesWithGarbage;

        public void Render()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            inner.Render();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Frames++;
            Bytes += bytes;
            Worst = Math.Max(Worst, bytes);
            if (bytes > 0) FramesWithGarbage++;
        }
    }
}
