namespace Bramo.Engine;

/// <summary>A callback to deliver to both sides of a pair after the step.</summary>
internal readonly struct ContactEvent
{
    public ContactEvent(ContactPairState pair, ContactPhase phase)
    {
        a = pair.a;
        b = pair.b;
        bodyObjectA = pair.bodyObjectA;
        bodyObjectB = pair.bodyObjectB;
        trigger = pair.trigger;
        forA = pair.forA;
        forB = pair.forB;
        this.phase = phase;
    }

    public readonly Collider2D a, b;
    public readonly SceneObject? bodyObjectA, bodyObjectB;
    public readonly bool trigger;
    public readonly Collision2D? forA, forB;
    public readonly ContactPhase phase;
}
