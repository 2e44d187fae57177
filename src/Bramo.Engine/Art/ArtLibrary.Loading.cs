using System.Diagnostics;
using System.Numerics;
using SkiaSharp;

namespace Bramo.Engine;

// Reading SVGs into atlas pages: sizes first (from the cache's headers), then the pages, then the pixels straight into them.
public sealed partial class ArtLibrary
{
    ArtOptions options = new();
    string? artFolder;
    Typefaces? typefaces;

    /// <summary>Every SVG of the art folder by sprite name, and its path.</summary>
    readonly Dictionary<string, string> files = new(StringComparer.Ordinal);

    // What this run read, for tidying the disk cache at the end.
    readonly HashSet<string> usedKeys = new(StringComparer.Ordinal);
    readonly HashSet<string> loadedNames = new(StringComparer.Ordinal);

    /// <summary>Loads the fonts and the art that is not scene art; see <see cref="ArtOptions"/>.</summary>
    public static ArtLibrary Load(string fontFolder, string? artFolder, ArtOptions options)
    {
        var clock = Stopwatch.StartNew();
        // A font that fails is replaced by another of ours; the art never waits on all four.
        var faces = new Typefaces(FontFaces.Load(fontFolder));
        var (display, displayBold, body, bodyBold) = (faces.fonts.Display, faces.fonts.DisplayBold, faces.fonts.Body, faces.fonts.BodyBold);

        // A font draws all its glyphs from one texture, so each face is packed on pages of its own: mixed in with
        // the art, a face could straddle two pages and lose the glyphs on the other one.
        var fonts = new (string Name, SKTypeface Face, List<(int, string, Glyph)> Glyphs, Font? Font)[]
        {
            ("display", display, new(), null), ("display-bold", displayBold, new(), null),
            ("body", body, new(), null), ("body-bold", bodyBold, new(), null),
        };
        var glyphPages = new List<Texture>();
        for (int i = 0; i < fonts.Length; i++)
        {
            var faceAtlas = new AtlasBuilder();
            var font = FontRasterizer.Rasterize(fonts[i].Name, fonts[i].Face, FontFiles.RasterSize, faceAtlas, fonts[i].Glyphs, options.pixels);
            var facePlacements = faceAtlas.Build($"glyphs-{fonts[i].Name}-", out var facePages, options.Mode, fill: null);
            if (facePages.Count > 1) Log.Error($"Font '{fonts[i].Name}' needs {facePages.Count} glyph pages; glyphs off its first page will not draw");
            FontRasterizer.Resolve(font, fonts[i].Glyphs, facePlacements);
            glyphPages.AddRange(facePages);
            fonts[i].Font = font;
        }
        var atlas = new AtlasBuilder();

        var names = new List<string>();
        var shared = new List<string>();
        if (artFolder is not null && Directory.Exists(artFolder))
        {
            var paths = Directory.GetFiles(artFolder, "*.svg", SearchOption.AllDirectories);
            Array.Sort(paths, StringComparer.Ordinal);
            foreach (var path in paths)
            {
                string name = Path.ChangeExtension(Path.GetRelativePath(artFolder, path), null).Replace('\\', '/');
                names.Add(name);
                if (!IsSceneArt(name, options.sceneFolders)) shared.Add(name);
            }
        }

        var pieces = new PieceSet(shared.Count);
        if (artFolder is not null) pieces.Read(shared, artFolder, options, scales: null, faces.rasterizer);
        pieces.AddTo(atlas);
        var placements = atlas.Build("atlas", out var packed, options.Mode, pieces.FillFromCache(options.cache, faces.rasterizer));

        var displayFont = fonts[0].Font!;
        var bodyFont = fonts[2].Font!;
        displayFont.bold = fonts[1].Font!;
        bodyFont.bold = fonts[3].Font!;

        var library = new ArtLibrary(displayFont, bodyFont) { options = options, artFolder = artFolder, typefaces = faces };
        if (artFolder is not null)
            foreach (var name in names) library.files[name] = Path.Combine(artFolder, name + ".svg");
        var pack = new ArtPack("", [], permanent: true);
        glyphPages.AddRange(packed);
        library.Adopt(pack, glyphPages, pieces, placements);
        library.LoadTime = clock.Elapsed;
        return library;
    }

    static bool IsSceneArt(string name, IReadOnlyList<string> sceneFolders)
    {
        foreach (var folder in sceneFolders)
            if (name.Length > folder.Length && name.StartsWith(folder, StringComparison.Ordinal) && name[folder.Length] == '/') return true;
        return false;
    }

