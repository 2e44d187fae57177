using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bramo.Game.Flow;

/// <summary>Compile-time JSON contract of the reward data asset: designers may comment, unknown fields are refused.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    WriteIndented = true)]
[JsonSerializable(typeof(RecompensasGameOver))]
internal sealed partial class RecompensasGameOverJson : JsonSerializerContext
{
}
