/*
 * Steps the 2D physics world and checks how bodies fall, land, answer forces and stay in agreement
 * with their transforms. Tests place bodies with the fixture's Capsule, or from a template, over
 * FlatGround when they need a floor, and advance time with Steps. A step lasts 0.02 s, so 50 steps
 * make one second. A moved transform is taken up by the body at the next step, and the step then
 * writes the body's result back to the transform.
 */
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
        // The ground lies at y 0, so a resting centre is half a height above it: 0.4 for the first
        // case, with 0.395 to 0.42 accepted.
        float rest = height / 2f;
        Assert.InRange(rb.transform.position.Y, rest - 0.005f, rest + 0.02f);
        Assert.InRange(MathF.Abs(rb.velocity.Y), 0f, 0.05f);
        Assert.Equal(rb.position, XY(rb.transform.position));
    }

    [Theory]
    [InlineData(-20f)]
    [InlineData(-45f)]
    [InlineData(-90f)]   // 1.8 m per step against a capsule 0.4 m wide
    public void A_fast_falling_body_does_not_pass_through_thin_ground(float speed)
    {
        FlatGround();
        var rb = Capsule("runner", new Vector2(0f, 6f));
        rb.velocity = new Vector2(0f, speed);
        Steps(100);
        // The default capsule rests with its centre near 0.4; a body that had slipped through
        // would be far below zero.
        Assert.InRange(rb.transform.position.Y, 0.39f, 0.45f);
    }

    [Fact]
    public void Without_the_tunnelling_guard_the_same_fall_goes_through()
    {
        // The switch is static and outlives this test, so the finally block must turn it back on
        // or later tests would run unguarded. At 45 m/s the body covers 0.9 m a step, more than
        // its own height of 0.8, and can jump the edge between two steps.
        PhysicsWorld2D.GuardTunnelling = false;
        try
        {
            FlatGround();
            var rb = Capsule("runner", new Vector2(0f, 6f));
            rb.velocity = new Vector2(0f, -45f);
            Steps(20);
            Assert.True(rb.transform.position.Y < -1f);
        }
        finally { PhysicsWorld2D.GuardTunnelling = true; }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.05f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void Gravity_scale_scales_the_fall_in_the_same_time_exactly(float scale)
    {
        // Both bodies fall in the same world, 10 m apart so that they never touch, and the scaled
        // one is judged against the reference and not against a formula. At scale 0.5 a fall of 5
        // m must become 2.5 m; at scale 0 the body hangs still.
        var reference = Capsule("reference", new Vector2(0f, 100f));
        var scaled = Capsule("scaled", new Vector2(10f, 100f));
        scaled.gravityScale = scale;
        scaled.mass = 3.7f;     // gravity does not depend on mass
        Steps(50);
        float fullFall = 100f - reference.transform.position.Y;
        float scaledFall = 100f - scaled.transform.position.Y;
        Assert.InRange(fullFall, 4.9f, 5.1f);               // ½·g·t² after one second
        Assert.Equal(scale * fullFall, scaledFall, 3);
        Assert.Equal(scale * reference.velocity.Y, scaled.velocity.Y, 4);
    }

    /// <summary>
    /// A force changes velocity by force / mass * step, so 10 / 2 * 0.02 = 0.1. An impulse leaves
    /// out the step time: 3 / 2 = 1.5.
    /// </summary>
    [Theory]
    //           mode                  mass  force       expected velocity change after one step
    [InlineData(ForceMode2D.Force, 1f, 10f, 0.2f)]
    [InlineData(ForceMode2D.Force, 2f, 10f, 0.1f)]
    [InlineData(ForceMode2D.Impulse, 2f, 3f, 1.5f)]
    public void Forces_act_over_the_step_and_impulses_at_once(ForceMode2D mode, float mass, float force, float expectedDv)
    {
        var rb = Capsule("body", new Vector2(0f, 10f));
        rb.gravityScale = 0f;
        rb.mass = mass;
        rb.AddForce(new Vector2(force, 0f), mode);
        // An impulse shows in the velocity before any step runs; a force waits for the step.
        if (mode == ForceMode2D.Impulse) Assert.Equal(expectedDv, rb.velocity.X, 5);
        Steps(1);
        Assert.Equal(expectedDv, rb.velocity.X, 5);
        Steps(3);   // a force lasts one step only
        Assert.Equal(expectedDv, rb.velocity.X, 5);
    }

    [Fact]
    public void A_relative_impulse_uses_the_body_axes()
    {
        var rb = Capsule("body", new Vector2(0f, 10f));
        rb.gravityScale = 0f;
        // A quarter turn points the body's x axis along world y, so the push of 2 appears in Y.
        // The new rotation counts at once, without a step.
        rb.rotation = 90f;
        rb.AddRelativeForce(new Vector2(2f, 0f), ForceMode2D.Impulse);
        Assert.Equal(0f, rb.velocity.X, 4);
        Assert.Equal(2f, rb.velocity.Y, 4);
    }

    [Fact]
    public void Linear_drag_divides_the_velocity_each_step()
    {
        var rb = Capsule("body", new Vector2(0f, 10f));
        rb.gravityScale = 0f;
        rb.drag = 5f;
        rb.velocity = new Vector2(10f, 0f);
        Steps(10);
        // Each step multiplies the velocity by 1 - 0.02 * 5 = 0.9, which leaves about 3.487 after
        // ten steps. True exponential decay would leave about 3.679, so the two cannot be confused
        // here.
        Assert.Equal(10f * MathF.Pow(1f - Step * 5f, 10), rb.velocity.X, 3);
    }

    [Fact]
    public void Moving_the_transform_moves_the_body_and_the_step_moves_the_transform()
    {
        var rb = Capsule("body", new Vector2(0f, 10f));
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(1f, 0f);
        Steps(10);
        Assert.Equal(0.2f, rb.transform.position.X, 4);

        rb.transform.position = new Vector3(50f, 3f, 7f);
        Steps(1);
        // The step starts from the new place and then adds its own motion of 1 * 0.02.
        Assert.Equal(50.02f, rb.transform.position.X, 4);
        Assert.Equal(3f, rb.transform.position.Y, 4);
        Assert.Equal(7f, rb.transform.position.Z);       // depth is the transform's own
        Assert.Equal(1f, rb.velocity.X, 4);               // a teleport keeps the velocity

        // Moving a parent moves the body too.
        var parent = new SceneObject("parent");
        rb.transform.SetParent(parent.transform);
        parent.transform.position = new Vector3(0f, 100f, 0f);
        Steps(1);
        // The parent was at the origin when the body joined it, so the body kept its world height
        // of 3 and rises with the parent to 103.
        Assert.Equal(103f, rb.position.Y, 3);
    }

    [Fact]
    public void Setting_the_body_position_teleports_it_and_the_transform_follows_after_the_step()
    {
        var rb = Capsule("body", new Vector2(0f, 10f));
        rb.gravityScale = 0f;
        // The body reads back the new position at once, but the transform keeps the old one until
        // a step has run.
        rb.position = new Vector2(-4f, 2f);
        Assert.Equal(new Vector2(-4f, 2f), rb.position);
        Steps(1);
        Assert.Equal(new Vector2(-4f, 2f), XY(rb.transform.position));
    }

    [Fact]
    public void A_body_that_turns_writes_its_rotation_and_a_frozen_one_keeps_it()
    {
        var spinning = Capsule("spinning", new Vector2(0f, 10f));
        // Capsule hands out bodies with their rotation frozen, so this one has to be released.
        // Without angular drag, 90 degrees a second over 50 steps comes to 90 degrees; the frozen
        // body ignores the same angular velocity.
        spinning.freezeRotation = false;
        spinning.gravityScale = 0f;
        spinning.angularDrag = 0f;
        spinning.angularVelocity = 90f;
        var frozen = Capsule("frozen", new Vector2(5f, 10f));
        frozen.gravityScale = 0f;
        frozen.angularVelocity = 90f;
        Steps(50);
        Assert.Equal(90f, spinning.transform.eulerAngles.Z, 1);
        Assert.Equal(0f, frozen.transform.eulerAngles.Z, 3);
    }

    [Fact]
    public void A_kinematic_body_moved_to_a_position_gets_there_in_one_step_and_keeps_its_velocity()
    {
        var rb = Capsule("mover", new Vector2(0f, 0f));
        rb.bodyType = RigidBodyType2D.Kinematic;
        rb.velocity = new Vector2(0f, 1f);
        // Covering 2 m in one step amounts to 100 m/s, yet the velocity set before must read back
        // unchanged.
        rb.MovePosition(new Vector2(2f, 0f));
        Steps(1);
        Assert.Equal(2f, rb.transform.position.X, 4);
        Assert.Equal(new Vector2(0f, 1f), rb.velocity);
    }

    [Fact]
    public void A_collider_on_a_child_belongs_to_the_body_above_it()
    {
        FlatGround();
        var rb = Capsule("body", new Vector2(0f, 3f));
        var foot = new SceneObject("foot", rb.transform);
        foot.transform.localPosition = new Vector3(0f, -1f, 0f);
        // The foot has no body of its own and finds the one on its parent. It reaches 1.25 m below
        // the body's centre, the capsule only 0.4 m, so the foot touches the ground first.
        foot.AddComponent<CircleCollider2D>().radius = 0.25f;
        Steps(150);
        Assert.Same(rb, foot.GetComponent<CircleCollider2D>()!.attachedRigidbody);
        // The body rests on its foot: 1 m above the foot's centre, which is one radius above the ground.
        Assert.InRange(rb.transform.position.Y, 1.25f, 1.27f);
    }

    [Fact]
    public void Removing_the_body_leaves_its_colliders_static_where_they_are()
    {
        var rb = Capsule("body", new Vector2(0f, 3f));
        var capsule = rb.GetComponent<CapsuleCollider2D>()!;
        Steps(10);
        float y = rb.transform.position.Y;
        // Disabling the body detaches the collider at once but leaves it in the world, where the
        // point query still finds it. Enabling the body attaches the collider again, and the fall
        // goes on.
        rb.enabled = false;
        Assert.Null(capsule.attachedRigidbody);
        Steps(10);
        Assert.Equal(y, rb.transform.position.Y);
        Assert.Same(capsule, Physics2D.OverlapPoint(new Vector2(0f, y)));
        rb.enabled = true;
        Assert.Same(rb, capsule.attachedRigidbody);
        Steps(1);
        Assert.True(rb.transform.position.Y < y);
    }

    [Fact]
    public void A_body_that_is_not_simulated_stands_still()
    {
        var rb = Capsule("body", new Vector2(0f, 3f));
        rb.simulated = false;
        Steps(20);
        // Compared without tolerance: a body that is not simulated must not drift at all.
        Assert.Equal(3f, rb.transform.position.Y);
        rb.simulated = true;
        Steps(20);
        Assert.True(rb.transform.position.Y < 3f);
    }

    [Fact]
    public void A_cloned_body_gets_its_own_physics_and_keeps_its_settings()
    {
        var template = SceneObject.CreateTemplate("runner");
        var rb = template.AddComponent<RigidBody2D>();
        rb.gravityScale = 0.5f;
        rb.mass = 2f;
        template.AddComponent<CircleCollider2D>().radius = 0.3f;
        var a = SceneObject.Instantiate(template, new Vector3(0f, 10f, 0f), Quaternion.Identity).GetComponent<RigidBody2D>()!;
        // Copied from the live clone and not from the template, so the source already owns a
        // physics body, which the copy must not share.
        var b = SceneObject.Instantiate(a.sceneObject, new Vector3(5f, 10f, 0f), Quaternion.Identity).GetComponent<RigidBody2D>()!;
        Steps(10);
        Assert.NotSame(a.body, b.body);
        Assert.Equal(0.5f, b.gravityScale);
        Assert.Equal(2f, b.mass);
        // Both were made before the first step with the same gravity scale, so their velocities
        // match exactly.
        Assert.Equal(a.velocity, b.velocity);
        Assert.Equal(5f, b.transform.position.X);
        Assert.Null(rb.body);   // a template never gets a body
    }
}
