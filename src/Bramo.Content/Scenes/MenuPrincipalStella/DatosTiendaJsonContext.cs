using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

/// <summary>Compile-time JSON metadata for the shop's data; a misspelt field is an error, not a silent default.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(DatosTienda))]
internal sealed partial class DatosTiendaJsonContext : JsonSerializerContext
{
}
