using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Bramo.Engine;

/// <summary>
/// Rasterised SVGs on disk, keyed by a hash of the SVG text, the scale and the rasteriser's version, so that a
/// second start skips Skia for every unchanged piece. A damaged or foreign entry is ignored and rewritten.
/// Entries are written to a temporary file and renamed, so a killed process never leaves a half entry.
/// </summary>
public sealed class RasterCache
{
    // Bump when the rasteriser's output changes for the same input.
    const int FormatVersion = 1;
    static readonly byte[] Magic = "BRAMORGB"u8.ToArray();

    readonly string folder;

    public RasterCache(string folder) => this.folder = folder;

    public int Hits { get; private set; }
    public int Misses { get; private set; }

    public static string KeyOf(string svgText, float scale)
    {
        var bytes = Encoding.UTF8.GetBytes($"{FormatVersion}|{scale:R}|{svgText}");
        return Convert.ToHexStringLower(SHA256.HashData(bytes));
    }

    public bool TryRead(string key, out int width, out int height, out byte[] pixels)
    {
        width = height = 0;
        pixels = [];
        string path = PathOf(key);
        try
        {
            if (!File.Exists(path)) return Miss();
            byte[] data = File.ReadAllBytes(path);
            if (data.Length < 16 || !data.AsSpan(0, 8).SequenceEqual(Magic)) return Miss();
            width = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(8));
            height = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(12));
            if (width <= 0 || height <= 0 || (long)width * height * 4 != data.Length - 16) return Miss();
            pixels = data[16..];
            Hits++;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Miss();
        }
    }

    public void Write(string key, int width, int height, byte[] pixels)
    {
        string path = PathOf(key);
        string temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                Span<byte> header = stackalloc byte[16];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
                stream.Write(header);
                stream.Write(pixels);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Art cache entry {path} not written: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { }
        }
    }

    /// <summary>The size of an entry from its header alone (layout needs no pixels); false when missing or damaged.</summary>
    public bool TryReadSize(string key, out int width, out int height)
    {
        width = height = 0;
        string path = PathOf(key);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            Span<byte> header = stackalloc byte[16];
            if (stream.Length < 16 || stream.ReadAtLeast(header, 16, throwOnEndOfStream: false) < 16 || !header[..8].SequenceEqual(Magic)) return Miss();
            width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (width <= 0 || height <= 0 || (long)width * height * 4 != stream.Length - 16) return Miss();
            Hits++;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Miss();
        }
    }

    /// <summary>
    /// Reads an entry's rows straight into a larger image (an atlas page of targetWidth pixels per row) at (x, y), so
    /// no copy of the piece is made. False when the entry is missing, damaged or not of the expected size.
    /// </summary>
    public bool TryReadInto(string key, int width, int height, byte[] target, int targetWidth, int x, int y)
    {
        string path = PathOf(key);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            Span<byte> header = stackalloc byte[16];
            if (stream.Length != 16 + (long)width * height * 4 || stream.ReadAtLeast(header, 16, throwOnEndOfStream: false) < 16 || !header[..8].SequenceEqual(Magic)) return false;
            if (BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != width || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != height) return false;
            int row = width * 4;
            for (int r = 0; r < height; r++)
                if (stream.ReadAtLeast(target.AsSpan(((y + r) * targetWidth + x) * 4, row), row, throwOnEndOfStream: false) < row) return false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    string PathOf(string key) => Path.Combine(folder, key + ".rgba");

    bool Miss()
    {
        Misses++;
        return false;
    }
}
