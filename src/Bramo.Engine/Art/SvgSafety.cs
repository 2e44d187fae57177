using System.Buffers.Binary;
using System.Xml;

namespace Bramo.Engine;

/// <summary>
/// Checks an art file before Skia sees it: it must be an SVG document, it may refer only to its own parts
/// ("#id") or to inline data, and its image must stay within a sane size. Inline data is opened and checked the
/// same way: an SVG inside a "data:" reference obeys every rule of the file around it, however deep, and an inline
/// picture must be of a known kind with a size read from its header. Processing instructions (a style sheet
/// linked from outside), deep nesting and pictures that would decode to huge bitmaps are refused too. A file that
/// fails is refused by name; nothing in it can make the game open another file or a network connection, or run
/// out of stack or memory.
/// </summary>
public static class SvgSafety
{
    /// <summary>The longest side a piece may have, in pixels: twice an atlas page; larger is an authoring slip.</summary>
    public const int MaxSide = 4096;

    /// <summary>An art file larger than this is refused unread: ours are a few hundred kilobytes at most.</summary>
    public const long MaxFileBytes = 8 << 20;

    /// <summary>How deep elements may nest: ours go a handful deep; the SVG reader recurses once per level.</summary>
    public const int MaxDepth = 64;

    /// <summary>Elements in one file, inline documents included.</summary>
    public const int MaxElements = 100_000;

    /// <summary>How many documents deep "data:" SVGs may nest inside each other.</summary>
    public const int MaxNestedDocuments = 3;

    /// <summary>The pixels all inline pictures of one piece may decode to, together (one full-size piece's worth).</summary>
    public const long MaxInlinePixels = (long)MaxSide * MaxSide;

    /// <summary>The file's text, refusing (InvalidDataException, an IOException) a file too large to be art, or not a file.</summary>
    public static string ReadText(string path) => SafeFile.ReadTextBounded(path, MaxFileBytes);

    /// <summary>Throws <see cref="InvalidDataException"/> saying what is wrong with the document.</summary>
    public static void Check(string svgText)
    {
        var budget = new Budget();
        CheckDocument(svgText, 0, budget);
    }

    sealed class Budget
    {
        public int Elements;
        public long Pixels;
    }

