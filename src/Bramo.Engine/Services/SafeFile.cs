using System.Runtime.InteropServices;
using System.Text;

namespace Bramo.Engine;

/// <summary>
/// Reads and opens files of the data folder and the install defensively: only regular files are opened (a named
/// pipe would hang the start, a device or a symlink to one would never end), and every read is bounded, so no file
/// someone left in the folder can fill the memory. A file that is not what it should be is set aside once, under
/// a name of its own, and the game goes on without it.
/// </summary>
public static class SafeFile
{
    /// <summary>What is at a path, following symbolic links.</summary>
    public enum Kind { Missing, Regular, Directory, Pipe, Device, Socket, Other }

    /// <summary>The kind of file at path (its final target when it is a symbolic link).</summary>
    public static Kind KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) return Kind.Directory;
            return File.Exists(path) ? Kind.Regular : Kind.Missing;
        }
        int mode;
        try
        {
            mode = StatMode(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the runtime's own stat, tell what .NET can tell: a folder, or something else.
            if (Directory.Exists(path)) return Kind.Directory;
            return File.Exists(path) ? Kind.Regular : Kind.Missing;
        }
        if (mode < 0) return Kind.Missing;
        return (mode & 0xF000) switch
        {
            0x8000 => Kind.Regular,
            0x4000 => Kind.Directory,
            0x1000 => Kind.Pipe,
            0x2000 or 0x6000 => Kind.Device,
            0xC000 => Kind.Socket,
            _ => Kind.Other,
        };
    }

    /// <summary>A kind in words, for the log: "a folder", "a named pipe"…</summary>
    public static string Describe(Kind kind) => kind switch
    {
        Kind.Missing => "missing",
        Kind.Regular => "a file",
        Kind.Directory => "a folder",
        Kind.Pipe => "a named pipe",
        Kind.Device => "a device",
        Kind.Socket => "a socket",
        _ => "not a file",
    };

    /// <summary>Whether path is missing or a regular file (through links); what it is instead otherwise.</summary>
    public static bool IsRegularOrMissing(string path, out Kind kind)
    {
        kind = KindOf(path);
        return kind is Kind.Missing or Kind.Regular;
    }

    /// <summary>
    /// The whole of a regular file, at most maxBytes. Throws <see cref="InvalidDataException"/> naming what is wrong
    /// (not a regular file, or larger than the bound: the length on disk is not trusted, the read itself stops),
    /// and what the disk throws.
    /// </summary>
    public static byte[] ReadBounded(string path, long maxBytes)
    {
        var kind = KindOf(path);
        if (kind == Kind.Missing) throw new FileNotFoundException($"{path} does not exist", path);
        if (kind != Kind.Regular) throw new InvalidDataException($"{path} is {Describe(kind)}, not a file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
        long claimed = stream.Length;
        if (claimed > maxBytes) throw new InvalidDataException($"{path} has {claimed} bytes, more than the {maxBytes} it may have");
        // The claimed size is read into a buffer of exactly that size; a file with more to give than it claims
        // (a device, a file growing while it is read) is read on, still only up to the bound.
        var buffer = new byte[claimed];
        int total = ReadInto(stream, buffer, 0);
        if (total < buffer.Length) return buffer[..total];
        Span<byte> more = stackalloc byte[1];
        if (stream.Read(more) == 0) return buffer;
        Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, Math.Max(4096, (long)buffer.Length * 2)));
        buffer[total++] = more[0];
        while (true)
        {
            total = ReadInto(stream, buffer, total);
            if (total > maxBytes) throw new InvalidDataException($"{path} has more than the {maxBytes} bytes it may have");
            if (total < buffer.Length) return buffer[..total];
            Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
        }
    }

    /// <summary>Reads until the buffer is full or the stream ends; returns how much of the buffer holds data.</summary>
    static int ReadInto(Stream stream, byte[] buffer, int from)
    {
        int total = from;
        while (total < buffer.Length)
        {
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        return total;
    }

    /// <summary>The text of a regular file of at most maxBytes (UTF-8, a byte-order mark skipped); see <see cref="ReadBounded"/>.</summary>
    public static string ReadTextBounded(string path, long maxBytes)
    {
        byte[] bytes = ReadBounded(path, maxBytes);
        var text = bytes.AsSpan();
        if (text.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
        return Encoding.UTF8.GetString(text);
    }

    /// <summary>
    /// Moves whatever is at path out of the way, to "path.bad" (replacing an earlier one), and says so naming it and
    /// why. True when the path is free afterwards.
    /// </summary>
    public static bool SetAside(string path, string why)
    {
        string aside = path + ".bad";
        try
        {
            if (Directory.Exists(aside) && !IsLink(aside)) Directory.Delete(aside, recursive: true);
            else if (File.Exists(aside) || IsLink(aside)) File.Delete(aside);
            if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            Log.Notice($"{path} {why}; it was moved to {aside} and a new one is used");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Notice($"{path} {why}, and it could not be moved aside ({e.Message}); it is not used");
            return false;
        }
    }

    /// <summary>
    /// Makes sure what is at path is a regular file or nothing, so that it can be opened without hanging: anything
    /// else (a pipe, a device, a folder) is set aside. False when it is still in the way.
    /// </summary>
    public static bool ClearWayForFile(string path)
    {
        if (IsRegularOrMissing(path, out var kind))
        {
            // A dangling link reads as missing, but opening it would create its target elsewhere.
            if (kind == Kind.Missing && IsLink(path)) return SetAside(path, "is a link to nothing");
            return true;
        }
        return SetAside(path, $"is {Describe(kind)}, not a file");
    }

    static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget is not null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    // The runtime's own portable stat (the shim every .NET file API goes through on Unix): its result begins with
    // two 32-bit fields, flags then the mode with the usual S_IFMT bits. A buffer well past the struct's size.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    static extern int SystemNativeStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref byte output);

    static int StatMode(string path)
    {
        Span<byte> status = stackalloc byte[256];
        if (SystemNativeStat(path, ref MemoryMarshal.GetReference(status)) != 0) return -1;
        return System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(status[4..]);
    }
}
