using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bramo.Content.Scenes.TerrainTest;

[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(TerrainTestSettings))]
internal sealed partial class TerrainTestJsonContext : JsonSerializerContext
{
}
