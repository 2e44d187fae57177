using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Bramo.Engine;

/// <summary>A circle; its radius grows with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            if (radiusValue == value) return;
            radiusValue = value;
            ShapeChanged();
        }
    }

    internal override void CreateFixtures(Body body, in ShapeFrame frame, List<Fixture> into)
    {
        float r = MathF.Max(MathF.Abs(radiusValue) * frame.RadiusScale, MinRadius);
        into.Add(body.CreateFixture(new CircleShape(r, 1f) { Position = frame.Map(offset) }));
    }

    const float MinRadius = 0.005f;
}
