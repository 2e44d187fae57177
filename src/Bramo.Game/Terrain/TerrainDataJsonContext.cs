using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bramo.Game.Terrain;

/// <summary>
/// Compile-time JSON metadata for the terrain data assets. Unknown fields are errors, so a misspelt field is
/// reported instead of silently taking its default.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true,
    WriteIndented = true)]
[JsonSerializable(typeof(TerrainContentFile))]
[JsonSerializable(typeof(PerfilTerreno))]
internal sealed partial class TerrainDataJsonContext : JsonSerializerContext
{
    static TerrainDataJsonContext? relaxed;

    /// <summary>The context with accents left readable in written files.</summary>
    public static TerrainDataJsonContext Relaxed => relaxed ??= new TerrainDataJsonContext(
        new JsonSerializerOptions(Default.Options) { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
}
