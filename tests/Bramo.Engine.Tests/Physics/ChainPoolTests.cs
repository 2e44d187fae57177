using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Physics;

public sealed class ChainPoolTests : PhysicsFixture
{
    static Vector2[] Wave(int count, float phase)
    {
        var points = new Vector2[count];
        for (int i = 0; i < count; i++) points[i] = new Vector2(i * 0.25f - 5f, 0.2f * MathF.Sin(i * 0.3f + phase));
        return points;
    }

    [Fact]
    public void A_retired_ground_chain_is_rewritten_for_the_next_of_its_length_and_carries_bodies_like_a_new_one()
    {
        var first = Edge("tramo1", new Vector2(0f, 0f), Wave(41, 0f));
        Steps(1);
        ((PhysicsWorld2D)Runtime.Physics!).chainPoolSize = 32;
        var body = first.ownBody;
        Assert.NotNull(body);
        SceneObject.Destroy(first.sceneObject);
        Steps(1);

        // Same number of points, elsewhere and of another shape: the same body, moved and rewritten.
        var second = Edge("tramo2", new Vector2(30f, 2f), Wave(41, 1.3f));
        Steps(1);
        Assert.Same(body, second.ownBody);
        Assert.Same(second, second.ChainFixture!.Tag);

        // Another length gets a body of its own.
        var third = Edge("tramo3", new Vector2(-30f, 0f), Wave(17, 0.5f));
        Steps(1);
        Assert.NotSame(body, third.ownBody);

        // A capsule dropped on the rewritten chain comes to rest on its surface, not on where the old one was.
        var runner = Capsule("corredor", new Vector2(30f, 4f));
        Steps(150);
        float ground = 2f + 0.2f * MathF.Sin(20 * 0.3f + 1.3f);
        Assert.InRange(runner.position.Y, ground + 0.2f, ground + 0.8f);
    }
}
