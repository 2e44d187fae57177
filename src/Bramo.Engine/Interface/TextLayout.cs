/*
 * Turns a string into positioned glyph quads that Label draws. Update compares its arguments with
 * the last ones it laid out and returns early when they match; otherwise it runs Parse, BreakLines
 * and Place in that order, each reading what the one before left in the shared buffers. Parse
 * strips tags into styled characters, BreakLines cuts those into index ranges with widths, and
 * Place aligns the ranges and fills the glyphs, Width and Height. The buffers are reused between
 * calls, so a result holds only until an Update with different input.
 */
namespace Bramo.Engine;

/// <summary>
/// Lays text out in a rectangle: optional rich tags ("b" for bold, "color=#RRGGBB[AA]" or a colour name), line
/// breaks at "\n", word wrapping at the rectangle's width (a word longer than a line is split), and alignment of
/// each line and of the block. The result is reused until the text, size, font, width or alignment change.
/// </summary>
public sealed class TextLayout
{
    struct Styled
    {
        public char ch;
        public Font font;
        public Color color;
        /// <summary>
        /// Set while a colour tag is open. It tells an explicit white tag from the white that an
        /// empty ColorStack returns, and only untagged glyphs follow the label's own colour.
        /// </summary>
        public bool tagged;
    }

    // Sized by the first text laid out (a scene builds hundreds of labels, most never longer than a word).
    const int MinCapacity = 16;
    Styled[] chars = [];
    /// <summary>
    /// Entries of chars from this index on are leftovers of longer texts.
    /// </summary>
    int charCount;
    LaidGlyph[] glyphs = [];
    int glyphCount;
    /// <summary>
    /// Index ranges into chars, End exclusive, with trailing spaces already cut off.
    /// </summary>
    readonly List<(int Start, int End, float Width)> lines = new();

    string? lastText;
    Font? lastFont;
    float lastSize, lastLineSpacing;
    Rect lastRect;
    TextAlignment lastAlignment;
    bool lastWrap, lastRich, valid;

    public int LineCount => lines.Count;

    /// <summary>Width of the widest line, in canvas units.</summary>
    public float Width { get; private set; }

    /// <summary>Height of the block of lines, in canvas units.</summary>
    public float Height { get; private set; }

    /// <summary>The visible characters (tags removed) of line i.</summary>
    public string LineText(int i)
    {
        var (start, end, _) = lines[i];
        var c = new char[end - start];
        for (int k = start; k < end; k++) c[k - start] = chars[k].ch;
        return new string(c);
    }

    /// <summary>
    /// A view of the reused array, so read it before the next Update.
    /// </summary>
    internal ReadOnlySpan<LaidGlyph> Glyphs => glyphs.AsSpan(0, glyphCount);

    /// <summary>Lays the text out unless nothing that matters changed since the last call.</summary>
    public void Update(string text, Font font, float size, Rect rect, TextAlignment alignment, bool wrap, bool rich, float lineSpacing = 1f)
    {
        // The whole rectangle counts, not just its width, because Place writes glyph positions
        // that include its offset and height.
        if (valid && ReferenceEquals(text, lastText) && font == lastFont && size == lastSize && rect == lastRect
            && alignment == lastAlignment && wrap == lastWrap && rich == lastRich && lineSpacing == lastLineSpacing) return;
        if (valid && text == lastText && font == lastFont && size == lastSize && rect == lastRect
            && alignment == lastAlignment && wrap == lastWrap && rich == lastRich && lineSpacing == lastLineSpacing)
        {
            // Equal text in a new string object: keeping the reference lets the next call match by
            // reference.
            lastText = text;
            return;
        }
        lastText = text; lastFont = font; lastSize = size; lastRect = rect;
        lastAlignment = alignment; lastWrap = wrap; lastRich = rich; lastLineSpacing = lineSpacing;
        valid = true;
        Parse(text, font, rich);
        // Each character gives at most one quad. Nothing is copied over, since Place refills from
        // zero.
        if (glyphs.Length < charCount) glyphs = new LaidGlyph[Math.Max(MinCapacity, Math.Max(charCount, glyphs.Length * 2))];
        BreakLines(size, rect.width, wrap);
        Place(font, size, rect, alignment, lineSpacing);
    }

