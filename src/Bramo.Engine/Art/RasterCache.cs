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

    string PathOf(string key) => Path.Combine(folder, key + ".rgba");

    bool Miss()
    {
        Misses++;
        return false;
    }
}
