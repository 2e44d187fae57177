using System.Numerics;
using SkiaSharp;

namespace Bramo.Engine;

/// <summary>
/// The game's art in memory, owned by one runtime (<see cref="Runtime.Art"/>): the fonts' glyphs and every SVG of
/// the art folder that is not scene art, rasterised (or read from the disk cache) at start-up and packed into atlas
/// pages; sprites by name ("Interface/boton_pausa" for Art/Interface/boton_pausa.svg); the display and body fonts.
/// Scene art (<see cref="ArtOptions.sceneFolders"/>) loads when a scene asks for it and is freed with the scene.
/// Textures reach the graphics card the first time the window draws them, and art pages leave main memory then.
/// </summary>
public sealed partial class ArtLibrary : IDisposable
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

    /// <summary>The rounded face for titles, buttons and counters (its bold face for "b" tags).</summary>
    public Font displayFont { get; }

    /// <summary>The plain face for long text.</summary>
    public Font bodyFont { get; }

    /// <summary>The textures in use: atlas pages and pieces with a texture of their own, scene art included.</summary>
    public IReadOnlyList<Texture> Pages => pages;
    public IEnumerable<string> SpriteNames => sprites.Keys;
    public int SpriteCount => sprites.Count;

    /// <summary>Whether the textures hold pixels (false: a layout-only library of a headless run).</summary>
    public bool HasPixels => options.pixels;

    /// <summary>How long the start-up load took (rasterising, packing); the launcher logs it.</summary>
    public TimeSpan LoadTime { get; private set; }

    /// <summary>Bytes of RGBA the live pages take at their size (on the card, before mipmaps; in memory until uploaded).</summary>
    public long PageBytes
    {
        get
        {
            long total = 0;
            foreach (var t in pages) total += (long)t.width * t.height * 4;
            return total;
        }
    }

    public Sprite? GetSprite(string name) => sprites.TryGetValue(name, out var s) ? s : null;

    /// <summary>
    /// The sprite by name. Scene art that its scene did not ask for is loaded on the spot (and logged); a missing
    /// name is logged once and null returned, so a scene still builds.
    /// </summary>
    public Sprite? Sprite(string name)
    {
        if (sprites.TryGetValue(name, out var s)) return s;
        if (files.ContainsKey(name))
        {
            Log.Info($"Art '{name}' was not asked for by its scene; loaded on its own");
            Use(name);
            if (sprites.TryGetValue(name, out s)) return s;
        }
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
        => Load(fontFolder, artFolder, new ArtOptions { scale = scale, cache = cache });

    /// <summary>
    /// Frees the art and tidies the disk cache: entries of pieces that no longer exist, or that changed, go. The
    /// densities scenes asked for this run are kept; art no scene asked for keeps its entry at its art size.
    /// </summary>
    public void Dispose()
    {
        StopRedrawing();
        foreach (var pack in packs) pack.Release();
        packs.Clear();
        if (options.cache is { } cache && artFolder is not null)
        {
            foreach (var (name, path) in files)
            {
                if (loadedNames.Contains(name)) continue;
                try
                {
                    usedKeys.Add(RasterCache.KeyOf(SvgSafety.ReadText(path), options.scale));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { }
            }
            cache.Prune(usedKeys);
        }
        typefaces?.Dispose();
        typefaces = null;
    }

    static Vector2 Centre => new(0.5f, 0.5f);

    // The fonts stay open while the library lives: scene art loaded later may have text in it.
    sealed class Typefaces(FontFaces fonts) : IDisposable
    {
        public readonly FontFaces fonts = fonts;
        public readonly SvgRasterizer rasterizer = new(fonts.Display, fonts.DisplayBold, fonts.Body, fonts.BodyBold);

        public void Dispose() => fonts.Dispose();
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
