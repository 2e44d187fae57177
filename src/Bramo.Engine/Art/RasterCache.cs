using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Bramo.Engine;

/// <summary>
/// Rasterised SVGs on disk, keyed by a hash of the SVG text, the scale and the rasteriser's version, so that a
/// second start skips Skia for every unchanged piece. Each entry carries a checksum of its header and pixels: a
/// damaged or foreign entry is deleted and rewritten, never shown. Entries are written to a temporary file and
/// renamed, so a killed process never leaves a half entry; <see cref="Prune"/> clears what a start no longer
/// uses. The cache never takes the last free space of the disk the saves live on.
/// </summary>
public sealed class RasterCache
{
    // Bump when the rasteriser's output changes for the same input.
    const int FormatVersion = 2;
    static readonly byte[] Magic = "BRAMORG2"u8.ToArray();
    const int HeaderBytes = 16, ChecksumBytes = 32;
    const string Extension = ".rgba", TempExtension = ".tmp";

    /// <summary>Entries are not written when the disk would have less than this left.</summary>
    public static long KeepFreeBytes { get; set; } = 256L << 20;

    readonly string folder;
    // Writes come from several threads at once (pieces rasterised in parallel): each goes through its own temporary
    // file; these flags only ever turn on.
    volatile bool reportedNoRoom;
    // After one refused write (read-only or full disk) the rest of this start would be refused too.
    volatile bool writesRefused;
    int discarded;

    public RasterCache(string folder) => this.folder = folder;

