/*
 * Loads small SVGs written to a temporary folder, or the shipped art, through ArtLibrary.Load and
 * checks the sprites, glyphs and cache counts that come out. Most checks read pixels back from the
 * textures, since a sprite of the right size may still be blank. The cache tests load the same art
 * several times, each with a new RasterCache on one folder, so its counters start at zero and a
 * hit can only come from disk. Each test has its own folder, which Dispose deletes along with any
 * cache inside it.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Art;

public sealed class ArtLibraryTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-art-" + Guid.NewGuid().ToString("N"));

    public ArtLibraryTests()
    {
        Log.SetConsole(TextWriter.Null);
        Directory.CreateDirectory(Path.Combine(folder, "Interface"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Reads the alpha of one sprite pixel from the texture it is packed in: four bytes a pixel,
    /// row by row, alpha last. With texelRect at (100, 50) in a texture 1024 wide, pixel (30, 40)
    /// is texel (130, 90), so the byte is (90 * 1024 + 130) * 4 + 3 = 369163. Keep x and y inside
    /// the sprite, as nothing here stops them from reaching a neighbour's pixels.
    /// </summary>
    static int Alpha(Sprite s, int x, int y)
    {
        var t = s.texture;
        return t.GetPixels()[(((int)s.texelRect.y + y) * t.width + (int)s.texelRect.x + x) * 4 + 3];
    }

    [Fact]
    public void Svgs_become_sprites_of_their_size_named_by_path_with_text_in_our_font()
    {
        File.WriteAllText(Path.Combine(folder, "Interface", "cartel.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" width="200" height="80" viewBox="0 0 200 80">
              <rect x="2" y="2" width="60" height="76" fill="#4CAF50"/>
              <text x="70" y="56" font-family="Fredoka" font-size="48" fill="#3B2A1A">¿ñ?</text>
            </svg>
            """);
        var library = ArtLibrary.Load(TestAssets.FontFolder, folder);
        // The name is the path below the art folder, with a forward slash and without the
        // extension.
        var sprite = library.GetSprite("Interface/cartel");
        Assert.NotNull(sprite);
        Assert.Equal(200f, sprite.rect.width);
        Assert.Equal(80f, sprite.rect.height);
        Assert.Equal(255, Alpha(sprite, 30, 40));      // inside the rectangle
        Assert.Equal(0, Alpha(sprite, 1, 1));          // the transparent margin
        // The counted area starts at x = 70, clear of the rectangle that ends at 62, so only the
        // text can add to it. 300 of its 7800 pixels is about 4 percent, enough to tell drawn
        // letters from stray marks.
        int inked = 0;
        for (int x = 70; x < 200; x++)
            for (int y = 10; y < 70; y++)
                if (Alpha(sprite, x, y) > 128) inked++;
        Assert.True(inked > 300, $"the text drew only {inked} pixels");
    }

    [Fact]
    public void A_broken_svg_shows_as_a_placeholder_and_a_missing_sprite_is_null()
    {
        File.WriteAllText(Path.Combine(folder, "roto.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect");
        File.WriteAllText(Path.Combine(folder, "bien.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"10\"/></svg>");
        var library = ArtLibrary.Load(TestAssets.FontFolder, folder);
        Assert.Equal(10f, library.GetSprite("bien")!.rect.width);
        Assert.Equal(ArtPlaceholder.Size, library.GetSprite("roto")!.rect.width);
        // Null is for a name with no file behind it; roto.svg exists but cannot be read, so it
        // gets the placeholder.
        Assert.Null(library.Sprite("no/existe"));
    }

    /// <summary>
    /// The four numbers are left, bottom, right and top, in the order of the border's X, Y, Z and
    /// W. A bad value voids the whole attribute: "-4 0 4 0" gives 0 on the right too, not 4.
    /// </summary>
    [Theory]
    [InlineData(" data-slice=\"64 72 72 64\"", 64f, 72f, 72f, 64f)]
    [InlineData(" data-slice=\"12.5 0 8 0\"", 12.5f, 0f, 8f, 0f)]
    [InlineData(" data-slice=\"1 2 3\"", 0f, 0f, 0f, 0f)]        // malformed: logged, the piece just does not slice
    [InlineData(" data-slice=\"a b c d\"", 0f, 0f, 0f, 0f)]
    [InlineData(" data-slice=\"-4 0 4 0\"", 0f, 0f, 0f, 0f)]
    [InlineData("", 0f, 0f, 0f, 0f)]
    public void Stretchable_pieces_declare_their_nine_slice_margins(string attribute, float left, float bottom, float right, float top)
    {
        // In the row without an attribute the border must be zero, so margins taken from the inner
        // group would show as 9.
        File.WriteAllText(Path.Combine(folder, "Interface", "panel.svg"),
            $"<svg{attribute} xmlns=\"http://www.w3.org/2000/svg\" width=\"160\" height=\"120\"><rect x=\"2\" y=\"2\" width=\"150\" height=\"110\" rx=\"20\" fill=\"#FFF6E3\"/>" +
            "<g data-slice=\"9 9 9 9\"/></svg>");     // only the root's attribute counts
        var sprite = ArtLibrary.Load(TestAssets.FontFolder, folder).GetSprite("Interface/panel");
        Assert.NotNull(sprite);
        Assert.Equal(new System.Numerics.Vector4(left, bottom, right, top), sprite.border);
    }

    [Fact]
    public void Every_glyph_draws_from_its_fonts_texture_however_much_art_is_packed_around_it()
    {
        // Wide strips of every height from 10 to 100 px fill more than a page, so glyphs of similar heights would
        // be packed on both sides of a page break if they shared the art's pages.
        for (int h = 10; h <= 100; h += 2)
            File.WriteAllText(Path.Combine(folder, $"tira{h:000}.svg"),
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"2000\" height=\"{h}\"><rect width=\"2000\" height=\"{h}\" fill=\"#5FA83B\"/></svg>");
        var library = ArtLibrary.Load(TestAssets.FontFolder, folder);
        foreach (var font in new[] { library.displayFont, library.displayFont.bold, library.bodyFont, library.bodyFont.bold })
        {
            var t = font.texture;
            foreach (char ch in "AaBbMmWw0189¿?ñüÁ.,")
            {
                Assert.True(font.TryGetGlyph(ch, out var g) && g.HasImage, $"{font.name} has no image for '{ch}'");
                // Turns the glyph's texture fractions into texels: a u0 of 0.25 in a texture 1024
                // wide is column 256. Rows run from vTop to vBottom, so vTop must be the smaller,
                // or the loop reads nothing and the check below fails.
                int x0 = (int)(g.u0 * t.width), x1 = (int)(g.u1 * t.width), y0 = (int)(g.vTop * t.height), y1 = (int)(g.vBottom * t.height);
                int inked = 0;
                for (int y = y0; y < y1; y++)
                    for (int x = x0; x < x1; x++)
                        if (t.pixels![(y * t.width + x) * 4 + 3] > 128) inked++;
                Assert.True(inked > 0, $"{font.name} '{ch}' reads nothing from its texture {t.name}");
            }
        }
    }

    [Fact]
    public void Without_any_font_the_art_still_loads()
    {
        File.WriteAllText(Path.Combine(folder, "bien.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"10\"/></svg>");
        var errors = new List<string>();
        void Capture(LogLevel level, string line) { if (level == LogLevel.Error) errors.Add(line); }
        // The event is static and outlives the test, so the handler is removed in the finally
        // block even when the load throws.
        Log.LineWritten += Capture;
        try
        {
            var library = ArtLibrary.Load(Path.Combine(folder, "no-fonts-here"), folder);
            Assert.NotNull(library.GetSprite("bien"));
        }
        finally
        {
            Log.LineWritten -= Capture;
        }
        Assert.Contains(errors, e => e.Contains(FontFiles.Display, StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("text is not drawn", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_art_is_rasterised_once_and_read_from_the_cache_on_later_starts()
    {
        // How long a start takes is measured in bench/; here, that a later start does no rasterising at all.
        var cold = new RasterCache(Path.Combine(folder, "cache"));
        var first = ArtLibrary.Load(TestAssets.FontFolder, TestAssets.ArtFolder, cache: cold);
        var warm = new RasterCache(Path.Combine(folder, "cache"));
        var library = ArtLibrary.Load(TestAssets.FontFolder, TestAssets.ArtFolder, cache: warm);
        Assert.NotNull(library.GetSprite("Interface/boton_redondo"));
        // Without this, an empty art folder would pass the next check with no hits and no misses
        // at all.
        Assert.True(cold.Misses > 0);
        // Each piece drawn on the cold start must be a hit on the warm one, with none drawn again.
        Assert.Equal((cold.Misses, 0), (warm.Hits, warm.Misses));
        Assert.Equal(first.SpriteCount, library.SpriteCount);
    }

    [Fact]
    public void A_second_start_reads_unchanged_pieces_from_the_cache_and_ignores_damaged_entries()
    {
        File.WriteAllText(Path.Combine(folder, "Interface", "a.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="30"><rect x="2" y="2" width="20" height="26" fill="#F6C638"/></svg>""");
        File.WriteAllText(Path.Combine(folder, "Interface", "b.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="30" height="30"><circle cx="15" cy="15" r="12" fill="#E0457B"/></svg>""");
        string cacheFolder = Path.Combine(folder, "cache");

        var cold = new RasterCache(cacheFolder);
        var first = ArtLibrary.Load(TestAssets.FontFolder, folder, cache: cold);
        var warm = new RasterCache(cacheFolder);
        var second = ArtLibrary.Load(TestAssets.FontFolder, folder, cache: warm);

        Assert.Equal((0, 2), (cold.Hits, cold.Misses));
        Assert.Equal((2, 0), (warm.Hits, warm.Misses));
        // Pixel (10, 10) lies inside both shapes: within the rectangle of a, and about 7 from the
        // centre of b's circle of radius 12.
        foreach (var name in new[] { "Interface/a", "Interface/b" })
            Assert.Equal(Alpha(first.GetSprite(name)!, 10, 10), Alpha(second.GetSprite(name)!, 10, 10));
        // Equal alphas alone would also hold for two blank sprites, so one is checked to be
        // opaque.
        Assert.Equal(255, Alpha(second.GetSprite("Interface/a")!, 10, 10));

        // The entries keep their names and lose only their content, so the next load finds a file
        // for each piece but cannot use it.
        foreach (var entry in Directory.GetFiles(cacheFolder)) File.WriteAllBytes(entry, [1, 2, 3]);
        var repaired = new RasterCache(cacheFolder);
        var third = ArtLibrary.Load(TestAssets.FontFolder, folder, cache: repaired);
        // A damaged entry counts as a miss, and the piece is drawn again from its SVG.
        Assert.Equal((0, 2), (repaired.Hits, repaired.Misses));
        Assert.Equal(255, Alpha(third.GetSprite("Interface/a")!, 10, 10));
    }
}
