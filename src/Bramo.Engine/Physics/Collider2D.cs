using System.Numerics;

namespace Bramo.Engine;

/// <summary>Base of every 2D collider shape. A trigger reports overlaps instead of pushing bodies apart.</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger;
    public Vector2 offset;
}
