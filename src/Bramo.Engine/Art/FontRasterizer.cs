using SkiaSharp;

namespace Bramo.Engine;

/// <summary>
/// Turns a TTF file into glyph images (white, premultiplied alpha) and metrics with Skia, loaded from the file
/// we ship, never from the system's fonts.
/// </summary>
public static class FontRasterizer
{
    /// <summary>Printable ASCII, Latin-1 (á é í ó ú ñ ü ¿ ¡ ...) and the usual typographic marks.</summary>
    public static readonly string Characters = BuildCharacters();

    static string BuildCharacters()
    {
        var chars = new List<char>();
        for (char c = ' '; c <= '~'; c++) chars.Add(c);
        for (char c = '\u00A1'; c <= '\u00FF'; c++) chars.Add(c);
        chars.AddRange("€‘’“”…–—•");
        return new string(chars.ToArray());
    }

    /// <summary>Loads the typeface of a TTF file; a missing or broken file is an error naming the file.</summary>
    public static SKTypeface LoadTypeface(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"font file {path} is missing", path);
        return SKTypeface.FromFile(path) ?? throw new InvalidDataException($"font file {path} is not a font Skia can read");
    }

    /// <summary>
    /// Rasterises every character into the atlas (named "font:NAME:codepoint") and returns the font's metrics; with
    /// pixels false only the glyphs' sizes go to the atlas (runs that never draw).
    /// </summary>
    public static Font Rasterize(string name, SKTypeface typeface, float rasterSize, AtlasBuilder atlas, List<(int Codepoint, string Key, Glyph Metrics)> glyphs, bool pixels = true)
    {
        using var font = new SKFont(typeface, rasterSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var m = font.Metrics;
        var result = new Font(name, rasterSize, -m.Ascent, m.Descent, m.Leading);

        Span<float> width = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        foreach (char ch in Characters)
        {
            ushort id = font.GetGlyph(ch);
            if (id == 0 && ch != ' ') continue;
            font.GetGlyphWidths([id], width, bounds, paint);
            var b = bounds[0];
            int w = (int)MathF.Ceiling(b.Width) + 2, h = (int)MathF.Ceiling(b.Height) + 2;
            if (b.Width <= 0f || b.Height <= 0f)
            {
                glyphs.Add((ch, "", new Glyph(width[0], 0, 0, 0, 0, 0, 0, 0, 0)));
                continue;
            }
            string key = $"font:{name}:{(int)ch}";
            if (pixels)
            {
                var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
                using var bmp = new SKBitmap(info);
                using (var canvas = new SKCanvas(bmp))
                {
                    canvas.Clear(SKColors.Transparent);
                    canvas.DrawText(ch.ToString(), 1f - b.Left, 1f - b.Top, SKTextAlign.Left, font, paint);
                }
                atlas.Add(key, w, h, bmp.Bytes);
            }
            else
            {
                atlas.AddSize(key, w, h);
            }
            // Quad around the pen on the baseline, y up: the image's top edge is at -b.Top - 1 above the baseline.
            float x0 = b.Left - 1f, yTop = -b.Top + 1f;
            glyphs.Add((ch, key, new Glyph(width[0], x0, yTop - h, x0 + w, yTop, 0, 0, 0, 0)));
        }
        return result;
    }

    /// <summary>Fills the glyph table once the atlas is packed.</summary>
    public static void Resolve(Font font, List<(int Codepoint, string Key, Glyph Metrics)> glyphs, Dictionary<string, AtlasBuilder.Placement> placements)
    {
        foreach (var (cp, key, g) in glyphs)
        {
            if (key.Length == 0)
            {
                font.SetGlyph(cp, g);
                continue;
            }
            var p = placements[key];
            font.texture = p.page;
            float tw = p.page.width, th = p.page.height;
            font.SetGlyph(cp, new Glyph(g.advance, g.x0, g.y0, g.x1, g.y1,
                p.rect.x / tw, p.rect.y / th, (p.rect.x + p.rect.width) / tw, (p.rect.y + p.rect.height) / th));
        }
    }
}
