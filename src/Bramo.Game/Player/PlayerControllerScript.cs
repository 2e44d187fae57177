using Bramo.Engine;

namespace Bramo.Game.Player;

/// <summary>
/// A playable character's controller. Only the fields that the mission manager hands over when a run starts
/// without the menu are here so far: the start flags, the character id and the ten movement attributes.
/// </summary>
public sealed class PlayerControllerScript : Component
{
    /// <summary>The live player character.</summary>
    public static PlayerControllerScript? controller;

    public int idPersonaje;
    public bool comenzar, seleccionado, enJuego;
    // Requests from the in-run buttons, consumed by the character's next step; the run's exact-stop request.
    public bool botonSalto, botonHabilidad, botonManchas, pararEnPuntoExacto;
    /// <summary>Seconds until the bounce ability may be used again.</summary>
    public float tiempoInactividadBotonRebotar;
    public float aguante, adrenalina, velocidadMaxima, velocidadMinima, peso, aceleracion, fuerzaSalto, agilidad, fuerza, poder;
}
