namespace Bramo.Engine;

/// <summary>
/// Packs many small RGBA images into a few large pages (shelves, tallest first), so the window switches
/// textures rarely. Each image keeps a transparent gutter so filtering never bleeds between neighbours; an
/// image too large for a page gets a texture of its own.
/// </summary>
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
        public required byte[] pixels;
        public int page, x, y;
    }

    /// <summary>Where an image ended up: its page and its pixel rectangle there (from the top-left).</summary>
    public readonly record struct Placement(Texture page, Rect rect);

    public int Count => entries.Count;

    public void Add(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException($"image '{name}' needs {width * height * 4} bytes", nameof(pixels));
        entries.Add(new Entry { name = name, width = width, height = height, pixels = pixels });
    }

    /// <summary>Packs everything added so far and returns each image's placement by name.</summary>
    public Dictionary<string, Placement> Build(string pagePrefix, out List<Texture> pages)
    {
        var order = new List<Entry>(entries);
        order.Sort(static (a, b) => b.height != a.height ? b.height.CompareTo(a.height) : string.CompareOrdinal(a.name, b.name));

        var pageImages = new List<byte[]>();
        var pageUsedHeight = new List<int>();
        var alone = new List<Entry>();
        int page = -1, penX = 0, penY = 0, shelf = 0;
        foreach (var e in order)
        {
            int w = e.width + 2 * Gutter, h = e.height + 2 * Gutter;
            if (w > pageSize || h > pageSize)
            {
                alone.Add(e);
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
                pageImages.Add(new byte[pageSize * pageSize * 4]);
                pageUsedHeight.Add(0);
                penX = penY = shelf = 0;
            }
            e.page = page;
            e.x = penX + Gutter;
            e.y = penY + Gutter;
            Blit(e, pageImages[page], pageSize);
            penX += w;
            shelf = Math.Max(shelf, h);
            pageUsedHeight[page] = Math.Max(pageUsedHeight[page], penY + h);
        }

        pages = new List<Texture>();
        for (int i = 0; i < pageImages.Count; i++)
        {
            // The last page is cut to the height it uses, rounded up to a power of two.
            int height = i == pageImages.Count - 1 ? NextPowerOfTwo(pageUsedHeight[i]) : pageSize;
            var px = pageImages[i];
            if (height < pageSize) Array.Resize(ref px, pageSize * height * 4);
            pages.Add(new Texture($"{pagePrefix}{i}", pageSize, height, px));
        }

        var result = new Dictionary<string, Placement>(StringComparer.Ordinal);
        foreach (var e in entries)
        {
            if (alone.Contains(e)) continue;
            result[e.name] = new Placement(pages[e.page], new Rect(e.x, e.y, e.width, e.height));
        }
        foreach (var e in alone)
        {
            var t = new Texture(e.name, e.width, e.height, e.pixels);
            pages.Add(t);
            result[e.name] = new Placement(t, new Rect(0, 0, e.width, e.height));
        }
        return result;
    }

    static void Blit(Entry e, byte[] page, int pageSize)
    {
        int row = e.width * 4;
        for (int y = 0; y < e.height; y++)
            Buffer.BlockCopy(e.pixels, y * row, page, ((e.y + y) * pageSize + e.x) * 4, row);
    }

    static int NextPowerOfTwo(int v)
    {
        int p = 64;
        while (p < v) p <<= 1;
        return p;
    }
}
