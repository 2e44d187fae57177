namespace Bramo.Engine;

/// <summary>
/// Packs many small RGBA images into a few large pages (shelves, tallest first), so the window switches
/// textures rarely. Each image keeps a transparent gutter so filtering never bleeds between neighbours; an
/// image too large for a page gets a texture of its own. Pages are cut to the width and height they use.
/// Images may come with their pixels, or with a size only and their pixels written straight into the page
/// by a fill callback (read from the disk cache), or with no pixels at all for runs that never draw.
/// </summary>
public enum AtlasPixels
{
    /// <summary>Pages hold their pixels from the start.</summary>
    Held,
    /// <summary>Pages hold none; they are written when the window uploads them (<see cref="Texture.FromSource"/>).</summary>
    OnDemand,
    /// <summary>Sizes only, for runs that never draw.</summary>
    None,
}

public sealed class AtlasBuilder
{
    public const int Gutter = 2;

    readonly int pageSize;
    readonly List<Entry> entries = new();

    public AtlasBuilder(int pageSize = 2048) => this.pageSize = pageSize;

    sealed class Entry
    {
        public required string name;
        public required int width, height;
        public byte[]? pixels;
        public int page, x, y;
        public bool alone;
        public string group = "";
    }

    /// <summary>
    /// Puts images in page groups: images of different groups never share a page, so art that is shown together
    /// (a clean forest, a polluted one) fills its own pages and pages of art off screen never reach the card.
    /// </summary>
    public void SetGroup(string name, string group)
    {
        foreach (var e in entries)
            if (e.name == name) e.group = group;
    }

    /// <summary>Where an image ended up: its page and its pixel rectangle there (from the top-left).</summary>
    public readonly record struct Placement(Texture page, Rect rect);

    /// <summary>Writes one image's pixels into a buffer of the given row width (in pixels) at (x, y).</summary>
    public delegate void Fill(string name, PixelBuffer target, int targetWidth, int x, int y);

    public int Count => entries.Count;

