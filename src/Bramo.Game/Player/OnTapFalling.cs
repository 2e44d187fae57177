namespace Bramo.Game.Player;

/// <summary>The listeners of a tap while the body is airborne and not rising.</summary>
public sealed class OnTapFalling : ListaOyentes
{
}
