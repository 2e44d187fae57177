namespace Bramo.Engine;

/// <summary>
/// A typeface rasterised once into a glyph texture at <see cref="rasterSize"/> pixels; labels scale it to their
/// font size. Metrics are in raster pixels. A font may know its bold face, used by the "b" tag of rich labels.
/// </summary>
public sealed class Font
{
    readonly Glyph[] latin = new Glyph[0x250];
    readonly bool[] hasLatin = new bool[0x250];
    readonly Dictionary<int, Glyph> others = new();

    public Font(string name, float rasterSize, float ascent, float descent, float lineGap)
    {
        this.name = name;
        this.rasterSize = rasterSize;
        this.ascent = ascent;
        this.descent = descent;
        this.lineGap = lineGap;
    }

    public string name { get; }
    public float rasterSize { get; }

    /// <summary>Height above the baseline, in raster pixels (positive).</summary>
    public float ascent { get; }

    /// <summary>Depth below the baseline, in raster pixels (positive).</summary>
    public float descent { get; }
    public float lineGap { get; }
    public float lineHeight => ascent + descent + lineGap;

    /// <summary>The texture holding every glyph's image (an atlas page, shared with other art).</summary>
    public Texture texture { get; internal set; } = Texture.White;

    /// <summary>The bold face of this family; itself when there is none.</summary>
    public Font bold { get => boldFace ?? this; set => boldFace = value; }
    Font? boldFace;

    public int GlyphCount { get; private set; }

    public void SetGlyph(int codepoint, Glyph glyph)
    {
        if ((uint)codepoint < (uint)latin.Length)
        {
            if (!hasLatin[codepoint]) GlyphCount++;
            latin[codepoint] = glyph;
            hasLatin[codepoint] = true;
        }
        else
        {
            if (!others.ContainsKey(codepoint)) GlyphCount++;
            others[codepoint] = glyph;
        }
    }

    public bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        if ((uint)codepoint < (uint)latin.Length)
        {
            glyph = latin[codepoint];
            return hasLatin[codepoint];
        }
        return others.TryGetValue(codepoint, out glyph);
    }

    /// <summary>Width in raster pixels of a run of text on one line (no wrapping, no tags).</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        float w = 0f;
        foreach (char ch in text)
            if (TryGetGlyph(ch, out var g) || TryGetGlyph('?', out g)) w += g.advance;
        return w;
    }

    public override string ToString() => $"Font '{name}' ({GlyphCount} glyphs at {rasterSize}px)";
}
