/*
 * Starts the game as a separate process and judges it from outside, by its exit code, its messages
 * and the screenshot it leaves. The showcase test samples pixels at places worked out from the
 * scene builder's layout values, with tolerances for blending and smoothing. The other two tests
 * cover a headless run and a start without display variables.
 */
using Bramo.Content.Scenes.Showcase;
using SkiaSharp;

namespace Bramo.Tests.Hosting;

[Collection("Window")]
public sealed class WindowHostTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-window-" + Guid.NewGuid().ToString("N"));

    public WindowHostTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static bool Near(SKColor c, int r, int g, int b, int tolerance) =>
        Math.Abs(c.Red - r) <= tolerance && Math.Abs(c.Green - g) <= tolerance && Math.Abs(c.Blue - b) <= tolerance;

    static bool Orange(SKColor c) => c.Red > 200 && c.Green is > 110 and < 190 && c.Blue < 90;

    [DisplayFact]
    public void The_showcase_is_drawn_where_its_layout_says()
    {
        string shot = Path.Combine(folder, "shot.png");
        var run = GameProcess.Run(["--scene", RenderShowcaseSceneBuilder.Name, "--frames", "40", "--screenshot", shot, "--save-dir", folder]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        using var image = SKBitmap.Decode(shot);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);
        // The scale is 2/3, and At flips the vertical axis because canvas y grows upwards and
        // image y downwards. Canvas (900, 70) becomes pixel (600, 673).
        const float k = 720f / 1080f;          // canvas units to pixels
        SKColor At(float canvasX, float canvasY) => image.GetPixel((int)(canvasX * k), (int)(720 - canvasY * k));

        // World: sky above, the gradient ground below.
        var sky = image.GetPixel(20, 200);
        Assert.True(sky.Blue > 200 && sky.Blue > sky.Red + 20, $"sky is {sky}");
        var ground = image.GetPixel(300, 660);
        Assert.True(ground.Green > ground.Red + 40 && ground.Green > ground.Blue + 40, $"ground is {ground}");

        // The button: green face between the white bars of its pause sign.
        var b = RenderShowcaseSceneBuilder.ButtonPosition;
        var face = At(b.X, b.Y);
        Assert.True(face.Green > face.Red + 40, $"button face is {face}");
        Assert.True(Near(At(b.X - 17f, b.Y), 255, 255, 255, 25), $"pause bar is {At(b.X - 17f, b.Y)}");

        // The panel at half opacity: cream mixed half and half with the blurred world behind it.
        var p = RenderShowcaseSceneBuilder.PanelOffsetFromRight;
        var panel = At(1920f + p.X - 250f, 540f + p.Y - 150f);
        // Undoes the half-and-half mix: panel = (cream + behind) / 2, so behind = 2 × panel -
        // cream. A red of 200 gives 400 - 255 = 145. Doubling also doubles rounding errors, so the
        // range below reaches 12 past both ends of 0 to 255.
        var behind = new[] { 2 * panel.Red - 0xFF, 2 * panel.Green - 0xF6, 2 * panel.Blue - 0xE3 };
        Assert.All(behind, v => Assert.InRange(v, -12, 267));
        // An opaque cream panel would give 255, 246 and 227, at most 25 away from 230, and so fail
        // this check.
        Assert.True(behind.Max(v => Math.Abs(v - 230)) > 25, $"the panel at {panel} hides what is behind it");

        // The title in dark brown across the top.
        int dark = 0;
        for (int x = 200; x < 1080; x++)
            for (int y = 27; y < 107; y++)
                if (Near(image.GetPixel(x, y), 0x3B, 0x2A, 0x1A, 40)) dark++;
        // The area searched is 880 × 80 = 70400 pixels, so the title needs to cover only about 3 %
        // of it.
        Assert.True(dark > 2000, $"the title drew {dark} dark pixels");

        // The ring is filled 70 % clockwise from the top: its right side shows, its left side does not.
        float cx = 1920f - 110f, cy = 1080f - 260f;
        // 70 % of a turn is 252 degrees. Clockwise from the top, the right side lies at 90
        // degrees, inside the fill, and the left at 270, outside it.
        Assert.True(Orange(At(cx + 56f, cy)), $"ring right is {At(cx + 56f, cy)}");
        Assert.False(Orange(At(cx - 56f, cy)), $"ring left is {At(cx - 56f, cy)}");

        // The bar is filled to 60 %.
        Assert.True(Orange(At(900f, 70f)));
        // The two samples bracket the end of the fill, which must fall between canvas x 900 and
        // 1200.
        Assert.False(Orange(At(1200f, 70f)));
    }

    [Fact]
    public void A_headless_run_never_opens_a_window_even_when_asked_for_a_screenshot()
    {
        string shot = Path.Combine(folder, "none.png");
        var run = GameProcess.Run(["--headless", "--frames", "5", "--screenshot", shot, "--save-dir", folder, "--log-level", "warning"], withDisplay: false);
        Assert.Equal(0, run.ExitCode);
        Assert.False(File.Exists(shot));
        // Both streams are joined, so the message may arrive on either one.
        Assert.Contains("--screenshot needs a window", run.Output + run.Errors);
        Assert.DoesNotContain("GLFW", run.Output + run.Errors);
    }

    [Fact]
    public void Without_a_display_the_window_host_says_so_instead_of_crashing()
    {
        var run = GameProcess.Run(["--frames", "5", "--save-dir", folder], withDisplay: false);
        Assert.Equal(3, run.ExitCode);
        // The message has to name the option that lets the game run without a display.
        Assert.Contains("--headless", run.Errors);
    }
}
