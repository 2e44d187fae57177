using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bramo.Engine;

[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(SoundRecipeTable))]
internal sealed partial class SoundRecipeJson : JsonSerializerContext
{
    /// <summary>Reads a recipe file; a missing or broken file is logged and gives no sounds.</summary>
    public static SoundRecipeTable Load(string path)
    {
        try
        {
            string json = File.ReadAllText(path);
            var missing = JsonFieldCheck.Missing(json, Default.SoundRecipeTable);
            if (missing.Count > 0) Log.Error($"Sound recipes {path}: {JsonFieldCheck.Describe(missing)}; events play silently");
            return JsonSerializer.Deserialize(json, Default.SoundRecipeTable) ?? new SoundRecipeTable();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Sound recipes {path} could not be read ({e.Message}); events play silently");
            return new SoundRecipeTable();
        }
    }
}
