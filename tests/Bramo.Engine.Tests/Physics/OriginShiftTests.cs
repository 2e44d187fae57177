using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Physics;

public sealed class OriginShiftTests : PhysicsFixture
{
    // A runner on a ground chain 1 km out, and a box nobody moves: the world is shifted back as a recentre does it.
    [Fact]
    public void Shifted_bodies_keep_their_contacts_and_motion_and_an_unmoved_one_stays_at_its_transform()
    {
        var ground = Edge("suelo", new Vector2(1000f, 0f), new Vector2(-20f, 0f), new Vector2(20f, 0f));
        var runner = Capsule("corredor", new Vector2(995f, 0.6f));
        var box = new SceneObject("caja");
        box.transform.position = new Vector3(1010f, 5f, 0f);
        box.AddComponent<BoxCollider2D>().size = Vector2.One;
        Steps(60);
        runner.velocity = new Vector2(5f, runner.velocity.Y);
        Steps(1);
        float restY = runner.position.Y;
        Assert.InRange(restY, 0.3f, 0.5f);   // standing on the chain

        var shift = new Vector2(1000f, 3f);
        foreach (var t in new[] { ground.transform, runner.transform })
            t.position -= new Vector3(shift, 0f);
        Physics2D.ShiftOrigin(shift);
        var before = runner.position;
        var speed = runner.velocity;
        Assert.Equal(995f - 1000f + 5f * Step, before.X, 1);   // the body moved with the world, before any step

        Assert.Equal(speed, runner.velocity);
        Steps(10);
        // Still on the ground (now at y = −3), still running (friction slows it a little).
        Assert.InRange(runner.position.Y, restY - 3f - 0.02f, restY - 3f + 0.02f);
        Assert.InRange(runner.position.X - before.X, 0.6f, 10 * 5f * Step + 0.01f);
        Assert.Equal(runner.position.X, runner.transform.position.X, 3);
        var hit = Physics2D.Raycast(runner.position + new Vector2(1f, 0f), -Vector2.UnitY, 3f);   // beside the runner
        Assert.Same(ground, hit.collider);
        Assert.Equal(-3f, hit.point.Y, 2);

        // The box's transform did not move, so neither does its collider.
        Assert.Same(box.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(1010f, 5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10f, 2f)));
    }
}
