namespace Bramo.Game.Player;

/// <summary>The listeners of a tap while the body is on the ground.</summary>
public sealed class OnTapGrounded : ListaOyentes
{
}