    /// <summary>Registers a pack's pages and sprites; art pages leave main memory once the window has them.</summary>
    void Adopt(ArtPack pack, List<Texture> packed, PieceSet pieces, Dictionary<string, AtlasBuilder.Placement> placements)
    {
        foreach (var t in packed)
        {
            t.keepPixels = false;
            pack.textures.Add(t);
            pages.Add(t);
            textures[t.name] = t;
        }
        pieces.AddKeysTo(usedKeys);
        RecordPages(pieces, placements);
        for (int i = 0; i < pieces.Count; i++)
        {
            loadedNames.Add(pieces.Name(i));
            if (!pieces.Present(i)) continue;
            string name = pieces.Name(i);
            var p = placements[name];
            var (artW, artH) = pieces.ArtSize(i);
            var sprite = new Sprite(name, p.page, new Rect(p.rect.x, p.rect.y, artW, artH), p.rect, Centre, 100f, pieces.Border(i) * options.scale);
            pack.sprites.Add(sprite);
            sprites[name] = sprite;
        }
        packs.Add(pack);
    }

    /// <summary>
    /// The pieces of one load: SVG text, the scale each is rasterised at, its cache key and its size; pixels only for
    /// pieces that had to be rasterised (the rest are read from the cache straight into their page).
    /// </summary>
    sealed class PieceSet(int capacity)
    {
        internal readonly record struct Item(string Name, string Path, string Key, float Scale, float TexelScale, int W, int H, int ArtW, int ArtH, byte[]? Pixels, bool Ok, bool Placeholder = false);

        readonly List<Item> items = new(capacity);
        readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);

        public int Count => items.Count;

        /// <summary>The nine-slice margins the piece's SVG declares (data-slice), zero when none.</summary>
        public Vector4 Border(int i) => borders.TryGetValue(i, out var b) ? b : default;
        readonly Dictionary<int, Vector4> borders = new();

        /// <summary>The cache keys of the pieces read (for pruning the cache of what no longer exists).</summary>
        public void AddKeysTo(HashSet<string> keys)
        {
            foreach (var it in items)
                if (it.Key.Length > 0) keys.Add(it.Key);
        }
        public string Name(int i) => items[i].Name;
        public Item Piece(int i) => items[i];
        public bool Present(int i) => items[i].Ok;

        /// <summary>The piece's size at its art density: what layouts measure, whatever density it is kept at.</summary>
        public (int W, int H) ArtSize(int i)
        {
            var it = items[i];
            if (it.TexelScale >= 1f) return (it.W, it.H);
            return it.ArtW > 0 ? (it.ArtW, it.ArtH) : ((int)MathF.Round(it.W / it.TexelScale), (int)MathF.Round(it.H / it.TexelScale));
        }

        /// <summary>A piece already read this session: what its file gave, and the file's length and time then.</summary>
        internal readonly record struct KnownPiece(long Length, DateTime Written, float Scale, string Key, int W, int H, int ArtW, int ArtH, Vector4? Border);

