namespace Bramo.Engine;

/// <summary>
/// Data files the scene builders read, parsed once and handed out again on every later load of a scene while the
/// file on disk keeps its length and write time; an edited, replaced or vanished file is read afresh. Only for
/// results no scene changes after reading (manifests, tables): every load gets the same instance.
/// </summary>
public sealed class SceneDataCache
{
    readonly Dictionary<(string Path, Type Type), Entry> entries = new();

    readonly record struct Entry(long Length, DateTime Written, object Value);

    /// <summary>How many times a file was read and parsed rather than handed out from the cache.</summary>
    public int FilesRead { get; private set; }

    /// <summary>
    /// The file's parsed contents: read by <paramref name="read"/> the first time and whenever the file changed.
    /// What read throws reaches the caller and nothing is kept, so a broken file is read again at the next load.
    /// </summary>
    public T Get<T>(string path, Func<string, T> read) where T : class
    {
        var (length, written) = Stamp(path);
        var key = (path, typeof(T));
        if (length >= 0 && entries.TryGetValue(key, out var e) && e.Length == length && e.Written == written) return (T)e.Value;
        FilesRead++;
        var value = read(path);
        if (length >= 0) entries[key] = new Entry(length, written, value);
        else entries.Remove(key);
        return value;
    }

    static (long Length, DateTime Written) Stamp(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? (info.Length, info.LastWriteTimeUtc) : (-1, default);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (-1, default);
        }
    }
}
