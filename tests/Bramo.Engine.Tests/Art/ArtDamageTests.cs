/*
 * Loads art and fonts that were damaged on purpose and checks the sprites and log lines that come
 * out. The constructor sets up a temporary folder with one good SVG and starts a log capture; a
 * test then adds its damaged file, calls ArtLibrary.Load and reads the library and the captured
 * lines. The SVG cases share OneBadSvg, while the font cases damage one file in a copy of the real
 * font folder. xUnit creates a new instance for each case, so files and log lines do not carry
 * over.
 */
using System.Net;
using System.Net.Sockets;
using Bramo.Engine;
using Bramo.Engine.Tests.Services;

namespace Bramo.Engine.Tests.Art;

/// <summary>Damaged art and fonts: the library loads, the bad file is named, its piece is a placeholder, nothing leaves the art folder.</summary>
public sealed class ArtDamageTests : IDisposable
{
    /// <summary>
    /// OneBadSvg reads the width of 20 back from bueno, so a new size here needs a new number
    /// there.
    /// </summary>
    const string Good = """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="10"><rect width="20" height="10" fill="#4CAF50"/></svg>""";

    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-artdamage-" + Guid.NewGuid().ToString("N"));
    readonly LogCapture log = new(LogLevel.Error);

    public ArtDamageTests()
    {
        // A subfolder, so that the fonts folder created beside it by the font test stays outside
        // the art path.
        Directory.CreateDirectory(Path.Combine(folder, "art"));
        File.WriteAllText(Path.Combine(folder, "art", "bueno.svg"), Good);
    }

    public void Dispose()
    {
        // Ends the capture first, so that it is over even if the delete throws.
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Pairs a file's text with a fragment that its log line must contain, so rewording a loader
    /// message can break rows here. The 10 by 9000 row has a small area, 90,000, but one very long
    /// side.
    /// </summary>
    public static TheoryData<string, string> BadSvgs => new()
    {
        { "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect", "well-formed" },
        { "", "empty" },
        { "<?xml version=\"1.0\"?><!-- nothing -->", "well-formed" },
        { "<html><body><p>hola</p></body></html>", "not an <svg>" },
        { "<root xmlns=\"http://www.w3.org/2000/svg\"><rect width=\"5\" height=\"5\"/></root>", "not an <svg>" },
        { "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"60000\" height=\"60000\"><rect width=\"60000\" height=\"60000\"/></svg>", "60000 x 60000" },
        { "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"9000\"><rect width=\"10\" height=\"9000\"/></svg>", "more than" },
        { "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><image href=\"file:///etc/passwd\" width=\"10\" height=\"10\"/></svg>", "file:///etc/passwd" },
        { "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" width=\"10\" height=\"10\"><image xlink:href=\"../../secret.png\" width=\"10\" height=\"10\"/></svg>", "secret.png" },
        { "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><use href=\"otro.svg#pieza\"/></svg>", "otro.svg" },
        { "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"10\" style=\"fill:url(http://example.invalid/p.svg#g)\"/></svg>", "example.invalid" },
        { "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><style>@import url(x.css);</style></svg>", "imports" },
        { "<!DOCTYPE svg [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><text>&x;</text></svg>", "DTD" },
    };

    [Theory]
    [MemberData(nameof(BadSvgs))]
    public void One_bad_svg_costs_only_its_piece_and_is_named(string text, string reason)
        => OneBadSvg(text, reason, new ArtOptions());

    /// <summary>
    /// Runs the same rows with pixels off, so a check made just while drawing would fail here.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadSvgs))]
    public void Measured_without_drawing_a_bad_svg_is_a_placeholder_too(string text, string reason)
        => OneBadSvg(text, reason, new ArtOptions { pixels = false });

    void OneBadSvg(string text, string reason, ArtOptions options)
    {
        File.WriteAllText(Path.Combine(folder, "art", "malo.svg"), text);
        var library = ArtLibrary.Load(TestAssets.FontFolder, Path.Combine(folder, "art"), options);

        // The good neighbour keeps its own size, which shows that the bad file did not end the
        // load early.
        Assert.Equal(20f, library.GetSprite("bueno")!.rect.width);
        var placeholder = library.GetSprite("malo");
        Assert.NotNull(placeholder);
        Assert.Equal(ArtPlaceholder.Size, placeholder.rect.width);
        // Single also fails on a second line: bueno must log no error and malo must not be
        // reported twice.
        string line = Assert.Single(log.Lines);
        Assert.Contains("malo.svg", line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void An_image_pointing_at_the_network_opens_no_connection()
    {
        // Port 0 lets the system pick a free port; the real number can be read once Start has
        // bound it.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            int port = ((IPEndPoint)listener.LocalEndpoint).Port;
            File.WriteAllText(Path.Combine(folder, "art", "red.svg"),
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><image href=\"http://127.0.0.1:{port}/x.png\" width=\"10\" height=\"10\"/></svg>");
            ArtLibrary.Load(TestAssets.FontFolder, Path.Combine(folder, "art"));
            // Pending reports a connection waiting to be accepted, so an attempt shows although
            // nothing here accepts it.
            Assert.False(listener.Pending(), "the art loader connected to the address in the SVG");
            Assert.Contains(log.Lines, e => e.Contains("red.svg", StringComparison.Ordinal) && e.Contains("outside the file", StringComparison.Ordinal));
        }
        finally
        {
            listener.Stop();
        }
    }

    /// <summary>
    /// DamagedFonts takes its cases from these values. One added without a case in the switch below
    /// would leave the font whole, and the final log check would fail.
    /// </summary>
    public enum FontDamage { Missing, Garbage, Empty, Truncated }

    /// <summary>
    /// Four files times four kinds of damage give 16 cases.
    /// </summary>
    public static TheoryData<string, FontDamage> DamagedFonts()
    {
        var data = new TheoryData<string, FontDamage>();
        foreach (var file in new[] { FontFiles.Display, FontFiles.DisplayBold, FontFiles.Body, FontFiles.BodyBold })
            foreach (var damage in Enum.GetValues<FontDamage>())
                data.Add(file, damage);
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_font_that_fails_is_named_and_another_of_ours_stands_in(string file, FontDamage damage)
    {
        string fonts = Path.Combine(folder, "fonts");
        Directory.CreateDirectory(fonts);
        // Works on copies: the shipped fonts stay untouched, and the three undamaged ones are
        // there to stand in.
        foreach (var f in Directory.GetFiles(TestAssets.FontFolder, "*.ttf")) File.Copy(f, Path.Combine(fonts, Path.GetFileName(f)));
        string target = Path.Combine(fonts, file);
        byte[] original = File.ReadAllBytes(target);
        switch (damage)
        {
            case FontDamage.Missing: File.Delete(target); break;
            case FontDamage.Garbage: File.WriteAllText(target, "this is not a font"); break;
            case FontDamage.Empty: File.WriteAllBytes(target, []); break;
            // Unlike Garbage, this file begins with 64 genuine bytes and then breaks off.
            case FontDamage.Truncated: File.WriteAllBytes(target, original[..64]); break;
        }

        var library = ArtLibrary.Load(fonts, Path.Combine(folder, "art"));

        Assert.NotNull(library.GetSprite("bueno"));
        foreach (var font in new[] { library.displayFont, library.displayFont.bold, library.bodyFont, library.bodyFont.bold })
            Assert.True(font.TryGetGlyph('ñ', out _), $"{font} has no glyphs");
        Assert.Contains(log.Lines, e => e.Contains(file, StringComparison.Ordinal));
    }
}
