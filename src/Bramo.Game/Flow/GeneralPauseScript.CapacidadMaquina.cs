namespace Bramo.Game.Flow;

// The gem machine's capacity: the machine's gauge fills towards it and the stains read it to know how many of
// them the gems put in can keep clean.
public sealed partial class GeneralPauseScript
{
    /// <summary>Gems the machine holds when full; must be positive (the scene sets it).</summary>
    public int maximoGemas = 10;
}
