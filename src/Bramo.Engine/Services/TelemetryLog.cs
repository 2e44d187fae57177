using System.Text;
using System.Text.Json;

namespace Bramo.Engine;

/// <summary>
/// Where app events and design events end up: one JSON line each, with a UTC timestamp, in "telemetry.jsonl" of
/// the data folder, plus an in-memory record. Nothing is ever sent over a network.
/// </summary>
public sealed class TelemetryLog : IDisposable
{
    public const string FileName = "telemetry.jsonl";
    AppendingFile? writer;
    readonly List<TelemetryRecord> records = new();

    public TelemetryLog(string? folder)
    {
        if (folder is null) return;
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, FileName);
            if (!SafeFile.ClearWayForFile(path)) return;
            writer = new AppendingFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Telemetry file cannot be opened in {folder}: {e.Message}; events stay in memory");
        }
    }

    public IReadOnlyList<TelemetryRecord> Records => records;

    public void Write(TelemetryRecord record)
    {
        records.Add(record);
        if (writer is null) return;
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("time", record.Time.ToString("O"));
            w.WriteString("kind", record.Kind);
            w.WriteString("name", record.Name);
            if (record.Value.HasValue) w.WriteNumber("value", record.Value.Value);
            if (record.Parameters is { Count: > 0 })
            {
                w.WriteStartObject("parameters");
                foreach (var (key, value) in record.Parameters)
                {
                    switch (value)
                    {
                        case int i: w.WriteNumber(key, i); break;
                        case bool b: w.WriteBoolean(key, b); break;
                        default: w.WriteString(key, value?.ToString()); break;
                    }
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        try
        {
            writer.WriteLine(Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported once: the record goes on in memory, and a full disk does not flood the log.
            Log.Error($"Telemetry file {writer.Path} cannot be written ({e.Message}); events stay in memory");
            writer.Dispose();
            writer = null;
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}

/// <summary>One recorded event: "app" (social SDK) or "design" (analytics).</summary>
public sealed record TelemetryRecord(DateTime Time, string Kind, string Name, float? Value, IReadOnlyDictionary<string, object>? Parameters);
