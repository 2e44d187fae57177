namespace Bramo.Game.Player;

/// <summary>The movement attributes of one character level, as the character's data file gives them.</summary>
public struct Nivel
{
    public float aguante, adrenalina, velocidadMaxima, peso, aceleracion, fuerzaSalto, agilidad, poder;
}
