using Bramo.Engine;

namespace Bramo.Game.Player;

/// <summary>
/// The attribute manager: the ten movement attributes of the character about to play. So far only the published
/// instance and the attribute values that a direct start copies into the player.
/// </summary>
public sealed class GestorAtributosScript : Component
{
    public static GestorAtributosScript? atributos;

    public float aguante, adrenalina, velocidadMaxima, velocidadMinima, peso, aceleracion, fuerzaSalto, agilidad, fuerza, poder;

    /// <summary>Recomputes the attributes of the character about to play; they stand as set until the attribute data arrives.</summary>
    public void ActualizarDatos() { }
}
