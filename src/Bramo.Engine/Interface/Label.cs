namespace Bramo.Engine;

/// <summary>
/// Text in its rectangle: a font (the display face unless set), a size in canvas units, a colour with alpha,
/// alignment and word wrapping. The layout is redone only when the text or its box changes.
/// </summary>
public class Label : Graphic
{
    string textValue = "";

    public Font? font;
    public float fontSize = 36f;
    public TextAlignment alignment = TextAlignment.MiddleCenter;
    public bool wrap = true;
    public float lineSpacing = 1f;

    /// <summary>Whether "b" and "color" tags are read (true for rich labels).</summary>
    public bool richText;

    readonly TextLayout layout = new();

    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    /// <summary>The layout as of the last draw or <see cref="Measure"/>.</summary>
    public TextLayout Layout => layout;

    /// <summary>Lays the text out in a rectangle of this size now (for tests and for fitting panels to text).</summary>
    public TextLayout Measure(float width, float height)
    {
        var f = ResolveFont();
        if (f is not null) layout.Update(textValue, f, fontSize, new Rect(0, 0, width, height), alignment, wrap, richText, lineSpacing);
        return layout;
    }

    Font? ResolveFont() => font ?? Runtime.Current?.Art?.displayFont;

    internal override void Emit(in UiNode node, DrawList list)
    {
        if (textValue.Length == 0) return;
        var f = ResolveFont();
        if (f is null) return;
        layout.Update(textValue, f, fontSize, node.rect, alignment, wrap, richText, lineSpacing);
        var own = FinalColor(color, node.alpha);
        var glyphs = layout.Glyphs;
        var state = new DrawCommand { shader = ShaderKind.Sprite, topology = DrawTopology.Quads };
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            state.texture = g.texture;
            list.Begin(state);
            var c = g.usesLabelColor ? own : FinalColor(new Color(g.color.r, g.color.g, g.color.b, g.color.a * color.a), node.alpha);
            list.AddQuad(ToScreen(node, g.x0, g.y0), ToScreen(node, g.x1, g.y0), ToScreen(node, g.x1, g.y1), ToScreen(node, g.x0, g.y1), g.u0, g.vTop, g.u1, g.vBottom, c);
        }
    }
}
