namespace Bramo.Game.Flow;

/// <summary>What the player character writes back to the game state each frame: which in-run buttons it offers.</summary>
public sealed partial class GeneralPauseScript
{
    /// <summary>The ability button is offered (the character may fly or bounce now).</summary>
    public bool habilitarBotonAdrenalina;
    /// <summary>The stain button is offered (a stain is in reach ahead).</summary>
    public bool habilitarBotonManchas;

    /// <summary>The character shown in the upgrade panel (0 Bramo, 1 Cedric); the panel sets it.</summary>
    public int indexPersonaje;

    // The run counters flash when a pickup changes them; until the counters are drawn, the flashes are counted.
    internal int avisosMonedas, avisosPyrosita, avisosAnimales;

    /// <summary>The coin counter changed.</summary>
    public void ActualizarTextoMonedas() => avisosMonedas++;
    /// <summary>The gem counter changed.</summary>
    public void ActualizarTextoPyrosita() => avisosPyrosita++;
    /// <summary>The animal counter changed.</summary>
    public void ActualizarTextoAnimales() => avisosAnimales++;
}
