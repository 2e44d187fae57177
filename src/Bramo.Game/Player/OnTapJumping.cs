namespace Bramo.Game.Player;

/// <summary>The listeners of a tap while the body is airborne and rising.</summary>
public sealed class OnTapJumping : ListaOyentes
{
}
