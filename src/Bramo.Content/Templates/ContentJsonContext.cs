using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bramo.Content.Templates;

/// <summary>Compile-time JSON metadata for the content's own data assets; a misspelt field is an error, not a silent default.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(MundoBosque))]
internal sealed partial class ContentJsonContext : JsonSerializerContext
{
}
