using Bramo.Engine;
using Bramo.Game.Foundation;
using Xunit.Abstractions;

namespace Bramo.Tests.World;

/// <summary>
/// The window's side of a frame of play (the draw lists, their trip to raylib and the present) under the demo
/// player in the forest, runs and retries: once the first run is under way the frames that put nothing new on the
/// card stay within 16 bytes a frame, whatever the game's own update does. Frames that write a page are counted apart.
/// </summary>
[Collection("Window")]
public sealed class WindowFrameAllocationTests(ITestOutputHelper output) : IDisposable
{
    const int Counted = 1500;
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-window-allocs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [DisplayFact]
    public void Drawing_frames_of_play_stays_within_the_garbage_budget_after_the_warm_up()
    {
        using var s = new WorldSession(1280, 720, seed: 1, Path.Combine(folder, "save"));
        Assert.True(s.RunUntil(() => s.State == GameState.jugando, 3600), $"no run by frame {s.Frame}");
        // Warm-up: methods compiled, the run's first pages on the card.
        s.RunUntil(() => false, 120);
        var counting = new CountingRenderer(s.Runtime.Renderer);
        s.Runtime.Renderer = counting;
        int played = 0, uploading = 0, withGarbage = 0;
        long drawn = 0, uploadBytes = 0, worst = 0;
        for (int frame = 0; played < Counted && frame < 20 * Counted; frame++)
        {
            bool playing = s.State == GameState.jugando;
            long rendered = counting.Bytes;
            s.Advance();
            long bytes = counting.Bytes - rendered;
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.Present();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            if (!playing || s.State != GameState.jugando) continue;
            if (s.Backend.LastFrame.uploads > 0)
            {
                uploading++;
                uploadBytes += bytes;
                continue;
            }
            played++;
            drawn += bytes;
            if (bytes > 0) withGarbage++;
            worst = Math.Max(worst, bytes);
        }
        output.WriteLine($"{played} frames of play: {drawn} B drawing and presenting ({withGarbage} with garbage, worst {worst} B); " +
                         $"{uploading} frames wrote pages, {uploadBytes} B in all");
        Assert.True(played == Counted, $"only {played} frames of play in {20 * Counted}");
        // The budget is 16 bytes a frame of play on average; steady drawing is meant to make none at all.
        Assert.True(drawn <= 16L * played, $"drawing allocated {drawn} B in {withGarbage} of {played} frames of play (worst {worst} B)");
    }

    /// <summary>Counts what the wrapped renderer allocates on this thread.</summary>
    sealed class CountingRenderer(IRenderer inner) : IRenderer
    {
        public long Bytes;

        public void Render()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            inner.Render();
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