    /// <summary>Adds an image; alone gives it a texture of its own even when it would fit a page.</summary>
    public void Add(string name, int width, int height, byte[] pixels, bool alone = false)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException($"image '{name}' needs {width * height * 4} bytes", nameof(pixels));
        entries.Add(new Entry { name = name, width = width, height = height, pixels = pixels, alone = alone });
    }

    /// <summary>An image known by its size; its pixels come from the fill callback of <see cref="Build"/>, or never.</summary>
    public void AddSize(string name, int width, int height, bool alone = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"image '{name}' must have a positive size");
        entries.Add(new Entry { name = name, width = width, height = height, alone = alone });
    }

    /// <summary>Packs everything added so far and returns each image's placement by name.</summary>
    public Dictionary<string, Placement> Build(string pagePrefix, out List<Texture> pages) => Build(pagePrefix, out pages, AtlasPixels.Held, fill: null);

    /// <summary>
    /// Packs everything added so far; images added by size are written by fill (several at once, on all cores),
    /// now or when the page is uploaded, as mode says.
    /// </summary>
    public Dictionary<string, Placement> Build(string pagePrefix, out List<Texture> pages, AtlasPixels mode, Fill? fill)
    {
        bool withPixels = mode == AtlasPixels.Held;
        var order = new List<Entry>(entries);
        order.Sort(static (a, b) =>
        {
            int g = string.CompareOrdinal(a.group, b.group);
            if (g != 0) return g;
            return b.height != a.height ? b.height.CompareTo(a.height) : string.CompareOrdinal(a.name, b.name);
        });

        var pageUsed = new List<(int W, int H)>();
        int page = -1, penX = 0, penY = 0, shelf = 0;
        string? group = null;
        foreach (var e in order)
        {
            if (!e.alone && e.group != group)
            {
                // A new group starts on a new page.
                group = e.group;
                penX = penY = pageSize;
                shelf = 0;
            }
            int w = e.width + 2 * Gutter, h = e.height + 2 * Gutter;
            if (e.alone || w > pageSize || h > pageSize)
            {
                e.alone = true;
                continue;
            }
            if (page < 0 || penX + w > pageSize)
            {
                penX = 0;
                penY += shelf;
                shelf = 0;
            }
            if (page < 0 || penY + h > pageSize)
            {
                page++;
                pageUsed.Add((0, 0));
                penX = penY = shelf = 0;
            }
            e.page = page;
            e.x = penX + Gutter;
            e.y = penY + Gutter;
            penX += w;
            shelf = Math.Max(shelf, h);
            pageUsed[page] = (Math.Max(pageUsed[page].W, penX), Math.Max(pageUsed[page].H, penY + h));
        }

        pages = new List<Texture>();
        var buffers = new List<PixelBuffer?>();
        for (int i = 0; i < pageUsed.Count; i++)
        {
            // Cut to what the page uses, rounded up to 4 pixels.
            int width = Math.Min(pageSize, (pageUsed[i].W + 3) & ~3), height = Math.Min(pageSize, (pageUsed[i].H + 3) & ~3);
            if (withPixels)
            {
                var px = new byte[width * height * 4];
                buffers.Add(PixelBuffer.Of(px));
                pages.Add(new Texture($"{pagePrefix}{i}", width, height, px));
            }
            else if (mode == AtlasPixels.OnDemand)
            {
                buffers.Add(null);
                pages.Add(Texture.FromSource($"{pagePrefix}{i}", width, height, FillPage(i, width, height, fill)));
            }
            else
            {
                buffers.Add(null);
                pages.Add(Texture.LayoutOnly($"{pagePrefix}{i}", width, height));
            }
        }

        var result = new Dictionary<string, Placement>(StringComparer.Ordinal);
        var fills = new List<(Entry Entry, PixelBuffer Target, int Width, int X, int Y)>();
        foreach (var e in entries)
        {
            Texture t;
            if (e.alone)
            {
                if (mode == AtlasPixels.None) t = Texture.LayoutOnly(e.name, e.width, e.height);
                else if (mode == AtlasPixels.OnDemand) t = Texture.FromSource(e.name, e.width, e.height, FillAlone(e, fill));
                else if (e.pixels is not null) t = new Texture(e.name, e.width, e.height, e.pixels);
                else
                {
                    var own = new byte[e.width * e.height * 4];
                    fills.Add((e, PixelBuffer.Of(own), e.width, 0, 0));
                    t = new Texture(e.name, e.width, e.height, own);
                }
                pages.Add(t);
                result[e.name] = new Placement(t, new Rect(0, 0, e.width, e.height));
                continue;
            }
            t = pages[e.page];
            if (buffers[e.page] is { } target)
            {
                if (e.pixels is not null) Blit(e.pixels, e.width, e.height, target, t.width, e.x, e.y);
                else fills.Add((e, target, t.width, e.x, e.y));
            }
            result[e.name] = new Placement(t, new Rect(e.x, e.y, e.width, e.height));
        }
        if (fill is not null && fills.Count > 0)
            Parallel.For(0, fills.Count, i => fill(fills[i].Entry.name, fills[i].Target, fills[i].Width, fills[i].X, fills[i].Y));
        return result;
    }

    // What an on-demand page writes when it is uploaded: its images from memory or through fill, on all cores.
    Action<PixelBuffer> FillPage(int page, int width, int height, Fill? fill)
    {
        var mine = new List<Entry>();
        foreach (var e in entries)
            if (!e.alone && e.page == page) mine.Add(e);
        return target =>
        {
            target.Span[..(width * height * 4)].Clear();
            Parallel.For(0, mine.Count, i =>
            {
                var e = mine[i];
                if (e.pixels is not null) Blit(e.pixels, e.width, e.height, target, width, e.x, e.y);
                else fill?.Invoke(e.name, target, width, e.x, e.y);
            });
        };
    }

    static Action<PixelBuffer> FillAlone(Entry e, Fill? fill) => target =>
    {
        if (e.pixels is not null) e.pixels.CopyTo(target.Span);
        else if (fill is not null) fill(e.name, target, e.width, 0, 0);
        else target.Span[..(e.width * e.height * 4)].Clear();
    };

    /// <summary>Copies an image into a buffer of targetWidth pixels per row at (x, y).</summary>
    public static void Blit(byte[] pixels, int width, int height, PixelBuffer target, int targetWidth, int x, int y)
    {
        int row = width * 4;
        var into = target.Span;
        for (int r = 0; r < height; r++)
            pixels.AsSpan(r * row, row).CopyTo(into.Slice(((y + r) * targetWidth + x) * 4, row));
    }
}
