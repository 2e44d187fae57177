using System.Text.Json.Serialization;

namespace Bramo.Content.Templates;

/// <summary>Compile-time JSON metadata for the characters' rig and effect files.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(CharacterTemplates.RigData))]
[JsonSerializable(typeof(CharacterTemplates.EffectData))]
internal sealed partial class CharacterTemplatesJsonContext : JsonSerializerContext
{
}
