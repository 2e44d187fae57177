using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// One touching (or overlapping) pair of colliders. <see cref="a"/> has the smaller id. The solid-contact data
/// are kept from the step's first library contact of the pair, with the normal pointing from a to b. Kept by
/// reference and reused when the pair ends, so walking the pairs copies nothing and looks nothing up twice.
/// </summary>
internal sealed class ContactPairState
{
    public Collider2D a = null!, b = null!;
    public SceneObject? bodyObjectA, bodyObjectB;
    public bool trigger;
    public int firstStep, lastStep;
    public Collision2D? forA, forB;
    public Vector2 normal;
    public Vector2 point0, point1;
    public int pointCount;

    /// <summary>A new pair of a and b (a with the smaller id), first seen in the step.</summary>
    public void Begin(Collider2D a, Collider2D b, bool trigger, int step)
    {
        this.a = a;
        this.b = b;
        bodyObjectA = a.attachedBody?.sceneObject;
        bodyObjectB = b.attachedBody?.sceneObject;
        this.trigger = trigger;
        firstStep = step;
        lastStep = step - 1;
        forA = forB = null;
        normal = point0 = point1 = default;
        pointCount = 0;
    }

    /// <summary>Lets go of the colliders and objects of a pair that ended, before it waits for the next pair.</summary>
    public void Release()
    {
        a = b = null!;
        bodyObjectA = bodyObjectB = null;
        forA = forB = null;
    }
}
