/*
 * Tests the files RasterCache keeps on disk, first directly and then through ArtLibrary loads that
 * use them. The usual course is to write an entry, alter the bytes of its .rgba file, and open a
 * new RasterCache on the same folder, so the answer has to come from the disk and not from the
 * instance that wrote it. The byte offsets used here tie the tests to the entry format: width at
 * 8, height at 12, then the checksum, and pixels from 48 to the end. A change of that layout must
 * be followed here.
 */
using System.Buffers.Binary;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Art;

/// <summary>Damaged cache entries are found by their checksum, discarded and rewritten; stale entries and temp files go.</summary>
public sealed class RasterCacheTests : IDisposable
{
    /// <summary>
    /// Not created here: tests that use it directly as the cache folder leave that to RasterCache,
    /// and the others make the art folder below it.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-rcache-" + Guid.NewGuid().ToString("N"));

    public RasterCacheTests() => Log.SetConsole(TextWriter.Null);

    public void Dispose()
    {
        // Swallows a folder that is missing or still in use, since DirectoryNotFoundException is
        // an IOException too; cleaning up then does not fail a test that passed.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    static byte[] Pixels(int w, int h)
    {
        var px = new byte[w * h * 4];
        // The cast keeps the low eight bits, so byte 37 is 259 - 256 = 3, and the pattern repeats
        // after 256 bytes. The content depends on the length alone: 8 x 4 and 4 x 8 give the same
        // bytes, so a swapped size has to be checked apart from the pixels.
        for (int i = 0; i < px.Length; i++) px[i] = (byte)(i * 7);
        return px;
    }

    [Fact]
    public void Entries_written_from_many_threads_at_once_all_read_back_whole()
    {
        // Pieces are drawn on all cores and each is written as soon as it is done; two pieces with the same
        // SVG text share a key, so the same entry may be written twice at the same moment.
        var cache = new RasterCache(folder);
        // 64 writes share 40 keys, so k0 to k23 are written twice. As 40 is a multiple of 8, both
        // writers of a key use the same size: i = 3 and i = 43 both write k3 at 19 x 8. Whichever
        // finishes last, the entry must read the same.
        Parallel.For(0, 64, new ParallelOptions { MaxDegreeOfParallelism = 16 }, i =>
        {
            var px = Pixels(16 + i % 8, 8);
            cache.Write($"k{i % 40}", 16 + i % 8, 8, px.AsSpan());
        });
        var reader = new RasterCache(folder);
        for (int k = 0; k < 40; k++)
        {
            Assert.True(reader.TryRead($"k{k}", out int w, out int h, out var px), $"entry k{k}");
            // The expected pixels are rebuilt from the size read back, so a size that does not
            // belong to the data gives another length and fails.
            Assert.Equal(Pixels(w, h), px);
        }
        Assert.Equal(0, reader.Discarded);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    public enum Damage { FlippedPixel, SwappedSize, FlippedChecksum, Truncated, Extended, OldFormat }

    [Theory]
    [InlineData(Damage.FlippedPixel)]
    [InlineData(Damage.SwappedSize)]
    [InlineData(Damage.FlippedChecksum)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Extended)]
    [InlineData(Damage.OldFormat)]
    public void A_damaged_entry_is_a_miss_and_is_deleted(Damage damage)
    {
        var cache = new RasterCache(folder);
        var px = Pixels(8, 4);
        cache.Write("k", 8, 4, px);
        string path = Path.Combine(folder, "k.rgba");
        byte[] data = File.ReadAllBytes(path);
        switch (damage)
        {
            // Changes one bit of the pixels and leaves size and length as they were, so the
            // checksum is what has to tell.
            case Damage.FlippedPixel: data[^5] ^= 0x01; break;
            case Damage.SwappedSize:
                // 4 x 8 needs the same 128 bytes of pixels as 8 x 4, so the length still fits; the
                // entry is found out only if the checksum covers the size as well.
                BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(8), 4);
                BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(12), 8);
                break;
            case Damage.FlippedChecksum: data[20] ^= 0x80; break;
            // Four bytes are one pixel; this case drops one from the end and Extended adds one,
            // with the header unchanged in both.
            case Damage.Truncated: data = data[..^4]; break;
            case Damage.Extended: data = [.. data, 0, 0, 0, 0]; break;
            case Damage.OldFormat:
                // The first format: magic, size and pixels, no checksum.
                data = [.. "BRAMORGB"u8.ToArray(), .. data[8..16], .. px];
                break;
        }
        File.WriteAllBytes(path, data);

        var reader = new RasterCache(folder);
        Assert.False(reader.TryRead("k", out _, out _, out _));
        // A damaged entry counts once as a miss and once as discarded, and not as a hit.
        Assert.Equal((0, 1, 1), (reader.Hits, reader.Misses, reader.Discarded));
        Assert.False(File.Exists(path));

