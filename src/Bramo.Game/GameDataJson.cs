using System.Text.Json;
using System.Text.Json.Serialization;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Terrain;

namespace Bramo.Game;

/// <summary>
/// Compile-time JSON metadata for every data file the game's own types describe: designers may comment and leave
/// trailing commas, unknown fields are refused (a misspelt field is reported instead of silently taking its
/// default), enums read by name or number.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true,
    WriteIndented = true)]
[JsonSerializable(typeof(RecompensasGameOver))]
[JsonSerializable(typeof(AtributosNivel))]
[JsonSerializable(typeof(AtributosJugador))]
[JsonSerializable(typeof(AtributosGlobales))]
[JsonSerializable(typeof(TerrainContentFile))]
[JsonSerializable(typeof(PerfilTerreno))]
[JsonSerializable(typeof(Effects.DatosEfectos))]
internal sealed partial class GameDataJson : JsonSerializerContext
{
    static GameDataJson? relaxed;
    /// <summary>The context with accents left readable in written files.</summary>
    public static GameDataJson Relaxed => relaxed ??= new GameDataJson(
        new JsonSerializerOptions(Default.Options) { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
}
