using System.Text.Json;
using System.Text.Json.Serialization;
using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Content.Scenes.TerrainTest;
using Bramo.Content.Templates;

namespace Bramo.Content;

/// <summary>
/// Compile-time JSON metadata for every data file the content's own types describe: designers may comment and
/// leave trailing commas; a misspelt field is an error, not a silent default.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(MundoBosque))]
[JsonSerializable(typeof(CreatureTemplatesDatos))]
[JsonSerializable(typeof(CharacterTemplates.RigData))]
[JsonSerializable(typeof(CharacterTemplates.EffectData))]
[JsonSerializable(typeof(DatosTienda))]
[JsonSerializable(typeof(DialogosBosque))]
[JsonSerializable(typeof(TerrainTestSettings))]
internal sealed partial class ContentDataJson : JsonSerializerContext
{
}
