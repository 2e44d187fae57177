using System.Diagnostics;
using System.Numerics;
using SkiaSharp;

namespace Bramo.Engine;

/// <summary>
/// The game's art in memory: every SVG of the art folder rasterised at start-up and packed with the fonts'
/// glyphs into atlas pages, sprites by name ("Interface/boton_pausa" for Art/Interface/boton_pausa.svg) and the
/// display and body fonts. Textures reach the graphics card the first time the window draws them.
/// </summary>
public sealed class ArtLibrary
{
    readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    readonly List<Texture> pages = new();
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    ArtLibrary(Font display, Font body)
    {
        displayFont = display;
        bodyFont = body;
    }

    /// <summary>The library scenes and labels use; set by the launcher (or a test) once loaded.</summary>
    public static ArtLibrary? Shared { get; set; }

    /// <summary>The rounded face for titles, buttons and counters (its bold face for "b" tags).</summary>
    public Font displayFont { get; }

    /// <summary>The plain face for long text.</summary>
    public Font bodyFont { get; }

    public IReadOnlyList<Texture> Pages => pages;
    public IEnumerable<string> SpriteNames => sprites.Keys;
    public int SpriteCount => sprites.Count;

    /// <summary>How long loading took (rasterising, packing); the launcher logs it.</summary>
    public TimeSpan LoadTime { get; private set; }

    public Sprite? GetSprite(string name) => sprites.TryGetValue(name, out var s) ? s : null;

    /// <summary>The sprite by name; a missing one is logged once and null returned, so a scene still builds.</summary>
    public Sprite? Sprite(string name)
    {
        if (sprites.TryGetValue(name, out var s)) return s;
        if (reportedMissing.Add(name)) Log.Error($"Art '{name}' is missing from the art folder");
        return null;
    }

    /// <summary>A texture by name: an atlas page, or a piece that has a texture of its own.</summary>
    public Texture? GetTexture(string name)
    {
        if (textures.TryGetValue(name, out var t)) return t;
        return sprites.TryGetValue(name, out var s) ? s.texture : null;
    }

    /// <summary>Adds a sprite made at run time (a generated image) under a name.</summary>
    public void AddSprite(Sprite sprite)
    {
        sprites[sprite.name] = sprite;
        textures.TryAdd(sprite.texture.name, sprite.texture);
    }

