namespace Bramo.Game.DemoPlayer;

/// <summary>The demo player's own random stream (xorshift), so its choices never shift the world's draws.</summary>
public struct GeneradorDemo
{
    uint estado;

    public GeneradorDemo(uint semilla) => estado = semilla == 0 ? 0x9E3779B9u : semilla;

    /// <summary>A value in [0, 1).</summary>
    public float Valor()
    {
        estado ^= estado << 13;
        estado ^= estado >> 17;
        estado ^= estado << 5;
        return (estado >> 8) * (1f / 16777216f);
    }
}
