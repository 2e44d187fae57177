using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Bramo.Engine;

/// <summary>An axis-aligned box in the object's local space (it turns and scales with the object).</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 sizeValue = Vector2.One;

    /// <summary>Width and height in local units; each side is kept at least 1 cm after scaling.</summary>
    public Vector2 size
    {
        get => sizeValue;
        set
        {
            if (sizeValue == value) return;
            sizeValue = value;
            ShapeChanged();
        }
    }

    internal override void CreateFixtures(Body body, in ShapeFrame frame, List<Fixture> into)
    {
        var half = new Vector2(MathF.Max(MathF.Abs(sizeValue.X * frame.scale.X), MinSide), MathF.Max(MathF.Abs(sizeValue.Y * frame.scale.Y), MinSide)) * 0.5f;
        var c = offset * frame.scale;
        into.Add(body.CreateFixture(Box(frame, c, half)));
    }

    const float MinSide = 0.01f;

    /// <summary>A box of the given half extents around a centre, both in scaled collider axes.</summary>
    internal static PolygonShape Box(in ShapeFrame frame, Vector2 centre, Vector2 half)
    {
        var v = new nkast.Aether.Physics2D.Common.Vertices(4)
        {
            frame.MapScaled(centre + new Vector2(-half.X, -half.Y)),
            frame.MapScaled(centre + new Vector2(half.X, -half.Y)),
            frame.MapScaled(centre + new Vector2(half.X, half.Y)),
            frame.MapScaled(centre + new Vector2(-half.X, half.Y)),
        };
        return new PolygonShape(v, 1f);
    }
}
