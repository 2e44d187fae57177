using System.Xml;

namespace Bramo.Engine;

/// <summary>
/// Checks an art file before Skia sees it: it must be an SVG document, it may refer only to its own parts
/// ("#id") or to inline data, and its image must stay within a sane size. A file that fails is refused by name;
/// nothing in it can make the game open another file or a network connection.
/// </summary>
public static class SvgSafety
{
    /// <summary>The longest side a piece may have, in pixels: twice an atlas page; larger is an authoring slip.</summary>
    public const int MaxSide = 4096;

    /// <summary>An art file larger than this is refused unread: ours are a few hundred kilobytes at most.</summary>
    public const long MaxFileBytes = 8 << 20;

    /// <summary>The file's text, refusing (InvalidDataException, an IOException) a file too large to be art.</summary>
    public static string ReadText(string path)
    {
        long length = new FileInfo(path).Length;
        if (length > MaxFileBytes) throw new InvalidDataException($"the file has {length} bytes, more than the {MaxFileBytes} an art file may have");
        return File.ReadAllText(path);
    }

    /// <summary>Throws <see cref="InvalidDataException"/> saying what is wrong with the document.</summary>
    public static void Check(string svgText)
    {
        if (string.IsNullOrWhiteSpace(svgText)) throw new InvalidDataException("the file is empty");
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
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
                    case XmlNodeType.Element:
                        if (root && reader.LocalName != "svg")
                            throw new InvalidDataException($"the document is <{reader.Name}>, not an <svg>");
                        root = false;
                        inStyle = reader.LocalName == "style" && !reader.IsEmptyElement;
                        CheckAttributes(reader);
                        break;
                    case XmlNodeType.Text or XmlNodeType.CDATA when inStyle:
                        CheckUrls(reader.Value, "<style>");
                        break;
                    case XmlNodeType.EndElement:
                        inStyle = false;
                        break;
                }
            }
        }
        catch (XmlException e)
        {
            throw new InvalidDataException($"not well-formed XML: {e.Message}", e);
        }
        if (root) throw new InvalidDataException("the document has no <svg> element");
    }

    /// <summary>Refuses an image larger than <see cref="MaxSide"/> on a side before any pixel is allocated.</summary>
    public static void CheckSize(int width, int height)
    {
        if (width > MaxSide || height > MaxSide)
            throw new InvalidDataException($"its image would be {width} x {height} pixels, more than {MaxSide} on a side");
    }

    static void CheckAttributes(XmlReader reader)
    {
        if (!reader.MoveToFirstAttribute()) return;
        do
        {
            if (reader.LocalName == "href") CheckReference(reader.Value, reader.Name);
            else if (reader.Value.Contains("url(", StringComparison.OrdinalIgnoreCase)) CheckUrls(reader.Value, reader.Name);
            else if (reader.LocalName == "base" && reader.Prefix == "xml") throw new InvalidDataException($"xml:base '{reader.Value}' is not allowed");
        }
        while (reader.MoveToNextAttribute());
        reader.MoveToElement();
    }

    static void CheckUrls(string text, string where)
    {
        if (text.Contains("@import", StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException($"{where} imports another file");
        int at = 0;
        while ((at = text.IndexOf("url(", at, StringComparison.OrdinalIgnoreCase)) >= 0)
        {
            at += 4;
            int end = text.IndexOf(')', at);
            string target = (end < 0 ? text[at..] : text[at..end]).Trim().Trim('"', '\'').Trim();
            CheckReference(target, where);
        }
    }

    static void CheckReference(string target, string where)
    {
        string t = target.Trim();
        if (t.StartsWith('#') || t.StartsWith("data:", StringComparison.OrdinalIgnoreCase)) return;
        throw new InvalidDataException($"{where} refers to '{Shorten(t)}' outside the file; art may refer only to its own parts");
    }

    static string Shorten(string s) => s.Length <= 80 ? s : s[..80] + "…";
}