    static void CheckDocument(string svgText, int nesting, Budget budget)
    {
        string where = nesting == 0 ? "" : $" (in an SVG inlined {nesting} deep)";
        if (string.IsNullOrWhiteSpace(svgText)) throw new InvalidDataException($"the file is empty{where}");
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = false,
        };
        bool root = true;
        bool inStyle = false;
        using var reader = XmlReader.Create(new StringReader(svgText), settings);
        try
        {
            while (reader.Read())
            {
                switch (reader.NodeType)
                {
                    case XmlNodeType.ProcessingInstruction:
                        throw new InvalidDataException($"the processing instruction <?{reader.Name}?> is not allowed{where}; art may not link style sheets or other files");
                    case XmlNodeType.Element:
                        if (root && reader.LocalName != "svg")
                            throw new InvalidDataException($"the document is <{reader.Name}>, not an <svg>{where}");
                        root = false;
                        if (reader.Depth >= MaxDepth)
                            throw new InvalidDataException($"elements nest more than {MaxDepth} deep{where}");
                        if (++budget.Elements > MaxElements)
                            throw new InvalidDataException($"it has more than {MaxElements} elements");
                        inStyle = reader.LocalName == "style" && !reader.IsEmptyElement;
                        CheckAttributes(reader, nesting, budget, where);
                        break;
                    case XmlNodeType.Text or XmlNodeType.CDATA when inStyle:
                        CheckUrls(reader.Value, "<style>", nesting, budget, where);
                        break;
                    case XmlNodeType.EndElement:
                        inStyle = false;
                        break;
                }
            }
        }
        catch (XmlException e)
        {
            throw new InvalidDataException($"not well-formed XML{where}: {e.Message}", e);
        }
        if (root) throw new InvalidDataException($"the document has no <svg> element{where}");
    }

    /// <summary>Refuses an image larger than <see cref="MaxSide"/> on a side before any pixel is allocated.</summary>
    public static void CheckSize(int width, int height)
    {
        if (width > MaxSide || height > MaxSide)
            throw new InvalidDataException($"its image would be {width} x {height} pixels, more than {MaxSide} on a side");
    }

    static void CheckAttributes(XmlReader reader, int nesting, Budget budget, string where)
    {
        if (!reader.MoveToFirstAttribute()) return;
        do
        {
            if (reader.LocalName == "href") CheckReference(reader.Value, reader.Name, nesting, budget, where);
            else if (reader.Value.Contains("url(", StringComparison.OrdinalIgnoreCase) || reader.Value.Contains("@import", StringComparison.OrdinalIgnoreCase))
                CheckUrls(reader.Value, reader.Name, nesting, budget, where);
            else if (reader.LocalName == "base" && reader.Prefix == "xml") throw new InvalidDataException($"xml:base '{reader.Value}' is not allowed{where}");
        }
        while (reader.MoveToNextAttribute());
        reader.MoveToElement();
    }

    static void CheckUrls(string text, string attribute, int nesting, Budget budget, string where)
    {
        if (text.Contains("@import", StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException($"{attribute} imports another file{where}");
        int at = 0;
        while ((at = text.IndexOf("url(", at, StringComparison.OrdinalIgnoreCase)) >= 0)
        {
            at += 4;
            int end = text.IndexOf(')', at);
            string target = (end < 0 ? text[at..] : text[at..end]).Trim().Trim('"', '\'').Trim();
            CheckReference(target, attribute, nesting, budget, where);
        }
    }

    static void CheckReference(string target, string attribute, int nesting, Budget budget, string where)
    {
        string t = target.Trim();
        if (t.StartsWith('#')) return;
        if (t.StartsWith("data:", StringComparison.OrdinalIgnoreCase))
        {
            CheckInline(t, attribute, nesting, budget, where);
            return;
        }
        throw new InvalidDataException($"{attribute} refers to '{Shorten(t)}' outside the file{where}; art may refer only to its own parts");
    }

    /// <summary>An inline "data:" reference: an SVG is checked as a document of its own, a picture by its header.</summary>
    static void CheckInline(string uri, string attribute, int nesting, Budget budget, string where)
    {
        int comma = uri.IndexOf(',');
        if (comma < 0) throw new InvalidDataException($"{attribute} holds inline data without content{where}");
        string head = uri[5..comma].Trim();
        bool base64 = head.EndsWith(";base64", StringComparison.OrdinalIgnoreCase);
        string type = (base64 ? head[..^7] : head).Split(';')[0].Trim().ToLowerInvariant();
        byte[] content;
        try
        {
            string payload = uri[(comma + 1)..];
            content = base64
                ? Convert.FromBase64String(string.Concat(payload.Where(c => !char.IsWhiteSpace(c))))
                : System.Text.Encoding.UTF8.GetBytes(Uri.UnescapeDataString(payload));
        }
        catch (FormatException)
        {
            throw new InvalidDataException($"{attribute} holds inline data that is not valid base64{where}");
        }
        if (type is "image/svg+xml" || (type.Length == 0 && LooksLikeXml(content)))
        {
            if (nesting + 1 > MaxNestedDocuments)
                throw new InvalidDataException($"inline SVGs nest more than {MaxNestedDocuments} deep");
            CheckDocument(System.Text.Encoding.UTF8.GetString(content), nesting + 1, budget);
            return;
        }
        if (!PictureSize(content, out int width, out int height, out string kind))
            throw new InvalidDataException($"{attribute} holds inline data of a kind the art cannot use ('{Shorten(type)}'){where}");
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            throw new InvalidDataException($"an inline {kind} picture is {width} x {height} pixels, more than {MaxSide} on a side{where}");
        budget.Pixels += (long)width * height;
        if (budget.Pixels > MaxInlinePixels)
            throw new InvalidDataException($"its inline pictures add up to {budget.Pixels} pixels, more than the {MaxInlinePixels} one piece may hold");
    }

    static bool LooksLikeXml(byte[] content)
    {
        foreach (byte b in content)
        {
            if (b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n' or 0xEF or 0xBB or 0xBF) continue;
            return b == (byte)'<';
        }
        return false;
    }

    /// <summary>The size a picture decodes to, read from its header (PNG, JPEG, GIF, WebP, BMP); false for anything else.</summary>
    internal static bool PictureSize(ReadOnlySpan<byte> d, out int width, out int height, out string kind)
    {
        width = height = 0;
        kind = "";
        if (d.Length >= 24 && d[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]))
        {
            kind = "PNG";
            width = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(d[16..]));
            height = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(d[20..]));
            return true;
        }
        if (d.Length >= 10 && d[..3].SequenceEqual("GIF"u8))
        {
            kind = "GIF";
            width = BinaryPrimitives.ReadUInt16LittleEndian(d[6..]);
            height = BinaryPrimitives.ReadUInt16LittleEndian(d[8..]);
            return true;
        }
        if (d.Length >= 26 && d[0] == (byte)'B' && d[1] == (byte)'M')
        {
            kind = "BMP";
            width = Math.Abs(BinaryPrimitives.ReadInt32LittleEndian(d[18..]));
            height = Math.Abs(BinaryPrimitives.ReadInt32LittleEndian(d[22..]));
            return true;
        }
        if (d.Length >= 30 && d[..4].SequenceEqual("RIFF"u8) && d[8..12].SequenceEqual("WEBP"u8))
        {
            kind = "WebP";
            var chunk = d[12..16];
            if (chunk.SequenceEqual("VP8X"u8))
            {
                width = 1 + (d[24] | d[25] << 8 | d[26] << 16);
                height = 1 + (d[27] | d[28] << 8 | d[29] << 16);
                return true;
            }
            if (chunk.SequenceEqual("VP8L"u8) && d.Length >= 25)
            {
                uint bits = BinaryPrimitives.ReadUInt32LittleEndian(d[21..]);
                width = 1 + (int)(bits & 0x3FFF);
                height = 1 + (int)((bits >> 14) & 0x3FFF);
                return true;
            }
            if (chunk.SequenceEqual("VP8 "u8))
            {
                width = BinaryPrimitives.ReadUInt16LittleEndian(d[26..]) & 0x3FFF;
                height = BinaryPrimitives.ReadUInt16LittleEndian(d[28..]) & 0x3FFF;
                return true;
            }
            return false;
        }
        if (d.Length >= 4 && d[0] == 0xFF && d[1] == 0xD8)
        {
            kind = "JPEG";
            int at = 2;
            while (at + 9 < d.Length)
            {
                if (d[at] != 0xFF) return false;
                byte marker = d[at + 1];
                if (marker == 0xFF) { at++; continue; }
                int length = BinaryPrimitives.ReadUInt16BigEndian(d[(at + 2)..]);
                bool frame = marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
                if (frame)
                {
                    height = BinaryPrimitives.ReadUInt16BigEndian(d[(at + 5)..]);
                    width = BinaryPrimitives.ReadUInt16BigEndian(d[(at + 7)..]);
                    return true;
                }
                if (length < 2) return false;
                at += 2 + length;
            }
            return false;
        }
        return false;
    }

    static string Shorten(string s) => s.Length <= 80 ? s : s[..80] + "…";
}
