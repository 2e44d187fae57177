namespace Bramo.Game.Effects;

/// <summary>
/// The effects' own scatter (a xorshift stream): the game's random stream decides the run, so nothing that only
/// shows may draw from it.
/// </summary>
public struct AzarEfectos(uint semilla)
{
    uint estado = semilla == 0 ? 0x9E3779B9u : semilla;

    /// <summary>A value in 0..1.</summary>
    public float Valor()
    {
        estado ^= estado << 13;
        estado ^= estado >> 17;
        estado ^= estado << 5;
        return (estado & 0xFFFFFF) / (float)0x1000000;
    }
}
