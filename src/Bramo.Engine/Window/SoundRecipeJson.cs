using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Bramo.Engine;

/// <summary>The audio data files: the sound-effect recipes and the music score.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(SoundRecipeTable))]
[JsonSerializable(typeof(MusicScore))]
internal sealed partial class SoundRecipeJson : JsonSerializerContext
{
    /// <summary>Reads a recipe file; a missing or broken file is logged and gives no sounds.</summary>
    public static SoundRecipeTable Load(string path) => Read(path, Default.SoundRecipeTable, "Sound recipes", "events play silently");

    /// <summary>Reads a score file; a missing or broken file is logged and gives no music.</summary>
    public static MusicScore LoadScore(string path) => Read(path, Default.MusicScore, "Music score", "the game plays without music");

    // A field left out would load silently as its default: it is named too.
    static T Read<T>(string path, JsonTypeInfo<T> info, string what, string consequence) where T : class, new()
        => DataFile.Read(path, info, what, consequence, missingConsequence: consequence) ?? new T();
}
