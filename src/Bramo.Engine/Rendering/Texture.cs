namespace Bramo.Engine;

/// <summary>How a texture repeats outside 0..1.</summary>
public enum TextureWrap { Clamp, Repeat }

/// <summary>
/// An RGBA image in memory (rows from the top) that the window uploads to the graphics card the first time it is
/// drawn. Atlas pages, font glyph pages and plain images are all textures.
/// </summary>
public sealed class Texture
{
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

    /// <summary>RGBA8 pixels, rows from the top; the window may drop them once they are on the card.</summary>
    public byte[]? pixels { get; internal set; }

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
