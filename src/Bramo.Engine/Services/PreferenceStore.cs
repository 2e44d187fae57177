using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Bramo.Engine;

/// <summary>
/// Integers, floats and texts by key. Writes take effect in memory at once; <see cref="Flush"/> persists them
/// atomically: the new content goes to a temporary file that is forced to disk, the current file is kept as the
/// backup, and a rename puts the new file in place. The file carries a checksum, so a damaged file is recognised,
/// reported and replaced by the backup. <see cref="SaveSoon"/> does the same on a thread of its own, so a save in
/// the middle of play costs the frame nothing. Without a folder the store lives in memory only.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.dat";
    const string Header = "BRAMO-PREFS 1";

    /// <summary>
    /// The largest preference file, for writing and reading alike (ours hold a few hundred keys): a larger file is
    /// refused before it is read, so junk cannot fill the memory or stall the start, and a save that would be
    /// larger is refused so the store never writes what it would not load.
    /// </summary>
    public const long MaxFileBytes = 8 << 20;

    enum Kind : byte { Int, Float, Text }

    readonly record struct Value(Kind Kind, int Int, float Float, string? Text);

    readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    readonly string? folder;
    // Changes made and changes on disk, counted: a save writes a snapshot and then knows which changes it holds.
    long changes, savedChanges;
    bool saveFailing;
    // Values changed under the lock (the game's thread) and copied under it (the saving thread).
    readonly object gate = new();
    // One writer of the files at a time, each writing the newest snapshot it took inside this lock.
    readonly object diskGate = new();
    readonly List<KeyValuePair<string, Value>> snapshot = new();
    readonly Dictionary<string, (int Min, int Max)> bounds = new(StringComparer.Ordinal);
    readonly HashSet<string> boundWarned = new(StringComparer.Ordinal);
    Thread? saver;
    readonly AutoResetEvent saveWanted = new(false);
    volatile bool saverStopping;
    int backgroundRequests, backgroundDone;

    PreferenceStore(string? folder) => this.folder = folder;

    public static PreferenceStore InMemory() => new(null);

    /// <summary>Opens the store in a folder, recovering from a damaged file; it never throws for bad data.</summary>
    public static PreferenceStore Open(string folder)
    {
        var store = new PreferenceStore(folder);
        store.Load();
        return store;
    }

    public string? FilePath => folder is null ? null : Path.Combine(folder, FileName);
    string BackupPath => FilePath + ".bak";
    string TempPath => FilePath + ".tmp";

    /// <summary>What the last open found: "file", "backup", "empty" (nothing saved yet) or "damaged" (both unusable).</summary>
    public string LoadedFrom { get; private set; } = "empty";

    public int Count => values.Count;
    public bool HasUnsavedChanges => Interlocked.Read(ref changes) != Interlocked.Read(ref savedChanges);

    /// <summary>True while the last flush failed and changes wait for a retry (the host retries now and then).</summary>
    public bool SaveFailing => saveFailing && HasUnsavedChanges;

    /// <summary>Why the last save failed, in words (empty after a save that worked).</summary>
    public string LastSaveError { get; private set; } = "";

    /// <summary>How many saves have reached the disk since the store was opened.</summary>
    public int SavesWritten { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v.Kind == Kind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, Clamp(key, value), 0f, null));
    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Set(key, new Value(Kind.Text, 0, 0f, value ?? ""));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        lock (gate)
            if (values.Remove(key)) changes++;
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count == 0) return;
            values.Clear();
            changes++;
        }
    }

    /// <summary>Every key, for tools and tests.</summary>
    public IEnumerable<string> Keys => values.Keys;

    void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        lock (gate)
        {
            values[key] = value;
            changes++;
        }
    }

    /// <summary>
    /// Keeps an integer key within min..max: a value loaded or written outside is brought to the nearest bound, with
    /// one warning naming the key, so a damaged or edited file cannot carry a total past what the game can add to
    /// or a mission the game does not have.
    /// </summary>
    public void Bound(string key, int min, int max)
    {
        bounds[key] = (min, max);
        if (values.TryGetValue(key, out var v) && v.Kind == Kind.Int && (v.Int < min || v.Int > max))
            Set(key, v with { Int = Clamp(key, v.Int) });
    }

    int Clamp(string key, int value)
    {
        if (bounds.Count == 0 || !bounds.TryGetValue(key, out var b) || (value >= b.Min && value <= b.Max)) return value;
        int kept = Math.Clamp(value, b.Min, b.Max);
        if (boundWarned.Add(key)) Log.Notice($"Saved value {key} = {value} is outside {b.Min}..{b.Max}; {kept} is kept instead");
        return kept;
    }

    /// <summary>The moments of a flush, in order, for the crash test that kills the process at each of them.</summary>
    internal static class FlushSteps
    {
        public const string TempWritten = "temp-written";
        public const string BackupCopying = "backup-copying";
        public const string BackupCopied = "backup-copied";
        public const string BackupRenamed = "backup-renamed";
    }

    /// <summary>Called as a flush passes each of <see cref="FlushSteps"/> (the crash test listens).</summary>
    internal Action<string>? FlushStep { get; set; }

    /// <summary>Writes everything to disk now. Returns false (and logs) when the disk refused; the values stay in memory.</summary>
    public bool Flush()
    {
        if (folder is null)
        {
            lock (gate) savedChanges = changes;
            return true;
        }
        lock (diskGate) return WriteLocked();
    }

    /// <summary>
    /// Asks for a save on the store's own thread and returns at once (nothing allocated, nothing waited for): the
    /// changes made up to now reach the disk shortly, atomically like <see cref="Flush"/>.
    /// </summary>
    public void SaveSoon()
    {
        if (folder is null || !HasUnsavedChanges) return;
        StartSaver();
        Interlocked.Increment(ref backgroundRequests);
        saveWanted.Set();
    }

    /// <summary>Starts the store's saving thread now, so that the first <see cref="SaveSoon"/> of play allocates nothing.</summary>
    public void StartSaver()
    {
        if (folder is null || saver is not null) return;
        saver = new Thread(SaverLoop) { IsBackground = true, Name = "prefs saver" };
        saver.Start();
    }

    /// <summary>Whether a save asked for with <see cref="SaveSoon"/> has not finished yet.</summary>
    public bool SavePending => Volatile.Read(ref backgroundDone) != Volatile.Read(ref backgroundRequests);

    void SaverLoop()
    {
        while (true)
        {
            saveWanted.WaitOne();
            if (saverStopping) return;
            int asked = Volatile.Read(ref backgroundRequests);
            if (HasUnsavedChanges) lock (diskGate) WriteLocked();
            Volatile.Write(ref backgroundDone, asked);
        }
    }

    bool WriteLocked()
    {
        long taken;
        lock (gate)
        {
            snapshot.Clear();
            foreach (var pair in values) snapshot.Add(pair);
            taken = changes;
        }
        try
        {
            Directory.CreateDirectory(folder!);
            byte[] content = Serialize(snapshot);
            if (content.Length > MaxFileBytes)
            {
                Fail($"the preferences would take {content.Length} bytes, more than the {MaxFileBytes} a preference file may have; the previous file is kept");
                return false;
            }
            // Our temporary names must be files: opening a pipe left by one of them would wait for ever.
            SafeFile.ClearWayForFile(TempPath);
            SafeFile.ClearWayForFile(BackupPath + ".tmp");
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            FlushStep?.Invoke(FlushSteps.TempWritten);
            if (File.Exists(FilePath))
            {
                // The backup is replaced by a rename too, so at every moment both files are whole.
                string backupTemp = BackupPath + ".tmp";
                FlushStep?.Invoke(FlushSteps.BackupCopying);
                File.Copy(FilePath!, backupTemp, overwrite: true);
                FlushStep?.Invoke(FlushSteps.BackupCopied);
                File.Move(backupTemp, BackupPath, overwrite: true);
                FlushStep?.Invoke(FlushSteps.BackupRenamed);
            }
            File.Move(TempPath, FilePath!, overwrite: true);
            lock (gate) savedChanges = Math.Max(savedChanges, taken);
            if (saveFailing) Log.Error($"Preferences saved to {FilePath} again");
            saveFailing = false;
            LastSaveError = "";
            SavesWritten++;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e.Message);
            // A half-written temporary file only takes space a full disk does not have.
            try { File.Delete(TempPath); }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    void Fail(string why)
    {
        // Said once per failing stretch: a full disk refuses every retry, and each would say the same.
        if (!saveFailing || why != LastSaveError) Log.Error($"Could not save preferences to {FilePath}: {why}; progress is kept in memory and saving is retried");
        else Log.Debug($"Saving preferences to {FilePath} failed again: {why}");
        saveFailing = true;
        LastSaveError = why;
    }

    /// <summary>Waits for a save in flight on the store's thread and stops that thread.</summary>
    public void Dispose()
    {
        if (saver is null) return;
        lock (diskGate) saverStopping = true;
        saveWanted.Set();
        saver.Join();
        saver = null;
    }

    void Load()
    {
        string path = FilePath!;
        if (TryRead(path, out var error))
        {
            LoadedFrom = "file";
            return;
        }
        var kind = SafeFile.KindOf(path);
        bool mainExisted = kind != SafeFile.Kind.Missing;
        if (mainExisted)
        {
            Log.Error($"Preference file {path} is damaged ({error}); trying the backup");
            // Set the damaged file aside so the next flush does not copy it over the good backup.
            try
            {
                if (kind == SafeFile.Kind.Directory) Directory.Move(path, path + ".damaged");
                else File.Move(path, path + ".damaged", overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Could not set aside {path}: {e.Message}"); }
        }
        if (SafeFile.KindOf(BackupPath) != SafeFile.Kind.Missing)
        {
            if (TryRead(BackupPath, out var backupError))
            {
                LoadedFrom = "backup";
                if (!mainExisted) Log.Warning($"Preference file {path} is missing; restored from the backup");
                changes++;
                return;
            }
            Log.Error($"Preference backup {BackupPath} is damaged too ({backupError}); starting with empty preferences");
            LoadedFrom = "damaged";
            if (SafeFile.KindOf(BackupPath) != SafeFile.Kind.Regular) SafeFile.SetAside(BackupPath, "is not a file");
            return;
        }
        LoadedFrom = mainExisted ? "damaged" : "empty";
        if (mainExisted) Log.Error("No usable preference backup; starting with empty preferences");
    }

    bool TryRead(string path, out string error)
    {
        error = "";
        values.Clear();
        var kind = SafeFile.KindOf(path);
        if (kind == SafeFile.Kind.Missing)
        {
            error = "missing";
            return false;
        }
        if (kind != SafeFile.Kind.Regular)
        {
            error = $"it is {SafeFile.Describe(kind)}, not a file";
            return false;
        }
        try
        {
            byte[] bytes;
            try
            {
                bytes = SafeFile.ReadBounded(path, MaxFileBytes);
            }
            catch (InvalidDataException)
            {
                error = $"too large: more than the {MaxFileBytes} bytes a preference file may have";
                return false;
            }
            var skipped = new List<string>();
            if (!Parse(bytes, values, skipped, out error))
            {
                values.Clear();
                return false;
            }
            foreach (var key in skipped)
                Log.Error($"Preference file {path}: {key}; that value is dropped and the others are kept");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            values.Clear();
            return false;
        }
    }

    // File layout: a header line, a line "sha256:<hex of the body>", then the body, a JSON object
    // {"int":{key:n}, "float":{key:x}, "text":{key:"s"}}; non-finite floats are written as strings.
    static byte[] Serialize(List<KeyValuePair<string, Value>> values)
    {
        var body = new MemoryStream();
        using (var w = new Utf8JsonWriter(body, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartObject("int");
            foreach (var (k, v) in Sorted(values, Kind.Int)) w.WriteNumber(k, v.Int);
            w.WriteEndObject();
            w.WriteStartObject("float");
            foreach (var (k, v) in Sorted(values, Kind.Float))
            {
                if (float.IsFinite(v.Float)) w.WriteNumber(k, v.Float);
                else w.WriteString(k, v.Float.ToString(CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
            w.WriteStartObject("text");
            foreach (var (k, v) in Sorted(values, Kind.Text)) w.WriteString(k, v.Text);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        byte[] bodyBytes = body.ToArray();
        string hash = Convert.ToHexStringLower(SHA256.HashData(bodyBytes));
        byte[] head = Encoding.UTF8.GetBytes($"{Header}\nsha256:{hash}\n");
        var all = new byte[head.Length + bodyBytes.Length];
        head.CopyTo(all, 0);
        bodyBytes.CopyTo(all, head.Length);
        return all;
    }

    static List<KeyValuePair<string, Value>> Sorted(List<KeyValuePair<string, Value>> values, Kind kind)
    {
        var list = new List<KeyValuePair<string, Value>>();
        foreach (var pair in values)
            if (pair.Value.Kind == kind) list.Add(pair);
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    static bool Parse(byte[] bytes, Dictionary<string, Value> into, List<string> skipped, out string error)
    {
        int first = Array.IndexOf(bytes, (byte)'\n');
        int second = first < 0 ? -1 : Array.IndexOf(bytes, (byte)'\n', first + 1);
        if (second < 0)
        {
            error = "truncated header";
            return false;
        }
        string header = Encoding.UTF8.GetString(bytes, 0, first);
        if (header != Header)
        {
            error = $"unknown header '{Shorten(header)}'";
            return false;
        }
        string hashLine = Encoding.UTF8.GetString(bytes, first + 1, second - first - 1);
        var body = new ReadOnlySpan<byte>(bytes, second + 1, bytes.Length - second - 1);
        string actual = "sha256:" + Convert.ToHexStringLower(SHA256.HashData(body));
        if (hashLine != actual)
        {
            error = "checksum mismatch";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(body.ToArray());
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = $"unreadable content: a {root.ValueKind} instead of an object";
                return false;
            }
            // A value of an unexpected type (a file from another version) costs that value only.
            foreach (var section in root.EnumerateObject())
            {
                Kind kind = section.Name switch { "int" => Kind.Int, "float" => Kind.Float, "text" => Kind.Text, _ => (Kind)255 };
                if (kind == (Kind)255 || section.Value.ValueKind != JsonValueKind.Object)
                {
                    skipped.Add($"section '{section.Name}' is not a section of values");
                    continue;
                }
                foreach (var p in section.Value.EnumerateObject())
                {
                    if (TryValue(kind, p.Value, out var value)) into[p.Name] = value;
                    else skipped.Add($"key '{p.Name}' holds {Describe(p.Value)} where {KindName(kind)} belongs");
                }
            }
        }
        catch (JsonException e)
        {
            error = $"unreadable content: {e.Message}";
            return false;
        }
        error = "";
        return true;
    }

    static bool TryValue(Kind kind, JsonElement e, out Value value)
    {
        value = default;
        switch (kind)
        {
            case Kind.Int when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i):
                value = new Value(Kind.Int, i, 0f, null);
                return true;
            case Kind.Float when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float f):
                value = new Value(Kind.Float, 0, f, null);
                return true;
            case Kind.Float when e.ValueKind == JsonValueKind.String && float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float g):
                value = new Value(Kind.Float, 0, g, null);
                return true;
            case Kind.Text when e.ValueKind == JsonValueKind.String:
                value = new Value(Kind.Text, 0, 0f, e.GetString() ?? "");
                return true;
            default:
                return false;
        }
    }

    static string KindName(Kind kind) => kind switch { Kind.Int => "an integer", Kind.Float => "a number", _ => "a text" };

    static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number => $"the number {Shorten(e.GetRawText())}",
        JsonValueKind.String => $"the text '{Shorten(e.GetString() ?? "")}'",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.True or JsonValueKind.False => "a true/false value",
        _ => "null",
    };

    static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
