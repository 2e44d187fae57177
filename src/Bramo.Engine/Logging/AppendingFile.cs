using System.Text;

namespace Bramo.Engine;

/// <summary>
/// A text file that only grows at its end, one whole line per write. Each line goes to the file's current end
/// rather than to a position remembered from earlier, so a second writer on the same file (another process, a
/// tool) never has its lines written over. Writes can fail (a full disk); the caller decides what that means.
/// </summary>
internal sealed class AppendingFile : IDisposable
{
    static readonly UTF8Encoding Utf8 = new(false);

    readonly Stream stream;
    byte[] buffer = new byte[512];

    public AppendingFile(string path, Func<string, Stream>? open = null)
    {
        Path = path;
        stream = open is null
            ? new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0)
            : open(path);
    }

    public string Path { get; }

    /// <summary>The file's size after the last write.</summary>
    public long Length { get; private set; }

    /// <summary>Appends text and a line break in one write; throws what the disk throws.</summary>
    public void WriteLine(string text)
    {
        int max = Utf8.GetMaxByteCount(text.Length) + 1;
        if (buffer.Length < max) buffer = new byte[Math.Max(max, buffer.Length * 2)];
        int n = Utf8.GetBytes(text, 0, text.Length, buffer, 0);
        buffer[n++] = (byte)'\n';
        if (stream.CanSeek) stream.Seek(0, SeekOrigin.End);
        stream.Write(buffer, 0, n);
        stream.Flush();
        Length = stream.CanSeek ? stream.Position : Length + n;
    }

    public void Dispose()
    {
        try { stream.Dispose(); }
        catch (IOException) { }
    }
}
