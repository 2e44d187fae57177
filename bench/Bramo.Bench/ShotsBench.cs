/*
 * Produces and checks screenshots. Shoot steps a seeded session at 1/60 s per frame and has the
 * window save the last one, so elapsed real time does not set the simulation step. Compare loads
 * two images of equal size, measures each pixel's difference and can export a picture of where
 * they differ. The two share no state; what links them is the image files on disk.
 */
using Bramo.Engine;
using Raylib_cs;

namespace Bramo.Bench;

/// <summary>
/// Screenshots that can be compared across builds: a scene run in a window of a given size with a fixed frame time
/// from a fixed seed, saved at a given frame. "compare" counts the pixels two such shots differ in.
/// </summary>
static class ShotsBench
{
    public static void Shoot(BenchReport report, string scene, int width, int height, int frame, string path)
    {
        if (!GameWindow.DisplayAvailable) throw new InvalidOperationException("shots need a display (run under xvfb-run)");
        using var session = new GameSession(scene, seed: 7, pixels: true);
        var runtime = session.Runtime;
        using var window = new GameWindow("Bramo shot", width, height, targetFps: 0);
        runtime.Renderer = new SceneRenderer(runtime, window.Backend);
        runtime.Input.SetScreenSize(window.Width, window.Height);
        // Overwritten by each Present, so it ends up with the result for the last frame, the only
        // one given a path. Frames count from 1; with a frame of 0 or less the loop is skipped and
        // the row says "no".
        bool saved = false;
        for (int i = 1; i <= frame; i++)
        {
            runtime.RunFrame(1f / 60f);
            saved = window.Present(i == frame ? path : null);
        }
        // Detaches the renderer before the window it draws to is disposed, which happens ahead of
        // the session's disposal.
        runtime.Renderer = NullRenderer.Instance;
        var table = report.AddTable("shot", "screenshot", "scene", "width", "height", "frame", "file", "saved");
        table.Row(scene, window.Width, window.Height, frame, path, saved ? "yes" : "no");
    }

    public static void Compare(BenchReport report, string a, string b, int tolerance, string? diffPath)
    {
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        try
        {
            if (ia.Width != ib.Width || ia.Height != ib.Height) throw new InvalidOperationException($"{a} is {ia.Width}x{ia.Height}, {b} is {ib.Width}x{ib.Height}");
            // Done before the copy below, so the difference image inherits a colour format that
            // can hold the red marks.
            Raylib.ImageFormat(ref ia, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFormat(ref ib, PixelFormat.UncompressedR8G8B8A8);
            // The difference image: the first shot greyed out, differing pixels in red.
            var diff = Raylib.ImageCopy(ia);
            // The cast comes before the multiplication so the pixel count is computed in 64 bits.
            long differ = 0, total = (long)ia.Width * ia.Height, sum = 0;
            int worst = 0;
            for (int y = 0; y < ia.Height; y++)
                for (int x = 0; x < ia.Width; x++)
                {
                    var ca = Raylib.GetImageColor(ia, x, y);
                    var cb = Raylib.GetImageColor(ib, x, y);
                    // Largest of the three colour differences; alpha is ignored. For (10, 20, 30)
                    // against (12, 15, 30) it is 5: under a tolerance of 8 the pixel is not
                    // counted as differing, yet the 5 still enters the mean and the worst value.
                    int d = Math.Max(Math.Abs(ca.R - cb.R), Math.Max(Math.Abs(ca.G - cb.G), Math.Abs(ca.B - cb.B)));
                    sum += d;
                    worst = Math.Max(worst, d);
                    if (d > tolerance) differ++;
                    // Half the average brightness plus 100, giving 100 for black and 227 for
                    // white, so it fits a byte and stays pale behind the red.
                    byte grey = (byte)((ca.R + ca.G + ca.B) / 6 + 100);
                    Raylib.ImageDrawPixel(ref diff, x, y, d > tolerance ? new Raylib_cs.Color(255, 0, 0, 255) : new Raylib_cs.Color(grey, grey, grey, (byte)255));
                }
            if (diffPath is not null) Raylib.ExportImage(diff, diffPath);
            Raylib.UnloadImage(diff);
            var table = report.AddTable("compare", $"pixel difference (largest channel difference per pixel; tolerance {tolerance} of 255)",
                "a", "b", "pixels", "differing", "differingPercent", "meanDifference", "worstDifference");
            table.Row(a, b, total, differ, 100.0 * differ / total, (double)sum / total, worst);
        }
        finally
        {
            // Runs on the size-mismatch exception too, as these images are native memory the
            // garbage collector does not free.
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }
}
