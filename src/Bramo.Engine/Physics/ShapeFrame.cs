using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Bramo.Engine;

/// <summary>
/// Maps a collider's local coordinates into its body's: scale first (the object's world scale), then the
/// collider object's rotation and position relative to the body.
/// </summary>
internal readonly struct ShapeFrame
{
    public ShapeFrame(Vector2 position, float angle, Vector2 scale)
    {
        this.position = position;
        this.angle = angle;
        this.scale = scale;
        cos = MathF.Cos(angle);
        sin = MathF.Sin(angle);
    }

    public readonly Vector2 position;
    public readonly float angle;
    public readonly Vector2 scale;
    readonly float cos, sin;

    /// <summary>The larger absolute scale: what a circle's radius is multiplied by.</summary>
    public float RadiusScale => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    /// <summary>A local point of the collider, in body space.</summary>
    public AVector2 Map(Vector2 local) => MapScaled(local * scale);

    /// <summary>A point already scaled (in the collider's axes), in body space.</summary>
    public AVector2 MapScaled(Vector2 p) => new(position.X + p.X * cos - p.Y * sin, position.Y + p.X * sin + p.Y * cos);
}