    public int Hits { get; private set; }
    public int Misses { get; private set; }
    /// <summary>Entries found damaged (and deleted) during this start.</summary>
    public int Discarded => Volatile.Read(ref discarded);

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
            if (!Openable(path)) return Miss();
            byte[] data;
            try
            {
                data = SafeFile.ReadBounded(path, MaxEntryBytes);
            }
            catch (InvalidDataException)
            {
                Discard(path);
                return Miss();
            }
            if (!Valid(data, out width, out height))
            {
                Discard(path);
                width = height = 0;
                return Miss();
            }
            pixels = data[(HeaderBytes + ChecksumBytes)..];
            Hits++;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Miss();
        }
    }

    static bool Valid(byte[] data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length < HeaderBytes + ChecksumBytes || !data.AsSpan(0, Magic.Length).SequenceEqual(Magic)) return false;
        width = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(8));
        height = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(12));
        if (!Plausible(width, height) || (long)width * height * 4 != data.Length - HeaderBytes - ChecksumBytes) return false;
        Span<byte> sum = stackalloc byte[ChecksumBytes];
        Checksum(data.AsSpan(0, HeaderBytes), data.AsSpan(HeaderBytes + ChecksumBytes), sum);
        return sum.SequenceEqual(data.AsSpan(HeaderBytes, ChecksumBytes));
    }

    static void Checksum(ReadOnlySpan<byte> header, ReadOnlySpan<byte> pixels, Span<byte> into)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(header);
        hash.AppendData(pixels);
        hash.GetHashAndReset(into);
    }

    void Discard(string path)
    {
        Interlocked.Increment(ref discarded);
        Log.Warning($"Art cache entry {path} is damaged; it is deleted and the piece rasterised again");
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Write(string key, int width, int height, byte[] pixels) => Write(key, width, height, pixels.AsSpan());

    /// <summary>Writes an entry; safe to call from several threads at once, for different keys or the same one.</summary>
    public void Write(string key, int width, int height, ReadOnlySpan<byte> pixels)
    {
        if (writesRefused) return;
        string path = PathOf(key);
        string temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + TempExtension;
        if ((long)width * height * 4 != pixels.Length) throw new ArgumentException($"entry {key} needs {width * height * 4} bytes", nameof(pixels));
        try
        {
            Directory.CreateDirectory(folder);
            if (!HasRoomFor(pixels.Length + HeaderBytes + ChecksumBytes)) return;
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                Span<byte> header = stackalloc byte[HeaderBytes + ChecksumBytes];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
                Checksum(header[..HeaderBytes], pixels, header[HeaderBytes..]);
                stream.Write(header);
                stream.Write(pixels);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Art cache entry {path} not written ({e.Message}); the cache is not written again this start");
            writesRefused = true;
            try { File.Delete(temp); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }

    bool HasRoomFor(long bytes)
    {
        long free;
        try
        {
            free = new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return true;   // unknown: try, and let a failed write say so
        }
        if (free - bytes >= KeepFreeBytes) return true;
        if (!reportedNoRoom) Log.Warning($"Art cache in {folder} is not written: the disk has {free >> 20} MB free, and that room is kept for saves");
        reportedNoRoom = true;
        return false;
    }

    /// <summary>
    /// Deletes entries whose key is not among the keys this start used (art that changed or went away) and
    /// temporary files a killed start left behind. Returns how many files went.
    /// </summary>
    public int Prune(IReadOnlySet<string> liveKeys)
    {
        if (!Directory.Exists(folder)) return 0;
        int removed = 0;
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder))
            {
                string name = Path.GetFileName(file);
                bool stale = name.EndsWith(TempExtension, StringComparison.Ordinal)
                    || (name.EndsWith(Extension, StringComparison.Ordinal) && !liveKeys.Contains(name[..^Extension.Length]));
                if (!stale) continue;
                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Art cache {folder} could not be tidied: {e.Message}");
        }
        return removed;
    }

    /// <summary>
    /// The size of an entry from its header alone (layout needs no pixels); false when missing or not an entry of
    /// this format. The pixels' checksum is checked when they are read (<see cref="TryReadInto"/>).
    /// </summary>
    public bool TryReadSize(string key, out int width, out int height)
    {
        width = height = 0;
        string path = PathOf(key);
        try
        {
            if (!Openable(path)) return Miss();
            bool implausible;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                if (stream.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) < HeaderBytes || !header[..Magic.Length].SequenceEqual(Magic)) return Miss();
                width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
                height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
                // A size no piece can have (a sparse file can match any size it claims) is never laid out.
                implausible = !Plausible(width, height);
                if (!implausible && (long)width * height * 4 == stream.Length - HeaderBytes - ChecksumBytes)
                {
                    Hits++;
                    return true;
                }
            }
            width = height = 0;
            if (implausible) Discard(path);
            return Miss();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Miss();
        }
    }

    /// <summary>The largest entry: a piece of the largest size art may have.</summary>
    static readonly long MaxEntryBytes = HeaderBytes + ChecksumBytes + (long)SvgSafety.MaxSide * SvgSafety.MaxSide * 4;

    static bool Plausible(int width, int height) => width > 0 && height > 0 && width <= SvgSafety.MaxSide && height <= SvgSafety.MaxSide;

    /// <summary>
    /// Whether the entry is a regular file that can be opened without hanging; anything else by an entry's name
    /// (a pipe, a device, a folder) is moved out of the way once.
    /// </summary>
    bool Openable(string path)
    {
        if (SafeFile.IsRegularOrMissing(path, out var kind)) return kind == SafeFile.Kind.Regular;
        Interlocked.Increment(ref discarded);
        SafeFile.SetAside(path, $"is {SafeFile.Describe(kind)}, not an art cache entry");
        return false;
    }

    /// <summary>
    /// Reads an entry's rows straight into a larger image (an atlas page of targetWidth pixels per row) at (x, y), so
    /// no copy of the piece is made, checking its checksum on the way. False when the entry is missing, not of the
    /// expected size or damaged (a damaged one is deleted); the caller then draws the piece again.
    /// </summary>
    public bool TryReadInto(string key, int width, int height, PixelBuffer target, int targetWidth, int x, int y)
    {
        string path = PathOf(key);
        try
        {
            bool good;
            if (!Openable(path)) return false;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1))
            {
                Span<byte> head = stackalloc byte[HeaderBytes + ChecksumBytes];
                if (stream.Length != HeaderBytes + ChecksumBytes + (long)width * height * 4
                    || stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !head[..Magic.Length].SequenceEqual(Magic)
                    || BinaryPrimitives.ReadInt32LittleEndian(head[8..]) != width || BinaryPrimitives.ReadInt32LittleEndian(head[12..]) != height)
                    return false;
                using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
                hash.AppendData(head[..HeaderBytes]);
                int row = width * 4;
                for (int r = 0; r < height; r++)
                {
                    var span = target.Span.Slice(((y + r) * targetWidth + x) * 4, row);
                    if (stream.ReadAtLeast(span, row, throwOnEndOfStream: false) < row) return false;
                    hash.AppendData(span);
                }
                Span<byte> sum = stackalloc byte[ChecksumBytes];
                hash.GetHashAndReset(sum);
                good = sum.SequenceEqual(head[HeaderBytes..]);
            }
            if (!good) Discard(path);
            return good;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    string PathOf(string key) => Path.Combine(folder, key + Extension);

    bool Miss()
    {
        Misses++;
        return false;
    }
}
