namespace Bramo.Engine;

/// <summary>
/// The engine's statics that outlive a runtime, put back when one ends: the collider numbering (it orders contact
/// pairs, so a second runtime in one process must count from the start again) and the physics switches tests flip.
/// </summary>
internal static class EngineStatics
{
    internal static void Reset()
    {
        Collider2D.ResetIds();
        PhysicsWorld2D.LinkSeams = true;
        PhysicsWorld2D.GuardTunnelling = true;
    }
}
