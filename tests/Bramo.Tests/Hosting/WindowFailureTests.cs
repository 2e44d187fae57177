/*
 * Starts the real game with a window in situations where it must fail, and checks the exit code
 * and standard error. One test removes an art file from a private install and inspects the error
 * screen's pixels; the other asks for a screenshot at an impossible path.
 */
using SkiaSharp;

namespace Bramo.Tests.Hosting;

/// <summary>What the window does when it cannot do what it was asked: an error screen, an exit code, never a silent success.</summary>
[Collection("Window")]
public sealed class WindowFailureTests : IDisposable
{
    readonly InstallCopy install = new();
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-errorscreen-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        install.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [DisplayFact]
    public void A_scene_that_fails_to_build_shows_the_reason_instead_of_an_empty_world()
    {
        install.Remove(Path.Combine("Art", "World", "pieces.json"));
        string shot = Path.Combine(folder, "error.png");

        var run = GameProcess.Run(["--scene", "TerrainTest", "--frames", "20", "--screenshot", shot, "--save-dir", folder], install: install.Path);

        Assert.Equal(ExitCodes.SceneFailed, run.ExitCode);
        Assert.Contains("pieces.json", run.Errors);
        using var image = SKBitmap.Decode(shot);
        int backdrop = 0, text = 0;
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var c = image.GetPixel(x, y);
                // Very dark pixels count as backdrop and very light ones as text; anything
                // between, such as smoothed letter edges, counts as neither.
                if (c.Red < 0x40 && c.Green < 0x30 && c.Blue < 0x28) backdrop++;
                else if (c.Red > 0xE0 && c.Green > 0xD8 && c.Blue > 0xC0) text++;
            }
        // Matches the loops' step of two. A 1280 × 720 image gives 640 × 360 = 230400 samples, of
        // which more than 184320 must be dark.
        int all = (image.Width / 2) * (image.Height / 2);
        Assert.True(backdrop > all * 8 / 10, $"{backdrop} of {all} pixels are the dark backdrop");
        Assert.True(text > 500, $"the message drew {text} light pixels");
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_is_a_failure()
    {
        Directory.CreateDirectory(folder);
        // A regular file takes the name of the screenshot's parent folder, so no folder can be
        // created there and the write must fail.
        File.WriteAllText(Path.Combine(folder, "blocker"), "a file where the folder should be");
        string shot = Path.Combine(folder, "blocker", "shot.png");

        var run = GameProcess.Run(["--frames", "5", "--screenshot", shot, "--save-dir", folder]);

        Assert.Equal(ExitCodes.ScreenshotNotSaved, run.ExitCode);
        Assert.Contains(shot, run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
    }
}
