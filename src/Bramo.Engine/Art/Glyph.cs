namespace Bramo.Engine;

/// <summary>
/// One character of a font at the font's raster size: how far the pen moves, the quad around the pen position on
/// the baseline (pixels, y up) and where its image sits in the glyph texture.
/// </summary>
public readonly struct Glyph
{
    public Glyph(float advance, float x0, float y0, float x1, float y1, float u0, float vTop, float u1, float vBottom)
    {
        this.advance = advance;
        this.x0 = x0; this.y0 = y0; this.x1 = x1; this.y1 = y1;
        this.u0 = u0; this.vTop = vTop; this.u1 = u1; this.vBottom = vBottom;
    }

    public readonly float advance;
    public readonly float x0, y0, x1, y1;
    public readonly float u0, vTop, u1, vBottom;

    /// <summary>Whether it draws anything (a space only moves the pen).</summary>
    public bool HasImage => x1 > x0 && y1 > y0;
}
