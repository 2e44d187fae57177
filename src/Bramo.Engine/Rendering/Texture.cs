namespace Bramo.Engine;

/// <summary>How a texture repeats outside 0..1.</summary>
public enum TextureWrap { Clamp, Repeat }

/// <summary>
/// An RGBA image in memory (rows from the top) that the window uploads to the graphics card the first time it is
/// drawn. Atlas pages, font glyph pages and plain images are all textures. A headless run's art has sizes only
/// (<see cref="LayoutOnly"/>). Art pages hold no pixels at all (<see cref="FromSource"/>): the window has them
/// written into one reused buffer from the disk cache when it uploads the page, so only pages that are drawn ever
/// take memory, and that memory is the card's.
/// </summary>
public sealed class Texture
{
    Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must have a positive size");
        this.name = name;
        this.width = width;
        this.height = height;
    }

    /// <summary>A texture with a size and no pixels, for runs that never draw (layout needs sizes only).</summary>
    public static Texture LayoutOnly(string name, int width, int height) => new(name, width, height) { keepPixels = false };

    /// <summary>A texture whose pixels are written on demand by fill (into a buffer of at least width × height × 4 bytes, rows from the top).</summary>
    public static Texture FromSource(string name, int width, int height, Action<PixelBuffer> fill) => new(name, width, height) { source = fill, keepPixels = false };

    Action<PixelBuffer>? source;

    /// <summary>Whether the pixels can be had on demand (<see cref="FillPixels"/>) although none are held.</summary>
    public bool HasPixelSource => source is not null;

    /// <summary>Writes the pixels into target's first width × height × 4 bytes (held ones are copied).</summary>
    public void FillPixels(PixelBuffer target)
    {
        int bytes = width * height * 4;
        if (target.Length < bytes) throw new ArgumentException($"texture '{name}' needs a buffer of {bytes} bytes", nameof(target));
        if (pixels is not null) pixels.AsSpan(0, bytes).CopyTo(target.Span);
        else if (source is not null) source(target);
        else throw new InvalidOperationException($"{this} has no pixels (layout-only or released)");
    }

    /// <summary>The pixels, held or made from the source into a new array (for tools and tests; the window uses <see cref="FillPixels"/>).</summary>
    public byte[] GetPixels()
    {
        if (pixels is not null) return pixels;
        var px = new byte[width * height * 4];
        FillPixels(PixelBuffer.Of(px));
        return px;
    }

    public Texture(string name, int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must have a positive size");
        if (pixels.Length != width * height * 4) throw new ArgumentException($"texture '{name}' needs {width * height * 4} bytes of RGBA, got {pixels.Length}", nameof(pixels));
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>RGBA8 pixels, rows from the top; null for layout-only textures and for uploaded ones that do not keep them.</summary>
    public byte[]? pixels { get; internal set; }

    /// <summary>False: the window drops the pixels once they are on the card (art pages: the card's copy is the one drawn).</summary>
    public bool keepPixels = true;

    /// <summary>Released with the scene art it belonged to: the window frees its copy and it is never drawn again.</summary>
    public bool released { get; private set; }

    /// <summary>Bumped on every release, so the window finds released textures without scanning every frame.</summary>
    public static int ReleaseCount { get; private set; }

    /// <summary>Frees the pixels and tells the window to free the card's copy (the art of a scene that has gone).</summary>
    public void Release()
    {
        if (released) return;
        released = true;
        pixels = null;
        source = null;
        ReleaseCount++;
    }

    public TextureWrap wrap = TextureWrap.Clamp;

    /// <summary>Smaller copies for drawing far below the original size (characters at a third of their art size).</summary>
    public bool mipmaps = true;

    /// <summary>Slot of the uploaded copy in the window's texture table; 0 while not uploaded.</summary>
    internal int handle;

    /// <summary>Bumped when the pixels change so the window uploads them again.</summary>
    public int Version { get; private set; }

    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"texture '{name}' needs {width * height * 4} bytes", nameof(rgba));
        pixels = rgba;
        cardWidth = cardHeight = 0;
        Version++;
    }

    /// <summary>
    /// The size of the card's copy: the texture's own unless the art was drawn again denser for a larger screen
    /// (<see cref="SetCardPixels"/>). Texture coordinates do not change with it; only the texels per unit do.
    /// </summary>
    public int CardWidth => cardWidth > 0 ? cardWidth : width;
    public int CardHeight => cardHeight > 0 ? cardHeight : height;
    int cardWidth, cardHeight;

    /// <summary>Whether the window has a copy of it on the card.</summary>
    public bool OnCard => handle > 0;

    /// <summary>
    /// Replaces the card's copy with the same picture drawn at another density (w × h, the same proportions): the
    /// window uploads it at its next draw and lets the pixels go if the texture does not keep them.
    /// </summary>
    public void SetCardPixels(int w, int h, byte[] rgba)
    {
        if (w <= 0 || h <= 0 || rgba.Length != w * h * 4) throw new ArgumentException($"texture '{name}' needs {w * h * 4} bytes for {w}x{h}", nameof(rgba));
        if (released) return;
        pixels = rgba;
        (cardWidth, cardHeight) = (w, h);
        Version++;
    }

    static Texture? white;

    /// <summary>A 4 × 4 opaque white texture: untextured meshes and colour-only images draw with it.</summary>
    public static Texture White => white ??= MakeWhite();

    static Texture MakeWhite()
    {
        var px = new byte[4 * 4 * 4];
        Array.Fill(px, (byte)255);
        return new Texture("white", 4, 4, px) { mipmaps = false, wrap = TextureWrap.Repeat };
    }

    public override string ToString() => $"Texture '{name}' {width}x{height}";
}
