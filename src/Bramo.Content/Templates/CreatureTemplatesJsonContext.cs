using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bramo.Content.Templates;

/// <summary>Compile-time JSON metadata for the creatures' tuning file.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(CreatureTemplatesDatos))]
internal sealed partial class CreatureTemplatesJsonContext : JsonSerializerContext
{
}
