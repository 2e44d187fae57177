using System.Numerics;

namespace Bramo.Engine;

/// <summary>One point of a solid contact, in world space. The normal points from the other collider towards the receiver.</summary>
public readonly struct ContactPoint2D
{
    public ContactPoint2D(Vector2 point, Vector2 normal)
    {
        this.point = point;
        this.normal = normal;
    }

    public readonly Vector2 point;
    public readonly Vector2 normal;
}
