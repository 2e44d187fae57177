using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Bramo.Engine;

/// <summary>
/// A capsule: a box with round ends. Built from two circles and the box between them, so that the round ends roll
/// over ground vertices the way a circle does. A capsule no longer than it is wide is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    Vector2 sizeValue = new(0.5f, 1f);
    CapsuleDirection2D directionValue = CapsuleDirection2D.Vertical;

    /// <summary>Overall width and height in local units, round ends included.</summary>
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

    public CapsuleDirection2D direction
    {
        get => directionValue;
        set
        {
            if (directionValue == value) return;
            directionValue = value;
            ShapeChanged();
        }
    }

    internal override void CreateFixtures(Body body, in ShapeFrame frame, List<Fixture> into)
    {
        float w = MathF.Max(MathF.Abs(sizeValue.X * frame.scale.X), MinSide);
        float h = MathF.Max(MathF.Abs(sizeValue.Y * frame.scale.Y), MinSide);
        var c = offset * frame.scale;
        bool vertical = directionValue == CapsuleDirection2D.Vertical;
        float across = vertical ? w : h, along = vertical ? h : w;
        float r = across * 0.5f;
        float halfSpan = along * 0.5f - r;
        if (halfSpan <= 0.001f)
        {
            into.Add(body.CreateFixture(new CircleShape(r, 1f) { Position = frame.MapScaled(c) }));
            return;
        }
        var axis = vertical ? new Vector2(0f, halfSpan) : new Vector2(halfSpan, 0f);
        into.Add(body.CreateFixture(new CircleShape(r, 1f) { Position = frame.MapScaled(c - axis) }));
        into.Add(body.CreateFixture(new CircleShape(r, 1f) { Position = frame.MapScaled(c + axis) }));
        // The box is narrower than the circles by its collision skin, so the round ends alone touch a straight slope.
        float skin = nkast.Aether.Physics2D.Settings.PolygonRadius;
        float halfAcross = MathF.Max(r - skin, MinSide * 0.5f);
        var half = vertical ? new Vector2(halfAcross, halfSpan) : new Vector2(halfSpan, halfAcross);
        into.Add(body.CreateFixture(BoxCollider2D.Box(frame, c, half)));
    }

    const float MinSide = 0.01f;
}
