namespace Bramo.Game.Player;

/// <summary>Energy tuning shared by every character.</summary>
public sealed class AtributosGlobales
{
    /// <summary>Energy lost per second in energy mode.</summary>
    public float descensoAdrenalina;
    /// <summary>Extra factor on that loss while flying or bouncing.</summary>
    public float multiplicadorDescensoAdrenalina = 1f;
}
