/*
 * Checks what ArtLibrary holds in memory, by loading a small art tree with different options and
 * inspecting the textures behind its sprites. The constructor writes one Interface piece and two
 * Bosque pieces; Options lists Bosque as a scene folder, so its sprites are missing until Use, or
 * a script naming one, brings them in. From there the tests compare sizes, pixels and page
 * dimensions, or move between scenes and look at what was released. Crop and Options are the
 * shared helpers, and the cache lies inside the same temporary folder that Dispose deletes.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Art;

/// <summary>What the art keeps in memory: sizes only headless, pixels on demand, far pieces at a lower density, scene art freed with its scene.</summary>
public sealed class ArtMemoryTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-art-memory-" + Guid.NewGuid().ToString("N"));

    public ArtMemoryTests()
    {
        Log.SetConsole(TextWriter.Null);
        // The folder becomes the first part of a sprite's name, as in Interface/boton.
        Directory.CreateDirectory(Path.Combine(folder, "Interface"));
        Directory.CreateDirectory(Path.Combine(folder, "Bosque"));
        // The rectangle covers x 2 to 22 of 40, so the crop has both opaque and clear texels to
        // compare.
        File.WriteAllText(Path.Combine(folder, "Interface", "boton.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="30"><rect x="2" y="2" width="20" height="26" fill="#F6C638"/></svg>""");
        // Filled from edge to edge, which the lower density test relies on when it expects an
        // opaque last column.
        File.WriteAllText(Path.Combine(folder, "Bosque", "colina.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="200" height="80" viewBox="0 0 200 80"><rect width="200" height="80" fill="#7BBC50"/></svg>""");
        File.WriteAllText(Path.Combine(folder, "Bosque", "arbol.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="60" height="90"><circle cx="30" cy="30" r="26" fill="#3C8D2F"/></svg>""");
    }

    /// <summary>
    /// The tests hold their libraries in using locals, so these are disposed before the folder
    /// goes.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each call makes a new RasterCache on the same path, so two libraries in one test share the
    /// cache folder but not the cache object.
    /// </summary>
    ArtOptions Options(bool pixels = true, bool onDemand = false) => new()
    {
        pixels = pixels,
        pixelsOnDemand = onDemand,
        cache = new RasterCache(Path.Combine(folder, "cache")),
        sceneFolders = ["Bosque"],
    };

    [Fact]
    public void A_layout_only_library_has_the_sizes_of_the_drawn_one_and_no_pixels()
    {
        using var drawn = ArtLibrary.Load(TestAssets.FontFolder, folder, Options());
        using var layout = ArtLibrary.Load(TestAssets.FontFolder, folder, Options(pixels: false));
        // Both libraries must ask for Bosque, or GetSprite would give null for its two pieces.
        drawn.Use("Bosque");
        layout.Use("Bosque");
        foreach (var name in new[] { "Interface/boton", "Bosque/colina", "Bosque/arbol" })
        {
            Assert.Equal(drawn.GetSprite(name)!.rect.size, layout.GetSprite(name)!.rect.size);
            var t = layout.GetSprite(name)!.texture;
            Assert.Null(t.pixels);
            // Null pixels alone would also fit a page filled on demand; having no source either is
            // what marks a library made for layout.
            Assert.False(t.HasPixelSource);
        }
        Assert.Equal(drawn.displayFont.Measure("¿Año?"), layout.displayFont.Measure("¿Año?"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.7f)]      // sizes that round up
    public void Measuring_the_shipped_art_without_drawing_gives_the_sizes_drawing_gives(float scale)
    {
        // A cold cache on both sides: the headless library only measures each piece, the drawn one rasterises it.
        var layoutCache = new RasterCache(Path.Combine(folder, "layout-cache"));
        // A folder of its own keeps what drawing stores out of layout-cache, whose absence is
        // asserted at the end.
        var drawnCache = new RasterCache(Path.Combine(folder, "drawn-cache"));
        using var layout = ArtLibrary.Load(TestAssets.FontFolder, TestAssets.ArtFolder, new ArtOptions { pixels = false, cache = layoutCache, scale = scale });
        using var drawn = ArtLibrary.Load(TestAssets.FontFolder, TestAssets.ArtFolder, new ArtOptions { pixelsOnDemand = true, cache = drawnCache, scale = scale });
        // Guards against an art folder that is nearly empty, where the loop below would prove
        // little.
        Assert.True(drawn.SpriteCount > 100);
        // The loop walks the names of the drawn library, so the equal count is what rules out
        // extra pieces on the measured side.
        Assert.Equal(drawn.SpriteCount, layout.SpriteCount);
        foreach (var name in drawn.SpriteNames)
        {
            var d = drawn.GetSprite(name)!;
            var l = layout.GetSprite(name)!;
            // texelRect holds the place on the page as well as the size, so both libraries must
            // also have packed the pieces alike.
            Assert.True((d.rect, d.texelRect) == (l.rect, l.texelRect), $"{name}: drawn {d.texelRect}, measured {l.texelRect}");
        }
        Assert.False(Directory.Exists(Path.Combine(folder, "layout-cache")));   // measuring writes nothing
    }

    [Fact]
    public void Pages_on_demand_hold_no_pixels_and_write_the_same_ones_when_asked()
    {
        using var held = ArtLibrary.Load(TestAssets.FontFolder, folder, Options());
        using var onDemand = ArtLibrary.Load(TestAssets.FontFolder, folder, Options(onDemand: true));
        var a = held.GetSprite("Interface/boton")!;
        var b = onDemand.GetSprite("Interface/boton")!;
        // Checked before Crop asks the texture for its pixels.
        Assert.Null(b.texture.pixels);
        Assert.True(b.texture.HasPixelSource);
        Assert.Equal(Crop(a), Crop(b));
        // Without an opaque texel, two blank crops would pass the comparison above.
        Assert.Contains(Crop(b), p => p == 255);
    }

    /// <summary>
    /// Returns the alpha of a sprite's texels, row by row. Pixels take four bytes with alpha last:
    /// on a page 64 wide, the texel at x 3, y 2 has its alpha at (2 * 64 + 3) * 4 + 3 = 527.
    /// Reading through texelRect makes crops comparable wherever the piece lies on its page.
    /// </summary>
    static byte[] Crop(Sprite s)
    {
        var px = s.texture.GetPixels();
        var r = s.texelRect;
        var crop = new List<byte>();
        for (int y = (int)r.y; y < (int)(r.y + r.height); y++)
            for (int x = (int)r.x; x < (int)(r.x + r.width); x++) crop.Add(px[(y * s.texture.width + x) * 4 + 3]);
        return crop.ToArray();
    }

    [Fact]
    public void A_piece_kept_at_a_lower_density_keeps_its_art_size_and_a_texture_of_its_own()
    {
        using var library = ArtLibrary.Load(TestAssets.FontFolder, folder, Options());
        // The callback gets the full sprite name and returns a density: 0.25 turns 200 by 80 into
        // 50 by 20 texels, while 1 leaves arbol as it is.
        library.Use("Bosque", name => name == "Bosque/colina" ? 0.25f : 1f);
        var colina = library.GetSprite("Bosque/colina")!;
        Assert.Equal(new System.Numerics.Vector2(200f, 80f), colina.rect.size);
        Assert.Equal(new System.Numerics.Vector2(50f, 20f), colina.texelRect.size);
        // The texture is exactly as large as the piece, so no other piece shares it.
        Assert.Equal((50, 20), (colina.texture.width, colina.texture.height));
        // Whole texels edge to edge: the strip's last column is as opaque as its first.
        var px = colina.texture.GetPixels();
        // Alpha of row 10, column 49, the last of the 50 columns.
        Assert.Equal(255, px[(10 * 50 + 49) * 4 + 3]);
        Assert.Equal(new System.Numerics.Vector2(60f, 90f), library.GetSprite("Bosque/arbol")!.rect.size);
    }

    [Fact]
    public void A_page_drawn_again_for_a_tall_screen_has_every_piece_twice_as_dense_in_the_same_place()
    {
        using var library = ArtLibrary.Load(TestAssets.FontFolder, folder, Options());
        library.Use("Bosque", name => name == "Bosque/colina" ? 0.25f : 1f);
        // Covers a page that stays loaded, a scene page and a piece with its own reduced texture.
        foreach (var name in new[] { "Interface/boton", "Bosque/arbol", "Bosque/colina" })
        {
            var s = library.GetSprite(name)!;
            var page = s.texture;
            var once = page.GetPixels();
            var twice = library.DrawDenser(page)!;
            // Twice the width, twice the height and four bytes a texel make 16 bytes for each old
            // texel: 50 by 20 gives 16,000.
            Assert.Equal(page.width * page.height * 16, twice.Length);
            // Every texel of the piece and of its gutter: the same coverage, within the edges' antialiasing.
            int worst = 0;
            for (int y = (int)s.texelRect.y - 2; y < (int)(s.texelRect.y + s.texelRect.height) + 2; y++)
                for (int x = (int)s.texelRect.x - 2; x < (int)(s.texelRect.x + s.texelRect.width) + 2; x++)
                {
                    // The two texel margin can leave the page, as it does for colina, which fills
                    // its texture.
                    if (x < 0 || y < 0 || x >= page.width || y >= page.height) continue;
                    int sum = 0;
                    // Adds the alpha of the four dense texels that cover one old texel: for x 3, y
                    // 5 these are columns 6 and 7 of rows 10 and 11. Their average is then
                    // compared with the old alpha.
                    for (int dy = 0; dy < 2; dy++)
                        for (int dx = 0; dx < 2; dx++) sum += twice[((2 * y + dy) * page.width * 2 + 2 * x + dx) * 4 + 3];
                    worst = Math.Max(worst, Math.Abs(sum / 4 - once[(y * page.width + x) * 4 + 3]));
                }
            // A piece shifted by a whole texel would change a hard edge from 0 to 255, well above
            // this limit.
            Assert.True(worst < 140, $"{name}: a texel differs by {worst} in coverage");
            Assert.Contains(once, b => b == 255);
        }
    }

    [Fact]
    public void A_tall_screen_swaps_the_drawn_pages_for_denser_ones_and_leaves_the_rest()
    {
        using var library = ArtLibrary.Load(TestAssets.FontFolder, folder, Options(onDemand: true));
        library.Use("Bosque");
        var drawn = library.GetSprite("Interface/boton")!.texture;
        var notDrawn = library.GetSprite("Bosque/arbol")!.texture;
        // Were both pieces on one page, the handle set below would mark the two as drawn and the
        // last assertion would mean nothing.
        Assert.NotSame(drawn, notDrawn);
        drawn.handle = 1;      // as the window leaves a page it has uploaded

        // FollowScreen is called again after WaitForRedraw, so a redraw begun by the first call
        // has finished when the second runs.
        library.FollowScreen(ArtLibrary.ReferenceHeight);
        library.WaitForRedraw();
        library.FollowScreen(ArtLibrary.ReferenceHeight);
        Assert.Equal(drawn.width, drawn.CardWidth);      // the reference height keeps the art as it is

        library.FollowScreen(2160);
        library.WaitForRedraw();
        library.FollowScreen(2160);
        // The card size doubles while width and height keep their values, so the sprites' texel
        // rectangles still fit the page.
        Assert.Equal((drawn.width * 2, drawn.height * 2), (drawn.CardWidth, drawn.CardHeight));
        Assert.Equal(drawn.width * drawn.height * 16, drawn.pixels!.Length);
        // This page was given no handle, so it keeps its size.
        Assert.Equal(notDrawn.width, notDrawn.CardWidth);
    }

    [Fact]
    public void Scene_art_loads_with_the_scene_that_asks_for_it_and_is_freed_by_the_next_one()
    {
        using var library = ArtLibrary.Load(TestAssets.FontFolder, folder, Options());
        Assert.Null(library.GetSprite("Bosque/arbol"));
        // Declared after the library, so it is disposed before it.
        using var runtime = new Runtime { Art = library };
        // Written Engine.Art because plain Art would mean this test's own namespace here. The call
        // reaches the library given to the runtime above.
        runtime.SceneManager.Register("Bosque", 0, _ => Engine.Art.Use("Bosque"));
        runtime.SceneManager.Register("Menu", 1, _ => { });

        runtime.SceneManager.LoadNow("Bosque");
        var arbol = library.GetSprite("Bosque/arbol")!;
        Assert.Contains("Bosque", library.LoadedSceneFolders);
        runtime.SceneManager.LoadNow("Bosque");
        // Same compares references: a pack that was freed and loaded again would give a new sprite
        // and fail.
        Assert.Same(arbol, library.GetSprite("Bosque/arbol"));   // a reload keeps the loaded pack

        runtime.SceneManager.LoadNow("Menu");
        Assert.Null(library.GetSprite("Bosque/arbol"));
        // The sprite kept from the earlier scene still leads to its texture, which is how the
        // release can be seen after GetSprite gives null.
        Assert.True(arbol.texture.released);
        Assert.Empty(library.LoadedSceneFolders);
        Assert.NotNull(library.GetSprite("Interface/boton"));

        // Scene art nobody asked for still comes when a script names it.
        Assert.NotNull(library.Sprite("Bosque/colina"));
    }

    [Theory]
    [InlineData(false)]     // headless: sizes only
    [InlineData(true)]      // the window: pages filled from the cache on demand
    public void Scene_art_entered_again_is_not_read_again_unless_its_file_changed(bool pixels)
    {
        using var library = ArtLibrary.Load(TestAssets.FontFolder, folder, Options(pixels, onDemand: pixels));
        string arbol = Path.Combine(folder, "Bosque", "arbol.svg");
        // Plays one scene change by hand. A folder not asked for between BeginScene and EndScene
        // is freed, so null stands for a scene that uses no scene art.
        void Enter(string? sceneFolder)
        {
            library.BeginScene();
            if (sceneFolder is not null) library.Use(sceneFolder);
            library.EndScene();
        }
        Enter("Bosque");
        Assert.Equal(new System.Numerics.Vector2(60f, 90f), library.GetSprite("Bosque/arbol")!.rect.size);
        Enter(null);
        Assert.Null(library.GetSprite("Bosque/arbol"));

        // Same length, same time: what the first load read stands (the file is not opened again).
        var written = File.GetLastWriteTimeUtc(arbol);
        // 61 has as many digits as 60, so the length stays the same while the content differs. A
        // second read would show up as a width of 61.
        File.WriteAllText(arbol, """<svg xmlns="http://www.w3.org/2000/svg" width="61" height="90"><circle cx="30" cy="30" r="26" fill="#3C8D2F"/></svg>""");
        // Must follow the write, which sets a new time of its own.
        File.SetLastWriteTimeUtc(arbol, written);
        Enter("Bosque");
        var again = library.GetSprite("Bosque/arbol")!;
        Assert.Equal(new System.Numerics.Vector2(60f, 90f), again.rect.size);
        // The page can still be filled after its pack was freed and loaded again.
        if (pixels) Assert.Contains(Crop(again), p => p == 255);

        // A file that changed is read and measured again.
        Enter(null);
        File.WriteAllText(arbol, """<svg xmlns="http://www.w3.org/2000/svg" width="120" height="90"><circle cx="30" cy="30" r="26" fill="#3C8D2F"/></svg>""");
        // Sets the time five seconds on, so the change does not hang on how fast the test runs or
        // how finely the file system keeps time. The length differs as well, 120 having one digit
        // more.
        File.SetLastWriteTimeUtc(arbol, written.AddSeconds(5));
        Enter("Bosque");
        Assert.Equal(new System.Numerics.Vector2(120f, 90f), library.GetSprite("Bosque/arbol")!.rect.size);
    }
}
