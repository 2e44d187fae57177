using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Bramo.Engine;

/// <summary>
/// Reads the data files a designer edits (JSON through generated readers). Whatever goes wrong gives one error
/// line that names what the file is, its path, the field and line where it broke, and what the game does instead;
/// the caller gets null and applies its defaults. Callers check their own values after a successful read.
/// </summary>
public static class DataFile
{
    /// <summary>The largest data file read: ours are tens of kilobytes; far larger is not a file of ours.</summary>
    public const long MaxFileBytes = 16 << 20;

    /// <summary>Reads and parses a file; null (and one logged line) when it cannot be read or parsed.</summary>
    /// <param name="what">What the file is, for the log line ("Shop data").</param>
    /// <param name="consequence">What the game does without it ("the built-in defaults apply").</param>
    /// <param name="missingConsequence">When given, fields the file leaves out are named too, with this consequence.</param>
    public static T? Read<T>(string path, JsonTypeInfo<T> info, string what, string consequence, string? missingConsequence = null) where T : class
        => TryReadText(path, what, consequence, out string json) ? Parse(json, path, info, what, consequence, missingConsequence) : null;

    /// <summary>Reads a file's text; false (and one logged line) when it cannot be read.</summary>
    public static bool TryReadText(string path, string what, string consequence, out string text)
    {
        try
        {
            // Only a regular file, and only so much of it: a pipe or a device by the file's name would hang or fill the start.
            text = SafeFile.ReadTextBounded(path, MaxFileBytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidDataException)
        {
            Log.Error($"{what} {path} cannot be read: {e.Message}; {consequence}");
            text = "";
            return false;
        }
    }

    /// <summary>Parses a file's text; <paramref name="origin"/> names it in the log line.</summary>
    public static T? Parse<T>(string json, string origin, JsonTypeInfo<T> info, string what, string consequence, string? missingConsequence = null) where T : class
    {
        try
        {
            if (missingConsequence is not null)
            {
                var missing = JsonFieldCheck.Missing(json, info);
                if (missing.Count > 0) Log.Error($"{what} {origin}: {JsonFieldCheck.Describe(missing)}; {missingConsequence}");
            }
            var value = JsonSerializer.Deserialize(json, info);
            if (value is null) Log.Error($"{what} {origin}: the file holds null instead of an object; {consequence}");
            return value;
        }
        catch (JsonException e)
        {
            Log.Error($"{what} {origin}: malformed at field {Field(e)}, so it could not be used: {e.Message}; {consequence}");
            return null;
        }
    }

    /// <summary>The field and line a parse broke at, as "$.a.b (line 3)".</summary>
    public static string Field(JsonException e)
    {
        string field = string.IsNullOrEmpty(e.Path) ? "$" : e.Path;
        return e.LineNumber is long n ? $"{field} (line {n + 1})" : field;
    }
}
