using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Physics;

public sealed class BodyMotionTests : PhysicsFixture
{
    [Theory]
    [InlineData(0.4f, 0.8f)]
    [InlineData(0.5f, 0.5f)]   // no longer than wide: a circle
    [InlineData(1.0f, 2.0f)]
    public void A_capsule_dropped_on_an_edge_lands_and_rests_on_it(float width, float height)
    {
        FlatGround();
        var rb = Capsule("runner", new Vector2(0f, 3f), width, height);
        Steps(150);
        float rest = height / 2f;
        Assert.InRange(rb.transform.position.Y, rest - 0.02f, rest + 0.02f);
        Assert.InRange(MathF.Abs(rb.velocity.Y), 0f, 0.05f);
        Assert.Equal(rb.position, XY(rb.transform.position));
    }
}