        /// <summary>
        /// Reads the pieces' texts, keys and sizes. known holds what earlier loads of this session read: a piece whose
        /// file has the same length and time is taken from there, not read, hashed and measured again.
        /// </summary>
        public void Read(IReadOnlyList<string> names, string artFolder, ArtOptions options, float[]? scales, SvgRasterizer rasterizer,
            Dictionary<string, KnownPiece>? known = null)
        {
            var texts = new string?[names.Count];
            var misses = new List<int>();
            var stamps = known is null ? null : new (long Length, DateTime Written)[names.Count];
            for (int i = 0; i < names.Count; i++)
            {
                string path = System.IO.Path.Combine(artFolder, names[i] + ".svg");
                float texel = scales?[i] ?? 1f;
                if (!(texel > 0f) || texel > 1f) texel = 1f;
                float scale = options.scale * texel;
                if (stamps is not null && Stamp(path) is { } stamp)
                {
                    stamps[i] = stamp;
                    if (known!.TryGetValue(path, out var k) && k.Length == stamp.Length && k.Written == stamp.Written && k.Scale == scale)
                    {
                        if (k.Border is { } b) borders[items.Count] = b;
                        byName[names[i]] = items.Count;
                        items.Add(new Item(names[i], path, k.Key, scale, texel, k.W, k.H, k.ArtW, k.ArtH, null, true));
                        continue;
                    }
                }
                string key = "";
                int w = 0, h = 0;
                bool ok = false;
                byte[]? placeholder = null;
                try
                {
                    texts[i] = SvgSafety.ReadText(path);
                    key = RasterCache.KeyOf(texts[i]!, scale);
                    ok = options.cache is not null && options.cache.TryReadSize(key, out w, out h);
                    if (!ok) misses.Add(i);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
                {
                    Log.Error($"Art file {path} could not be read ({e.Message}); a placeholder stands in");
                    (w, h, placeholder) = ArtPlaceholder.Image();
                    if (!options.pixels) placeholder = null;
                    ok = true;
                    texel = 1f;
                }
                var (artW, artH) = texel < 1f && texts[i] is { } text ? SvgSize(text, options.scale) : (0, 0);
                if (texts[i] is { } svg && SliceOf(svg, path) is { } border) borders[items.Count] = border;
                byName[names[i]] = items.Count;
                items.Add(new Item(names[i], path, key, scale, texel, w, h, artW, artH, placeholder, ok, Placeholder: key.Length == 0));
            }
            // A headless run only measures the pieces the cache lacks. The window draws each and, when the cache
            // takes it, writes it there and lets its pixels go at once, so a cold start holds a few images, not all.
            bool keep = options.pixels && !(options.pixelsOnDemand && options.cache is not null);
            var images = new (int W, int H, byte[]? Px)?[names.Count];
            var failed = new bool[names.Count];
            Parallel.For(0, misses.Count, j =>
            {
                int i = misses[j];
                var it = items[i];
                try
                {
                    images[i] = Make(it, texts[i]!, options.pixels, keep, options.cache, rasterizer);
                }
                catch (Exception e)
                {
                    // Skia's SVG reader throws anything for documents it does not expect, so every failure is caught
                    // here, at the boundary: one piece's fault costs that piece, shown as a placeholder.
                    Log.Error($"Art file {it.Path} cannot be used ({e.Message}); a placeholder stands in");
                    var (w, h, px) = ArtPlaceholder.Image();
                    images[i] = (w, h, options.pixels ? px : null);
                    failed[i] = true;
                }
            });
            // Skia's bitmaps went back to the C heaps of the threads that drew them, which keep them otherwise; the
            // drawings' managed garbage left the collector holding some 80 MB it would not give back, so the
            // collection asks it to return what it does not use.
            if (options.pixels && misses.Count > 0)
            {
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                NativeHeap.Trim();
            }
            foreach (int i in misses)
            {
                if (images[i] is not { } img) continue;
                if (failed[i])
                {
                    // A placeholder declares no slicing.
                    borders.Remove(i);
                    items[i] = items[i] with { W = img.W, H = img.H, TexelScale = 1f, Pixels = img.Px, Ok = true, Placeholder = true };
                    continue;
                }
                // On demand, a piece now in the cache is read back from there when its page is uploaded.
                items[i] = items[i] with { W = img.W, H = img.H, Pixels = img.Px, Ok = true };
            }
            if (stamps is null) return;
            // Only what a later load can rebuild from the key alone: a piece whose pixels are held is not kept.
            for (int i = 0; i < names.Count; i++)
            {
                var it = items[i];
                if (texts[i] is null || failed[i] || !it.Ok || it.Placeholder || it.Pixels is not null || stamps[i].Length == 0) continue;
                if (options.pixels && options.cache is null) continue;
                known![it.Path] = new KnownPiece(stamps[i].Length, stamps[i].Written, it.Scale, it.Key, it.W, it.H, it.ArtW, it.ArtH,
                    borders.TryGetValue(i, out var b) ? b : null);
            }
        }

        static (long Length, DateTime Written)? Stamp(string path)
        {
            try
            {
                var info = new FileInfo(path);
                return info.Exists ? (info.Length, info.LastWriteTimeUtc) : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        /// <summary>
        /// One piece the cache lacks: its size only when nothing is drawn, else its image, written to the cache and
        /// kept in memory only when pages hold their pixels.
        /// </summary>
        static (int W, int H, byte[]? Px) Make(in Item it, string text, bool pixels, bool keep, RasterCache? cache, SvgRasterizer rasterizer)
        {
            bool toSize = it.TexelScale < 1f && it.ArtW > 0;
            int tw = toSize ? TexelsFor(it.ArtW, it.TexelScale) : 0, th = toSize ? TexelsFor(it.ArtH, it.TexelScale) : 0;
            if (!pixels)
            {
                if (toSize) return (tw, th, null);
                // The safety check reads the document whole, as drawing would; then a root with plain numbers for
                // its width and height has its size there, as drawing would take it, without building the drawing
                // (a forest's worth of drawings took a cold headless start to 152 MB). Other roots are parsed,
                // which refuses what drawing would refuse, so a bad piece is a placeholder in both runs.
                SvgSafety.Check(text);
                var (w, h) = SvgSize(text, it.Scale);
                if (w > 0 && h > 0)
                {
                    SvgSafety.CheckSize(w, h);
                    return (w, h, null);
                }
                var size = rasterizer.Measure(text, it.Scale, it.Path);
                return (size.Width, size.Height, null);
            }
            (int W, int H, byte[]? Px) made = default;
            string key = it.Key;
            SvgRasterizer.ImageSink sink = (w, h, px) =>
            {
                cache?.Write(key, w, h, px);
                made = (w, h, keep ? px.ToArray() : null);
            };
            if (toSize) rasterizer.RasterizeToSize(text, tw, th, it.Path, sink);
            else rasterizer.Rasterize(text, it.Scale, it.Path, sink);
            return made;
        }

        /// <summary>The root element's width and height (plain numbers) times scale, rounded up as the rasteriser does; (0, 0) if absent.</summary>
        static (int W, int H) SvgSize(string svgText, float scale)
        {
            try
            {
                using var reader = System.Xml.XmlReader.Create(new StringReader(svgText), new System.Xml.XmlReaderSettings { DtdProcessing = System.Xml.DtdProcessing.Ignore });
                if (!reader.ReadToFollowing("svg", "http://www.w3.org/2000/svg")) return (0, 0);
                var inv = System.Globalization.CultureInfo.InvariantCulture;
                if (float.TryParse(reader.GetAttribute("width"), System.Globalization.NumberStyles.Float, inv, out float w)
                    && float.TryParse(reader.GetAttribute("height"), System.Globalization.NumberStyles.Float, inv, out float h))
                    return (Math.Max(1, (int)MathF.Ceiling(w * scale)), Math.Max(1, (int)MathF.Ceiling(h * scale)));
            }
            catch (System.Xml.XmlException)
            {
            }
            return (0, 0);
        }

        static int TexelsFor(int artPixels, float texelScale) => Math.Max(1, (int)MathF.Round(artPixels * texelScale));

        /// <summary>
        /// Pieces kept below their art density are the far strips, which tile edge to edge: each gets a texture of its
        /// own (clamped edges, no neighbour to bleed in), as they had at their art size.
        /// </summary>
        public void AddTo(AtlasBuilder atlas)
        {
            foreach (var it in items)
            {
                if (!it.Ok) continue;
                bool alone = it.TexelScale < 1f;
                if (it.Pixels is not null) atlas.Add(it.Name, it.W, it.H, it.Pixels, alone);
                else atlas.AddSize(it.Name, it.W, it.H, alone);
            }
        }

        /// <summary>Reads a cached piece into its page; an entry that went bad since its size was read is rasterised again.</summary>
        // (A piece kept below its art density is drawn again at its texel size.)
        public AtlasBuilder.Fill? FillFromCache(RasterCache? cache, SvgRasterizer rasterizer) => cache is null ? null : (name, target, targetWidth, x, y) =>
        {
            var it = items[byName[name]];
            if (cache.TryReadInto(it.Key, it.W, it.H, target, targetWidth, x, y)) return;
            try
            {
                string text = SvgSafety.ReadText(it.Path);
                var (w, h, px) = it.TexelScale < 1f && it.ArtW > 0
                    ? rasterizer.RasterizeToSize(text, it.W, it.H, it.Path)
                    : rasterizer.Rasterize(text, it.Scale, it.Path);
                if (w == it.W && h == it.H) AtlasBuilder.Blit(px, w, h, target, targetWidth, x, y);
                else
                {
                    // The size came from a cache entry whose header lied (the pixels failed their checksum): put the
                    // right entry in its place, so the next start lays the piece out at its true size.
                    cache.Write(it.Key, w, h, px);
                    Log.Error($"Art cache entry for {it.Path} gave the size {it.W} x {it.H}, but the art is {w} x {h}; the entry was damaged and is replaced, the piece is blank until the next start");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Xml.XmlException or ArgumentException)
            {
                Log.Error($"Art file {it.Path} could not be read back: {e.Message}");
            }
        };
    }
}
