namespace Bramo.Game.Player;

/// <summary>One character's attribute data: its level-1 and level-10 values; the levels between are interpolated.</summary>
public sealed class AtributosJugador
{
    /// <summary>Kept from the data; the energy loss comes from <see cref="AtributosGlobales"/>.</summary>
    public int descensoAdrenalina;
    public Nivel nivel1;
    public Nivel nivel10;
}
