using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(DialogosBosque))]
internal sealed partial class DialogosJsonContext : JsonSerializerContext
{
}