    void Parse(string text, Font font, bool rich)
    {
        charCount = 0;
        if (chars.Length < text.Length) chars = new Styled[Math.Max(MinCapacity, Math.Max(text.Length, chars.Length * 2))];
        var current = font;
        var colorStack = new ColorStack();
        int boldDepth = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (rich && ch == '<')
            {
                // Without a closing bracket, or with a tag TryTag rejects, the '<' falls through
                // and is kept as ordinary text.
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), ref boldDepth, ref colorStack))
                {
                    current = boldDepth > 0 ? font.bold : font;
                    // The loop's own increment then steps past the '>'.
                    i = close;
                    continue;
                }
            }
            // Dropping '\r' makes "\r\n" a single line break.
            if (ch == '\r') continue;
            if (charCount == chars.Length) Array.Resize(ref chars, Math.Max(MinCapacity, chars.Length * 2));
            chars[charCount++] = new Styled { ch = ch, font = current, color = colorStack.Top, tagged = colorStack.Depth > 0 };
        }
    }

    static bool TryTag(ReadOnlySpan<char> tag, ref int boldDepth, ref ColorStack colors)
    {
        // Counting depth keeps "y" bold in "<b><b>x</b>y</b>"; a stray closing tag leaves the
        // count at zero.
        if (tag.SequenceEqual("b")) { boldDepth++; return true; }
        if (tag.SequenceEqual("/b")) { if (boldDepth > 0) boldDepth--; return true; }
        if (tag.SequenceEqual("/color")) { colors.Pop(); return true; }
        if (tag.StartsWith("color="))
        {
            var value = tag[6..].Trim('"');
            if (!TryParseColor(value, out var c)) return false;
            colors.Push(c);
            return true;
        }
        // Tags the game may send that we draw plainly.
        return tag.SequenceEqual("i") || tag.SequenceEqual("/i");
    }

    internal static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.white;
        if (value.Length > 0 && value[0] == '#')
        {
            // '#' plus six digits, or eight with alpha. The digits are checked before FromHex, so
            // a malformed value leaves the tag visible as text.
            if (value.Length != 7 && value.Length != 9) return false;
            foreach (char ch in value[1..]) if (!Uri.IsHexDigit(ch)) return false;
            color = Color.FromHex(value.ToString());
            return true;
        }
        switch (value)
        {
            case "white": color = Color.white; return true;
            case "black": color = Color.black; return true;
            case "red": color = Color.red; return true;
            case "green": color = Color.green; return true;
            case "blue": color = Color.blue; return true;
            case "yellow": color = Color.yellow; return true;
            case "grey": case "gray": color = Color.grey; return true;
            case "orange": color = new Color(1f, 0.5f, 0f, 1f); return true;
            default: return false;
        }
    }

    float Advance(in Styled s, float size)
    {
        var f = s.font;
        // A missing glyph is measured as '?', or as zero width if that is missing too. Place makes
        // the same choice, and the two must agree or lines drift from their measured widths.
        if (!f.TryGetGlyph(s.ch, out var g) && !f.TryGetGlyph('?', out g)) return 0f;
        return g.advance * size / f.rasterSize;
    }

    void BreakLines(float size, float width, bool wrap)
    {
        lines.Clear();
        int start = 0;
        float x = 0f;
        int lastSpace = -1;
        for (int i = 0; i < charCount; i++)
        {
            char ch = chars[i].ch;
            if (ch == '\n')
            {
                AddLine(start, i, size);
                start = i + 1;
                x = 0f;
                lastSpace = -1;
                continue;
            }
            float adv = Advance(chars[i], size);
            // Spaces never force a break, they may hang past the edge. Requiring i > start keeps a
            // line's first character on it however narrow the box. With advances of 10 and width
            // 50, "aaa bbb" overflows at the second 'b' (50 + 10), breaks at the space, and "bbb"
            // starts the next line.
            if (wrap && ch != ' ' && x + adv > width && i > start)
            {
                // Break after the last space of the line, or split the word when it fills the line alone.
                int breakAt = lastSpace >= start ? lastSpace : i;
                AddLine(start, breakAt, size);
                // Reads lastSpace, so it must come before the reset below.
                start = lastSpace >= start ? lastSpace + 1 : i;
                lastSpace = -1;
                x = 0f;
                // Characters between the break and i move to the new line, so their width is
                // counted again; after a split there are none.
                for (int k = start; k < i; k++) x += Advance(chars[k], size);
            }
            if (ch == ' ') lastSpace = i;
            x += adv;
        }
        // Runs even for empty text or after a final '\n', so "" has one line and "a\n" has two.
        AddLine(start, charCount, size);
    }

    void AddLine(int start, int end, float size)
    {
        // Trailing spaces would otherwise shift centred and right-aligned lines.
        int visibleEnd = end;
        while (visibleEnd > start && chars[visibleEnd - 1].ch == ' ') visibleEnd--;
        float w = 0f;
        for (int k = start; k < visibleEnd; k++) w += Advance(chars[k], size);
        lines.Add((start, visibleEnd, w));
    }

    void Place(Font font, float size, Rect rect, TextAlignment alignment, float lineSpacing)
    {
        glyphCount = 0;
        // Line metrics come from the base font, so bold characters do not change the line spacing.
        float k = size / font.rasterSize;
        float lineHeight = font.lineHeight * k * lineSpacing;
        float ascent = font.ascent * k;
        Height = lines.Count * lineHeight;
        // Relies on TextAlignment listing three rows of three: MiddleRight is 5, giving vertical 1
        // and horizontal 2.
        int vertical = (int)alignment / 3, horizontal = (int)alignment % 3;
        // The upper edge of the block, with y up. In a rectangle from 0 to 100, a middle block 40
        // high starts at 70 and ends at 30.
        float top = vertical switch
        {
            0 => rect.yMax,
            1 => rect.y + rect.height * 0.5f + Height * 0.5f,
            _ => rect.yMin + Height,
        };
        float widest = 0f;
        for (int li = 0; li < lines.Count; li++)
        {
            var (start, end, w) = lines[li];
            widest = MathF.Max(widest, w);
            float x = horizontal switch
            {
                0 => rect.xMin,
                1 => rect.x + (rect.width - w) * 0.5f,
                _ => rect.xMax - w,
            };
            float baseline = top - ascent - li * lineHeight;
            for (int i = start; i < end; i++)
            {
                var s = chars[i];
                var f = s.font;
                if (!f.TryGetGlyph(s.ch, out var g) && !f.TryGetGlyph('?', out g)) continue;
                float gk = size / f.rasterSize;
                if (g.HasImage)
                {
                    if (glyphCount == glyphs.Length) Array.Resize(ref glyphs, Math.Max(MinCapacity, glyphs.Length * 2));
                    glyphs[glyphCount++] = new LaidGlyph
                    {
                        x0 = x + g.x0 * gk, x1 = x + g.x1 * gk, y0 = baseline + g.y0 * gk, y1 = baseline + g.y1 * gk,
                        u0 = g.u0, u1 = g.u1, vTop = g.vTop, vBottom = g.vBottom,
                        texture = f.texture, color = s.color, usesLabelColor = !s.tagged,
                    };
                }
                // Outside the image test, so a glyph without an image still takes up its width.
                x += g.advance * gk;
            }
        }
        Width = widest;
    }

    /// <summary>A small stack of nested colour tags.</summary>
    struct ColorStack
    {
        Color c0, c1, c2, c3;
        public int Depth;

        public readonly Color Top => Depth switch { 0 => Color.white, 1 => c0, 2 => c1, 3 => c2, _ => c3 };

        public void Push(Color c)
        {
            switch (Depth)
            {
                case 0: c0 = c; break;
                case 1: c1 = c; break;
                case 2: c2 = c; break;
                default: c3 = c; break;
            }
            // Depth stops at four; a deeper tag replaces the top colour.
            if (Depth < 4) Depth++;
        }

        public void Pop()
        {
            if (Depth > 0) Depth--;
        }
    }
}
