namespace Bramo.Engine;

/// <summary>One glyph quad of laid-out text, in the label's own space (canvas units, y up).</summary>
internal struct LaidGlyph
{
    public float x0, y0, x1, y1;
    public float u0, vTop, u1, vBottom;
    public Texture texture;
    public Color color;

    /// <summary>Takes the label's colour at draw time (no colour tag), so recolouring needs no new layout.</summary>
    public bool usesLabelColor;
}