        // The instance that discarded the entry must be able to write the same key again; a third
        // instance then reads it from disk.
        reader.Write("k", 8, 4, px);
        Assert.True(new RasterCache(folder).TryRead("k", out int w, out int h, out var back));
        Assert.Equal((8, 4), (w, h));
        Assert.Equal(px, back);
    }

    [Fact]
    public void An_entry_whose_header_swapped_the_size_is_reported_as_damaged_and_replaced()
    {
        using var log = new Services.LogCapture(LogLevel.Error);
        string art = Path.Combine(folder, "art");
        Directory.CreateDirectory(art);
        File.WriteAllText(Path.Combine(art, "ancho.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="10"><rect width="20" height="10"/></svg>""");
        string cacheFolder = Path.Combine(folder, "cache");
        // Each call makes a new RasterCache on the same folder, so every load meets the entry as
        // the file has it.
        ArtOptions Options() => new() { pixels = true, pixelsOnDemand = true, cache = new RasterCache(cacheFolder) };
        // Asking for the pixels is what matters here: with pixelsOnDemand they are not wanted
        // before, and the next line needs the entry on disk.
        using (var first = ArtLibrary.Load(TestAssets.FontFolder, art, Options())) first.GetSprite("ancho")!.texture.GetPixels();
        string entry = Assert.Single(Directory.GetFiles(cacheFolder, "*.rgba"));
        byte[] data = File.ReadAllBytes(entry);
        // The piece is 20 wide and 10 high; the header now says 10 and 20.
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(8), 10);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(12), 20);
        File.WriteAllBytes(entry, data);

        // The window reads a page's pixels from the cache when it uploads the page.
        using (var damaged = ArtLibrary.Load(TestAssets.FontFolder, art, Options())) damaged.GetSprite("ancho")!.texture.GetPixels();

        // One error for one damaged entry, naming the piece. It must not be mistaken for an SVG
        // edited during the load, which has its own wording.
        var line = Assert.Single(log.Lines);
        Assert.Contains("ancho.svg", line);
        Assert.Contains("damaged", line);
        Assert.DoesNotContain("changed while loading", line);
        using var next = ArtLibrary.Load(TestAssets.FontFolder, art, Options());
        Assert.Equal((20f, 10f), (next.GetSprite("ancho")!.rect.width, next.GetSprite("ancho")!.rect.height));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_run_removes_stale_entries_and_leftover_temp_files_when_its_art_is_freed()
    {
        string art = Path.Combine(folder, "art");
        Directory.CreateDirectory(art);
        File.WriteAllText(Path.Combine(art, "a.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><rect width="10" height="10"/></svg>""");
        string cacheFolder = Path.Combine(folder, "cache");
        var cache = new RasterCache(cacheFolder);
        // No piece in the art folder has this key, which makes the entry stale; its 0000 prefix
        // lets the last check tell it from the live one.
        cache.Write("0000stale", 2, 2, Pixels(2, 2));
        File.WriteAllBytes(Path.Combine(cacheFolder, "abc.rgba.1234.1.tmp"), [1, 2, 3]);
        File.WriteAllText(Path.Combine(cacheFolder, "notes.txt"), "not ours to remove");

        // Scene art's densities are known only once its scenes have loaded, so the cache is tidied at the end.
        using (ArtLibrary.Load(TestAssets.FontFolder, art, cache: cache)) { }

        var left = Directory.GetFiles(cacheFolder).Select(Path.GetFileName).Order().ToArray();
        // What stays is the entry the load made for a.svg and notes.txt, which is neither an entry
        // nor a temp file.
        Assert.Equal(2, left.Length);
        Assert.Contains("notes.txt", left);
        Assert.Single(left, f => f!.EndsWith(".rgba", StringComparison.Ordinal) && !f.StartsWith("0000", StringComparison.Ordinal));
    }

    [Fact]
    public void Flipped_pixels_in_the_cache_never_reach_the_screen()
    {
        string art = Path.Combine(folder, "art");
        Directory.CreateDirectory(art);
        File.WriteAllText(Path.Combine(art, "a.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><rect width="10" height="10" fill="#F6C638"/></svg>""");
        string cacheFolder = Path.Combine(folder, "cache");
        var first = ArtLibrary.Load(TestAssets.FontFolder, art, cache: new RasterCache(cacheFolder)).GetSprite("a")!;
        string entry = Directory.GetFiles(cacheFolder, "*.rgba").Single();
        byte[] data = File.ReadAllBytes(entry);
        // The fill's red is 0xF6, 246, so 255 differs in every pixel, while the header and its
        // checksum stay as written.
        for (int i = 48; i < data.Length; i += 4) data[i] = 255;   // every pixel's red channel
        File.WriteAllBytes(entry, data);

        var second = ArtLibrary.Load(TestAssets.FontFolder, art, cache: new RasterCache(cacheFolder)).GetSprite("a")!;
        // Holds if the entry was rejected and the piece drawn again; pixels taken from the file
        // would show red 255 against 246.
        Assert.Equal(Pixel(first), Pixel(second));
    }

    static (byte, byte, byte, byte) Pixel(Sprite s)
    {
        var t = s.texture;
        // Samples the point 5 right and 5 up or down from the rect's corner, which is inside a 10
        // x 10 piece wherever it sits on its texture. Four bytes per pixel: with the rect at 0, 0
        // on a texture 64 wide, the index is (5 * 64 + 5) * 4 = 1300.
        int i = (((int)s.rect.y + 5) * t.width + (int)s.rect.x + 5) * 4;
        return (t.pixels![i], t.pixels[i + 1], t.pixels[i + 2], t.pixels[i + 3]);
    }
}
