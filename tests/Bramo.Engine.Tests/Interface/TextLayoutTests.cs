/*
 * Lays text out with the shipped fonts and checks lines, glyph positions and tag handling. Most
 * tests go through Lay, which makes a new TextLayout, calls Update once and hands it over to be
 * read through LineCount, LineText, Width and Glyphs. The reuse test calls Update itself, because
 * there the same layout must survive several texts. Glyph positions have y growing upwards, so the
 * top of the rectangle is its largest y.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Interface;

public sealed class TextLayoutTests
{
    static readonly Font Display = TestAssets.Fonts.displayFont;

    /// <summary>
    /// The rectangle starts at 0, 0 and is 400 high whatever the text, which is where the edges 0
    /// and 400 of the vertical test come from.
    /// </summary>
    static TextLayout Lay(string text, float width, TextAlignment alignment = TextAlignment.UpperLeft, bool wrap = true, bool rich = false, float size = 40f)
    {
        var layout = new TextLayout();
        layout.Update(text, Display, size, new Rect(0, 0, width, 400), alignment, wrap, rich);
        return layout;
    }

    [Fact]
    public void The_shipped_faces_cover_the_spanish_and_basque_letters()
    {
        // Regular and bold of both fonts. A glyph that is found but has no image would leave a
        // gap, so both are asked for.
        foreach (var font in new[] { TestAssets.Fonts.displayFont, TestAssets.Fonts.displayFont.bold, TestAssets.Fonts.bodyFont, TestAssets.Fonts.bodyFont.bold })
            foreach (char ch in "áéíóúÁÉÍÓÚñÑüÜ¿¡€")
                Assert.True(font.TryGetGlyph(ch, out var g) && g.HasImage, $"{font.name} lacks '{ch}'");
        // If bold were the same object as the regular face, the loop above would have checked that
        // face twice.
        Assert.NotSame(TestAssets.Fonts.displayFont, TestAssets.Fonts.displayFont.bold);
    }

    [Fact]
    public void Words_wrap_at_the_width_and_a_word_too_long_for_a_line_is_split()
    {
        // Measure answers at the font's raster size, so the width is scaled to the 40 that Lay
        // uses by default.
        float word = Display.Measure("monedas") * 40f / Display.rasterSize;
        // Room for two and a half words: two and the space between them fit, the third goes down.
        // The space at the break belongs to neither line.
        var layout = Lay("monedas monedas monedas", word * 2.5f);
        Assert.Equal(["monedas monedas", "monedas"], Enumerable.Range(0, layout.LineCount).Select(layout.LineText));
        var split = Lay("pyrositaspyrositas", word);
        Assert.True(split.LineCount >= 2);
        // Joining the pieces must give the word back: no letter lost at a split and no hyphen
        // added.
        Assert.Equal("pyrositaspyrositas", string.Concat(Enumerable.Range(0, split.LineCount).Select(split.LineText)));
        Assert.Equal(1, Lay("monedas monedas monedas", 10000f).LineCount);
        // Without wrapping a width of 10 breaks nothing, while the next line shows that a newline
        // breaks however wide the rectangle is.
        Assert.Equal(1, Lay("monedas monedas monedas", 10f, wrap: false).LineCount);
        Assert.Equal(3, Lay("uno\ndos\ntres", 10000f).LineCount);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f)]
    [InlineData(TextAlignment.UpperCenter, 0.5f)]
    [InlineData(TextAlignment.UpperRight, 1f)]
    public void Lines_are_aligned_in_the_rectangle(TextAlignment alignment, float slack)
    {
        var layout = Lay("Kaixo", 1000f, alignment);
        float width = layout.Width;
        var glyphs = layout.Glyphs;
        float left = glyphs[0].x0;
        // The first glyph's quad starts at the pen plus its side bearing (a few units at this size).
        Assert.InRange(left, (1000f - width) * slack - 1f, (1000f - width) * slack + 4f);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 400f)]
    [InlineData(TextAlignment.LowerLeft, 0f)]
    public void The_block_sits_at_the_top_or_the_bottom(TextAlignment alignment, float edge)
    {
        var layout = Lay("Hola\nmundo", 1000f, alignment);
        // Each starts at the far extreme, so the first glyph replaces both.
        float top = float.MinValue, bottom = float.MaxValue;
        foreach (var g in layout.Glyphs.ToArray()) { top = MathF.Max(top, g.y1); bottom = MathF.Min(bottom, g.y0); }
        // The edge also picks the case: above 0 is the top. Glyphs need not touch it, as a line
        // has room around its letters, so half the block's height is allowed: for a block 100 high
        // the top must lie between 350 and 400.
        if (edge > 0) Assert.InRange(top, edge - layout.Height * 0.5f, edge);
        else Assert.InRange(bottom, edge, layout.Height * 0.5f);
    }

    [Fact]
    public void Rich_tags_style_the_text_and_are_not_shown()
    {
        var layout = Lay("<b>Misión</b> <color=#FF9A1F>7</color>", 2000f, rich: true);
        Assert.Equal("Misión 7", layout.LineText(0));
        var glyphs = layout.Glyphs.ToArray();
        Assert.Equal(7, glyphs.Length);                       // "Misión" and "7"; the space has no image
        // Bold alone leaves the label's colour in use; the colour tag gives glyph 6, the "7", one
        // of its own.
        Assert.True(glyphs[0].usesLabelColor);
        Assert.False(glyphs[6].usesLabelColor);
        Assert.Equal(Color.FromHex("#FF9A1F"), glyphs[6].color);
        // Bold glyphs are wider than the regular ones.
        var plain = Lay("Misión", 2000f).Width;
        Assert.True(Lay("<b>Misión</b>", 2000f, rich: true).Width > plain);
    }

    /// <summary>
    /// A tag disappears only if the label is rich, the tag is known and its value can be read;
    /// otherwise its characters are shown as typed.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b>", false, "<b>a</b>")]     // plain labels show tags as typed
    [InlineData("<u>a</u>", true, "<u>a</u>")]       // unknown tags stay text
    [InlineData("<color=nope>a", true, "<color=nope>a")]
    [InlineData("3 < 4 > 2", true, "3 < 4 > 2")]
    [InlineData("<color=red>a</color>b</color>", true, "ab")]  // a stray closing tag does no harm
    public void Only_known_tags_of_rich_labels_are_read(string text, bool rich, string shown)
        => Assert.Equal(shown, Lay(text, 5000f, rich: rich).LineText(0));

    [Fact]
    public void One_layout_lays_a_short_then_a_long_then_a_short_text_as_fresh_ones_do()
    {
        // A layout starts with no storage and grows with its texts; what it lays must not depend on what it laid before.
        string corto = "Hola", largo = string.Join(" ", Enumerable.Repeat("<b>monedas</b> y pyrositas", 20));
        var layout = new TextLayout();
        // The order matters: the short text after the long one would show glyphs or lines left
        // over from it, and the second long one reuses storage already grown.
        foreach (var text in new[] { corto, largo, corto, largo })
        {
            layout.Update(text, Display, 40f, new Rect(0, 0, 900, 400), TextAlignment.UpperLeft, wrap: true, rich: true);
            var fresh = new TextLayout();
            fresh.Update(text, Display, 40f, new Rect(0, 0, 900, 400), TextAlignment.UpperLeft, wrap: true, rich: true);
            Assert.Equal(Enumerable.Range(0, fresh.LineCount).Select(fresh.LineText), Enumerable.Range(0, layout.LineCount).Select(layout.LineText));
            Assert.Equal(fresh.Glyphs.ToArray().Select(g => (g.x0, g.y0, g.x1, g.y1)), layout.Glyphs.ToArray().Select(g => (g.x0, g.y0, g.x1, g.y1)));
        }
        // The last text laid is the long one: 7 + 1 + 9 letters, 20 times, make 340 glyphs, spaces
        // having none. This proves the storage really had to grow.
        Assert.True(layout.Glyphs.Length > 300);
    }
}
