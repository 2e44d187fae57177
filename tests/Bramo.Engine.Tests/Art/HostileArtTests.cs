/*
 * Writes SVG files to a temp folder, loads the folder through ArtLibrary.Load and checks which
 * pieces are refused, what the error log says and that no connection is opened. The constructor
 * puts one good piece in the folder and each test adds its own file beside it. The static helpers
 * build the documents as strings: Svg wraps markup, Inline turns bytes into a data reference, and
 * Nested combines the two to bury markup several documents down. The log capture is a field, so it
 * exists before the load whose errors the tests read.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Bramo.Engine.Tests.Services;
using SkiaSharp;

namespace Bramo.Engine.Tests.Art;

/// <summary>
/// Art files built to reach out or to exhaust the loader: references hidden in inline SVG documents at any depth,
/// processing instructions, nesting and picture-size bombs. Each is refused by name and costs only its piece.
/// </summary>
public sealed class HostileArtTests : IDisposable
{
    const string Good = """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="10"><rect width="20" height="10" fill="#4CAF50"/></svg>""";

    /// <summary>
    /// The runner builds a new instance for each case, so the GUID gives every case a folder of its
    /// own and no case loads a piece left by another.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-hostileart-" + Guid.NewGuid().ToString("N"));
    readonly LogCapture log = new(LogLevel.Error);

    public HostileArtTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "art"));
        File.WriteAllText(Path.Combine(folder, "art", "bueno.svg"), Good);
    }

    /// <summary>
    /// The delete is not guarded: a file in the folder that is still held open can make it throw
    /// and fail the test.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    static string Svg(string inner, int size = 10) => $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{size}\" height=\"{size}\">{inner}</svg>";

    /// <summary>An image element showing data inline.</summary>
    static string Inline(string type, byte[] data) => $"<image width=\"10\" height=\"10\" href=\"data:{type};base64,{Convert.ToBase64String(data)}\"/>";

    /// <summary>
    /// Base64 hides the inner markup from a plain search of the outer text; a reference in there
    /// shows up only once the data is decoded.
    /// </summary>
    static string InlineSvg(string document) => Inline("image/svg+xml", Encoding.UTF8.GetBytes(document));

    /// <summary>The documents nested depth times inside each other, the innermost holding inner.</summary>
    static string Nested(string inner, int depth)
    {
        // Depth 0 gives the plain document; depth 2 gives three documents, two of them inlined.
        // The innermost is built first and each turn wraps it once more.
        string doc = Svg(inner);
        for (int i = 0; i < depth; i++) doc = Svg(InlineSvg(doc));
        return doc;
    }

    /// <summary>The header of a PNG of the given size: all the loader reads before refusing or drawing it.</summary>
    static byte[] PngHeader(int width, int height)
    {
        // 33 bytes are the 8 of the signature and one IHDR chunk: 4 of length, 4 of type, 13 of
        // data and 4 of checksum, which stay zero. Width and height are big-endian at 16 and 20,
        // as PNG has them. No picture data follows, so a huge size costs nothing to write.
        var d = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(d, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(d.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(d.AsSpan(20), height);
        d[24] = 8;
        d[25] = 6;
        return d;
    }

    /// <summary>
    /// A complete picture that can be decoded, unlike PngHeader's; the test of files within bounds
    /// needs one that really draws.
    /// </summary>
    static byte[] RealPng(int size)
    {
        using var bitmap = new SKBitmap(size, size);
        bitmap.Erase(SKColors.Orange);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// Nests elements within a single document, where Nested nests whole documents; the two run
    /// into different limits.
    /// </summary>
    static string DeepGroups(int depth) => Svg(string.Concat(Enumerable.Repeat("<g>", depth)) + "<rect width=\"5\" height=\"5\"/>" + string.Concat(Enumerable.Repeat("</g>", depth)));

    /// <summary>
    /// Pairs each SVG text with a fragment its log line must hold. Rows built from
    /// MaxNestedDocuments + 1 and MaxDepth + 1 stay one past the limit if it changes. Replace on a
    /// nested text touches just the outer document, since the inner "&lt;svg" is base64 by then.
    /// The two 3000 x 3000 pictures make 18,000,000 pixels together, and the reason expected is
    /// about the sum.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { Nested("<image href=\"file:///etc/hostname\" width=\"5\" height=\"5\"/>", 1), "file:///etc/hostname" },
        { Nested("<use href=\"otro.svg#pieza\"/>", 2), "otro.svg" },
        { Nested("<rect width=\"5\" height=\"5\" style=\"fill:url(http://example.invalid/p#g)\"/>", 3), "example.invalid" },
        { Nested("<rect width=\"5\" height=\"5\"/>", SvgSafety.MaxNestedDocuments + 1), "nest more than" },
        { "<?xml-stylesheet href=\"file:///etc/hostname\"?>" + Svg("<rect width=\"5\" height=\"5\"/>"), "xml-stylesheet" },
        { Nested("<rect width=\"5\" height=\"5\"/>", 1).Replace("<svg", "<?xml-stylesheet type=\"text/css\" href=\"http://example.invalid/s.css\"?><svg", StringComparison.Ordinal), "xml-stylesheet" },
        { Svg(InlineSvg("<?xml-stylesheet href=\"file:///etc/hostname\"?>" + Svg(""))), "xml-stylesheet" },
        { DeepGroups(30_000), "nest more than" },
        { Nested(string.Concat(Enumerable.Repeat("<g>", SvgSafety.MaxDepth + 1)) + string.Concat(Enumerable.Repeat("</g>", SvgSafety.MaxDepth + 1)), 1), "inlined 1 deep" },
        { Svg(Inline("image/png", PngHeader(30_000, 30_000))), "30000 x 30000" },
        { Nested(Inline("image/png", PngHeader(30_000, 30_000)), 2), "30000 x 30000" },
        { Svg(string.Concat(Enumerable.Repeat(Inline("image/png", PngHeader(3000, 3000)), 2))), "add up to" },
        { Svg(Inline("image/png", PngHeader(0, 10))), "0 x 10" },
        { Svg(Inline("text/html", Encoding.UTF8.GetBytes("<p>hola</p>"))), "cannot use" },
        { Svg("<image width=\"5\" height=\"5\" href=\"data:image/png;base64,@@@@\"/>"), "base64" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_file_is_refused_by_name_and_costs_only_its_piece(string text, string reason)
    {
        // Lies beside bueno.svg, so a single load has to refuse one piece and keep the other.
        File.WriteAllText(Path.Combine(folder, "art", "malo.svg"), text);

        var library = ArtLibrary.Load(TestAssets.FontFolder, Path.Combine(folder, "art"));

        Assert.Equal(20f, library.GetSprite("bueno")!.rect.width);
        // A refused piece still yields a sprite, the placeholder, told by its width; a null here
        // would throw and fail the test.
        Assert.Equal(ArtPlaceholder.Size, library.GetSprite("malo")!.rect.width);
        // Exactly one line: a second report of the same piece, or any error about bueno.svg, fails
        // the case too.
        string line = Assert.Single(log.Lines);
        Assert.Contains("malo.svg", line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void Inline_pictures_and_documents_within_bounds_still_draw()
    {
        // The outer document is 20 wide and everything inlined is 10, so the width checked below
        // is the outer one's.
        string text = Svg(Inline("image/png", RealPng(8)) + InlineSvg(Svg("<rect width=\"5\" height=\"5\" fill=\"#123456\"/>")), size: 20);
        File.WriteAllText(Path.Combine(folder, "art", "incrustado.svg"), text);

        var library = ArtLibrary.Load(TestAssets.FontFolder, Path.Combine(folder, "art"));

        Assert.Equal(20f, library.GetSprite("incrustado")!.rect.width);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_reference_to_the_network_inside_inline_documents_opens_no_connection(int depth)
    {
        // Port 0 lets the system pick a free port. It is known only after Start, which is why the
        // SVG is written later, with the port read back from the listener.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            int port = ((IPEndPoint)listener.LocalEndpoint).Port;
            File.WriteAllText(Path.Combine(folder, "art", "red.svg"), Nested($"<image href=\"http://127.0.0.1:{port}/x\" width=\"10\" height=\"10\"/>", depth));
            var pixels = new RasterCache(Path.Combine(folder, "cache"));
            ArtLibrary.Load(TestAssets.FontFolder, Path.Combine(folder, "art"), new ArtOptions { pixels = true, cache = pixels });
            // Pending reports a connection waiting in the queue without accepting it, so it has to
            // be asked before the listener stops.
            Assert.False(listener.Pending(), "the art loader connected to the address in the SVG");
            Assert.Contains(log.Lines, e => e.Contains("red.svg", StringComparison.Ordinal) && e.Contains("outside the file", StringComparison.Ordinal));
        }
        finally
        {
            listener.Stop();
        }
    }
}
