using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bramo.Game.Missions;

/// <summary>Compile-time JSON contract of the level data asset: designers may comment, unknown fields are refused.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    WriteIndented = true)]
[JsonSerializable(typeof(AtributosNivel))]
internal sealed partial class AtributosNivelJson : JsonSerializerContext
{
}
