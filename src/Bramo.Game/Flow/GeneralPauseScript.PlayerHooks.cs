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
}
