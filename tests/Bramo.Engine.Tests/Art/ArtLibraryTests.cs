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

    static int Alpha(Sprite s, int x, int y)
    {
        var t = s.texture;
        return t.pixels![(((int)s.rect.y + y) * t.width + (int)s.rect.x + x) * 4 + 3];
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
        var sprite = library.GetSprite("Interface/cartel");
        Assert.NotNull(sprite);
        Assert.Equal(200f, sprite.rect.width);
        Assert.Equal(80f, sprite.rect.height);
        Assert.Equal(255, Alpha(sprite, 30, 40));      // inside the rectangle
        Assert.Equal(0, Alpha(sprite, 1, 1));          // the transparent margin
        int inked = 0;
        for (int x = 70; x < 200; x++)
            for (int y = 10; y < 70; y++)
                if (Alpha(sprite, x, y) > 128) inked++;
        Assert.True(inked > 300, $"the text drew only {inked} pixels");
    }

    [Fact]
    public void A_broken_svg_is_skipped_and_a_missing_sprite_is_null()
    {
        File.WriteAllText(Path.Combine(folder, "roto.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect");
        File.WriteAllText(Path.Combine(folder, "bien.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"10\"/></svg>");
        var library = ArtLibrary.Load(TestAssets.FontFolder, folder);
        Assert.NotNull(library.GetSprite("bien"));
        Assert.Null(library.GetSprite("roto"));
        Assert.Null(library.Sprite("no/existe"));
    }

    [Fact]
    public void Missing_fonts_are_a_clear_error() =>
        Assert.Throws<FileNotFoundException>(() => ArtLibrary.Load(folder, null));

    [Fact]
    public void The_shipped_art_loads_within_the_start_up_budget()
    {
        var library = ArtLibrary.Load(TestAssets.FontFolder, TestAssets.ArtFolder);
        Assert.NotNull(library.GetSprite("Interface/boton_redondo"));
        Assert.True(library.LoadTime < TimeSpan.FromSeconds(1.5), $"loading took {library.LoadTime.TotalMilliseconds:0} ms");
    }
}
