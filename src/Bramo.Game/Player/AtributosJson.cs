using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bramo.Game.Player;

/// <summary>Compile-time JSON metadata for the character and global attribute files; unknown fields are errors.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(AtributosJugador))]
[JsonSerializable(typeof(AtributosGlobales))]
internal sealed partial class AtributosJson : JsonSerializerContext
{
}
