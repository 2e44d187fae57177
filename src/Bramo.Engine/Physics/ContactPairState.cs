using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// One touching (or overlapping) pair of colliders. <see cref="a"/> has the smaller id. The solid-contact data
/// are kept from the step's first library contact of the pair, with the normal pointing from a to b.
/// </summary>
internal struct ContactPairState
{
    public Collider2D a, b;
    public SceneObject? bodyObjectA, bodyObjectB;
    public bool trigger;
    public int firstStep, lastStep;
    public Collision2D? forA, forB;
    public Vector2 normal;
    public Vector2 point0, point1;
    public int pointCount;
}
