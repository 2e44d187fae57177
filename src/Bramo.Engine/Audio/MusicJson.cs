/*
 * Reads a music score from a JSON file through a source-generated serializer context that
 * tolerates comments and trailing commas, and turns the expected read and parse failures into an
 * empty score.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bramo.Engine;

[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(MusicScore))]
internal sealed partial class MusicJson : JsonSerializerContext
{
    /// <summary>Reads a score file; a missing or broken file is logged and gives no music.</summary>
    public static MusicScore Load(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            // A file holding only the JSON literal null deserializes to null, so it too becomes an
            // empty score.
            return JsonSerializer.Deserialize(stream, Default.MusicScore) ?? new MusicScore();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Music score {path} could not be read ({e.Message}); the game plays without music");
            return new MusicScore();
        }
    }
}