    /// <summary>
    /// Loads the fonts of fontFolder and every *.svg under artFolder (which may be missing: then there are only
    /// fonts). scale multiplies each SVG's own size (1 = its size at 1080p). With a cache, unchanged pieces are read
    /// back from disk instead of being rasterised again.
    /// </summary>
    public static ArtLibrary Load(string fontFolder, string? artFolder, float scale = 1f, RasterCache? cache = null)
    {
        var clock = Stopwatch.StartNew();
        // A font that fails is replaced by another of ours; the art never waits on all four.
        using var fonts = FontFaces.Load(fontFolder);
        var (display, displayBold, body, bodyBold) = (fonts.Display, fonts.DisplayBold, fonts.Body, fonts.BodyBold);

        // A font draws all its glyphs from one texture, so each face is packed on pages of its own: mixed in with
        // the art, a face could straddle two pages and lose the glyphs on the other one.
        var faces = new (string Name, SKTypeface Face, List<(int, string, Glyph)> Glyphs, Font? Font)[]
        {
            ("display", display, new(), null), ("display-bold", displayBold, new(), null),
            ("body", body, new(), null), ("body-bold", bodyBold, new(), null),
        };
        var glyphPages = new List<Texture>();
        for (int i = 0; i < faces.Length; i++)
        {
            var faceAtlas = new AtlasBuilder();
            var font = FontRasterizer.Rasterize(faces[i].Name, faces[i].Face, FontFiles.RasterSize, faceAtlas, faces[i].Glyphs);
            var facePlacements = faceAtlas.Build($"glyphs-{faces[i].Name}-", out var facePages);
            if (facePages.Count > 1) Log.Error($"Font '{faces[i].Name}' needs {facePages.Count} glyph pages; glyphs off its first page will not draw");
            FontRasterizer.Resolve(font, faces[i].Glyphs, facePlacements);
            glyphPages.AddRange(facePages);
            faces[i].Font = font;
        }

        var atlas = new AtlasBuilder();

        var pieces = new List<string>();
        var borders = new Dictionary<string, Vector4>(StringComparer.Ordinal);
        if (artFolder is not null && Directory.Exists(artFolder))
        {
            var files = Directory.GetFiles(artFolder, "*.svg", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            var images = RasterizeAll(files, scale, cache, new SvgRasterizer(display, displayBold, body, bodyBold));
            // Added in file order whatever order the threads finished in, so the atlas is the same every start.
            for (int i = 0; i < files.Length; i++)
            {
                if (images[i].Pixels is null) continue;
                string name = Path.ChangeExtension(Path.GetRelativePath(artFolder, files[i]), null).Replace('\\', '/');
                atlas.Add(name, images[i].Width, images[i].Height, images[i].Pixels!);
                if (images[i].Text is { } text && SliceOf(text, files[i]) is { } border) borders[name] = border;
                pieces.Add(name);
            }
        }

        var placements = atlas.Build("atlas", out var packed);
        var displayFont = faces[0].Font!;
        var bodyFont = faces[2].Font!;
        displayFont.bold = faces[1].Font!;
        bodyFont.bold = faces[3].Font!;

        var library = new ArtLibrary(displayFont, bodyFont);
        foreach (var t in glyphPages)
        {
            library.pages.Add(t);
            library.textures[t.name] = t;
        }
        foreach (var t in packed)
        {
            library.pages.Add(t);
            library.textures[t.name] = t;
        }
        foreach (var name in pieces)
        {
            var p = placements[name];
            borders.TryGetValue(name, out var border);
            library.sprites[name] = new Sprite(name, p.page, p.rect, new Vector2(0.5f, 0.5f), 100f, border * scale);
        }
        library.LoadTime = clock.Elapsed;
        return library;
    }

    /// <summary>Rasterises (or reads back from the cache) every file on all cores; a bad file is logged and left out.</summary>
    static (int Width, int Height, byte[]? Pixels, string? Text)[] RasterizeAll(string[] files, float scale, RasterCache? cache, SvgRasterizer rasterizer)
    {
        var images = new (int, int, byte[]?, string?)[files.Length];
        var keys = new string[files.Length];
        var texts = new string?[files.Length];
        var misses = new List<int>();
        for (int i = 0; i < files.Length; i++)
        {
            try
            {
                texts[i] = SvgSafety.ReadText(files[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Error($"Art file {files[i]} could not be read ({e.Message}); a placeholder stands in");
                images[i] = Placeholder();
                continue;
            }
            keys[i] = RasterCache.KeyOf(texts[i]!, scale);
            if (cache is not null && cache.TryRead(keys[i], out int w, out int h, out var px)) images[i] = (w, h, px, texts[i]);
            else misses.Add(i);
        }
        var failed = new bool[files.Length];
        Parallel.For(0, misses.Count, j =>
        {
            int i = misses[j];
            try
            {
                SvgSafety.Check(texts[i]!);
                var (w, h, px) = rasterizer.Rasterize(texts[i]!, scale, files[i]);
                images[i] = (w, h, px, texts[i]);
            }
            catch (Exception e)
            {
                // Skia's SVG reader throws anything for documents it does not expect (a null reference for
                // well-formed XML that is not SVG), so every failure is caught here, at the boundary.
                // One piece's fault costs that piece: it shows as a placeholder, the rest loads.
                Log.Error($"Art file {files[i]} cannot be used ({e.Message}); a placeholder stands in");
                images[i] = Placeholder();
                failed[i] = true;
            }
        });
        if (cache is not null)
        {
            var live = new HashSet<string>(StringComparer.Ordinal);
            foreach (var key in keys)
                if (key is not null) live.Add(key);
            foreach (int i in misses)
                if (!failed[i] && images[i].Item3 is { } px) cache.Write(keys[i], images[i].Item1, images[i].Item2, px);
            cache.Prune(live);
        }
        return images;
    }

    // A placeholder has no SVG text, so it declares no slicing.
    static (int, int, byte[]?, string?) Placeholder()
    {
        var (w, h, px) = ArtPlaceholder.Image();
        return (w, h, px, null);
    }

    const string SliceAttribute = "data-slice=\"";

    /// <summary>
    /// The nine-slice margins a stretchable piece declares on its root element, data-slice="left bottom right top"
    /// in its own pixels; null when it declares none. A malformed value is logged with the file and ignored.
    /// </summary>
    internal static Vector4? SliceOf(string svgText, string file)
    {
        int root = svgText.IndexOf("<svg", StringComparison.Ordinal);
        if (root < 0) return null;
        int end = svgText.IndexOf('>', root);
        int at = svgText.IndexOf(SliceAttribute, root, StringComparison.Ordinal);
        if (at < 0 || (end >= 0 && at > end)) return null;
        at += SliceAttribute.Length;
        int close = svgText.IndexOf('"', at);
        string value = close < 0 ? "" : svgText[at..close];
        var parts = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var m = new float[4];
        bool ok = parts.Length == 4;
        for (int i = 0; ok && i < 4; i++)
            ok = float.TryParse(parts[i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out m[i])
                 && m[i] >= 0f && float.IsFinite(m[i]);
        if (!ok)
        {
            Log.Error($"Art file {file}: data-slice \"{value}\" is not four margins \"left bottom right top\"; the piece will not slice");
            return null;
        }
        return new Vector4(m[0], m[1], m[2], m[3]);
    }
}
