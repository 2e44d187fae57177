/*
 * Checks which contact callbacks arrive, in what order and how often, when bodies, triggers and
 * solids meet, part, are switched off or are filtered out. Tests build a scene from the fixture's
 * builders and the helpers here, attach a ContactLog before stepping, run a known number of steps
 * and compare the log's entries. Counts therefore depend on the step length and on the shapes'
 * sizes. One test skips the log and asks the touching queries directly.
 */
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Physics;

public sealed class ContactTests : PhysicsFixture
{
    /// <summary>A body gliding right at 5 m/s without gravity, 0.25 m per step.</summary>
    RigidBody2D Glider(Vector2 at)
    {
        var rb = Capsule("runner", at);
        rb.gravityScale = 0f;
        // At 0.02 s a step this is 0.1 m per step, so 40 steps carry a body from x = -3 to about x
        // = 1, past a zone one metre wide at the origin.
        rb.velocity = new Vector2(5f, 0f);
        return rb;
    }

    BoxCollider2D Box(string name, Vector2 at, Vector2 size, bool trigger)
    {
        var box = Trigger<BoxCollider2D>(name, at);
        box.size = size;
        // Trigger has already made the collider a trigger, so this last assignment decides; with
        // false the result is a solid box without a body.
        box.isTrigger = trigger;
        return box;
    }

    [Fact]
    public void A_body_crossing_a_trigger_gets_one_enter_a_stay_per_step_inside_and_one_exit()
    {
        var rb = Glider(new Vector2(-3f, 0f));
        var runnerLog = rb.sceneObject.AddComponent<ContactLog>();
        var zone = Box("zone", new Vector2(0f, 0f), new Vector2(1f, 2f), trigger: true);
        var zoneLog = zone.sceneObject.AddComponent<ContactLog>();
        int overlapping = 0;
        for (int i = 0; i < 40; i++)
        {
            Steps(1);
            // Capsule 0.4 wide against a box 1 wide: they overlap while |x| < 0.7 (plus the shapes' 1 cm skins).
            if (MathF.Abs(rb.transform.position.X) < 0.72f) overlapping++;
        }
        Assert.Equal(1, runnerLog.Count("TriggerEnter zone"));
        Assert.Equal(1, runnerLog.Count("TriggerExit zone"));
        // The first overlapping step gives the enter and the others one stay each. Moving by 0.1
        // from x = -0.7 to 0.7 makes 15 overlapping steps, so 14 stays.
        Assert.Equal(overlapping - 1, runnerLog.Count("TriggerStay zone"));
        Assert.Equal(["TriggerEnter runner"], zoneLog.entries.Take(1));
        Assert.Equal(runnerLog.entries.Count, zoneLog.entries.Count);     // both sides hear every callback
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Switching_off_a_trigger_while_inside_it_ends_the_contact_with_one_exit(string how)
    {
        var rb = Capsule("runner", Vector2.Zero);
        rb.gravityScale = 0f;
        var runnerLog = rb.sceneObject.AddComponent<ContactLog>();
        var coin = Trigger<CircleCollider2D>("coin", Vector2.Zero);
        Steps(3);
        // Three steps spent inside: the first yields the enter, the next two a stay each.
        Assert.Equal(["TriggerEnter coin", "TriggerStay coin", "TriggerStay coin"], runnerLog.entries);

        switch (how)
        {
            case "disable": coin.enabled = false; break;
            case "deactivate": coin.sceneObject.SetActive(false); break;
            default: SceneObject.Destroy(coin.sceneObject); break;
        }
        // Disabling and deactivating raise the exit inside the call itself, so it is already the
        // last entry before another step runs. Destroy is deferred, so that case is only checked
        // after the steps below.
        if (how != "destroy") Assert.Equal("TriggerExit coin", runnerLog.entries[^1]);   // at once, not a step later
        // The extra steps would expose a second exit, or stays that go on after the contact has
        // ended.
        Steps(5);
        Assert.Equal(1, runnerLog.Count("TriggerExit coin"));
        // A destroyed object lives to the end of the frame, so it sees one more step.
        Assert.Equal(how == "destroy" ? 3 : 2, runnerLog.Count("TriggerStay coin"));

        if (how == "disable")
        {
            // Enabling it again while the runner is still inside starts a new contact, hence a
            // second enter rather than another stay.
            coin.enabled = true;
            Steps(1);
            Assert.Equal(2, runnerLog.Count("TriggerEnter coin"));
        }
    }

    [Fact]
    public void Landing_on_an_edge_is_a_collision_enter_with_the_edge_then_stays_then_an_exit_when_lifted()
    {
        var ground = FlatGround();
        ground.sceneObject.tag = "Suelo";
        var rb = Capsule("runner", new Vector2(0f, 1f));
        var log = rb.sceneObject.AddComponent<ContactLog>();
        var groundLog = ground.sceneObject.AddComponent<ContactLog>();
        Collision2D? first = null;
        log.onCollisionEnter = c => first = c;
        Steps(60);
        Assert.Equal(1, log.Count("CollisionEnter ground"));
        Assert.NotNull(first);
        // The collision is seen from the runner's side: collider is the ground it met, while
        // otherRigidbody is the runner's own body.
        Assert.Same(ground, log.lastCollision!.collider);
        Assert.Equal("Suelo", log.lastCollision.tag);
        Assert.Same(rb, log.lastCollision.otherRigidbody);
        Assert.True(log.lastContactCount >= 1);
        Assert.Equal(1f, log.lastNormal.Y, 2);     // from the ground towards the runner
        Assert.Equal(1, groundLog.Count("CollisionEnter runner"));
        // Over 30 stays plus the enter leave at most 28 of the 60 steps for the fall from y = 1 to
        // about 0.4, so the contact must hold without dropping out; a break would also add a
        // second enter above.
        Assert.True(log.Count("CollisionStay ground") > 30);

        // Moving the transform lifts the body clear of the ground, and the next step notices the
        // separation. The exit it reports carries no contact points, so the remembered count drops
        // to zero.
        rb.transform.position = new Vector3(0f, 5f, 0f);
        Steps(1);
        Assert.Equal(1, log.Count("CollisionExit ground"));
        Assert.Equal(0, log.lastContactCount);
        Assert.Equal(1, groundLog.Count("CollisionExit runner"));
    }

    [Fact]
    public void Contact_callbacks_follow_each_steps_FixedUpdate()
    {
        var rb = Capsule("runner", Vector2.Zero);
        rb.gravityScale = 0f;
        var log = rb.sceneObject.AddComponent<ContactLog>();
        log.logFixedUpdate = true;
        Trigger<CircleCollider2D>("coin", Vector2.Zero);
        Frames(1, 0.04f);   // two steps in one frame
        // The interleaving shows that callbacks are dispatched within each step, not gathered
        // until the end of the frame.
        Assert.Equal(["FixedUpdate", "TriggerEnter coin", "FixedUpdate", "TriggerStay coin"], log.entries);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_body_object()
    {
        var rb = Capsule("runner", Vector2.Zero);
        rb.gravityScale = 0f;
        var bodyLog = rb.sceneObject.AddComponent<ContactLog>();
        var hand = new SceneObject("hand", rb.transform);
        hand.transform.localPosition = new Vector3(3f, 0f, 0f);
        // The hand has no body of its own, so its collider belongs to the runner's. The capsule at
        // the origin is only 0.4 wide and cannot reach the gem at x = 3, so both logs can only
        // have heard of the hand's contact.
        hand.AddComponent<CircleCollider2D>().radius = 0.2f;
        var handLog = hand.AddComponent<ContactLog>();
        Trigger<CircleCollider2D>("gem", new Vector2(3f, 0f)).radius = 0.2f;
        Steps(1);
        Assert.Equal(["TriggerEnter gem"], handLog.entries);
        Assert.Equal(["TriggerEnter gem"], bodyLog.entries);
    }

    [Fact]
    public void Objects_made_or_switched_off_in_a_callback_change_the_world_after_the_dispatch()
    {
        var rb = Capsule("runner", Vector2.Zero);
        rb.gravityScale = 0f;
        var log = rb.sceneObject.AddComponent<ContactLog>();
        var a = Trigger<CircleCollider2D>("a", Vector2.Zero);
        var b = Trigger<CircleCollider2D>("b", Vector2.Zero);
        log.onTriggerEnter = other =>
        {
            // Both triggers reach this hook; without the check, the enter of b would also switch
            // its object off and spawn a second trigger.
            if (other.name != "a") return;
            other.sceneObject.SetActive(false);   // a coin picked up
            Trigger<CircleCollider2D>("spawned", Vector2.Zero);
        };
        Steps(1);
        // Both enters of the step come first (in no set order), then the exit caused by the callback; the
        // spawned trigger waits for the next step.
        Assert.Equal(3, log.entries.Count);
        // Sorting the first two entries keeps the test independent of which trigger is reported
        // first.
        Assert.Equal(["TriggerEnter a", "TriggerEnter b"], log.entries.Take(2).Order());
        Assert.Equal("TriggerExit a", log.entries[2]);
        Steps(1);
        Assert.Contains("TriggerEnter spawned", log.entries);
        Assert.Equal(1, log.Count("TriggerEnter spawned"));
    }

    [Fact]
    public void Ignoring_a_pair_lets_a_body_fall_through_and_restoring_it_stops_the_next_one()
    {
        var ground = FlatGround();
        // Half the capsule's height is 0.4, so it starts 0.01 above the ground and lands within
        // the ten steps.
        var rb = Capsule("runner", new Vector2(0f, 0.41f));
        var capsule = rb.GetComponent<CapsuleCollider2D>()!;
        var log = rb.sceneObject.AddComponent<ContactLog>();
        Steps(10);
        Assert.Equal(1, log.Count("CollisionEnter ground"));

        Physics2D.IgnoreCollision(capsule, ground);
        // The arguments are swapped on purpose here: an ignored pair counts in either order.
        Assert.True(Physics2D.GetIgnoreCollision(ground, capsule));
        Steps(30);
        Assert.Equal(1, log.Count("CollisionExit ground"));
        Assert.True(rb.transform.position.Y < -0.5f);

        Physics2D.IgnoreCollision(capsule, ground, false);
        rb.transform.position = new Vector3(0f, 1f, 0f);
        // The body has been falling for 30 steps; clearing that speed makes the second landing
        // start from rest at y = 1.
        rb.velocity = Vector2.Zero;
        Steps(60);
        Assert.Equal(2, log.Count("CollisionEnter ground"));
        // Resting height is half the capsule's height, 0.4, with a small allowance for the shapes'
        // skins.
        Assert.InRange(rb.transform.position.Y, 0.39f, 0.42f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_layer_matrix_decides_whether_solids_touch_and_triggers_report(bool trigger)
    {
        Layers.SetName(8, "Player");
        Layers.SetName(9, "Zone");
        var rb = Capsule("runner", Vector2.Zero);
        rb.sceneObject.layer = 8;
        rb.gravityScale = 0f;
        var log = rb.sceneObject.AddComponent<ContactLog>();
        var box = Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger);
        box.sceneObject.layer = 9;
        Physics2D.IgnoreLayerCollision(8, 9);
        // The two overlap from the start, so the empty log can only come from the layer pair being
        // ignored.
        Steps(5);
        Assert.Empty(log.entries);
        Physics2D.IgnoreLayerCollision(8, 9, false);
        // Nothing has moved, so lifting the ignore is enough for the overlap to be found in the
        // next step. A single step leaves no room for a stay, which is why exactly one entry is
        // expected.
        Steps(1);
        Assert.Equal(trigger ? "TriggerEnter zone" : "CollisionEnter zone", Assert.Single(log.entries));
    }

    [Fact]
    public void Turning_the_body_collider_into_a_trigger_drops_it_through_the_ground()
    {
        var ground = FlatGround();
        var rb = Capsule("runner", new Vector2(0f, 0.41f));
        var log = rb.sceneObject.AddComponent<ContactLog>();
        Steps(10);
        rb.GetComponent<CapsuleCollider2D>()!.isTrigger = true;
        // Changing the flag ends the solid contact at once, before any step; the same overlap then
        // returns as a trigger contact in the steps below.
        Assert.Equal("CollisionExit ground", log.entries[^1]);
        Steps(2);
        Assert.Contains("TriggerEnter ground", log.entries);
        Steps(40);
        // With the centre below -1 the capsule's top is below -0.6, clear of the edge at y = 0, so
        // the trigger contact must have ended too.
        Assert.True(rb.transform.position.Y < -1f);
        Assert.Equal(1, log.Count("TriggerExit ground"));
    }

    [Fact]
    public void Static_triggers_and_static_solids_do_not_report_each_other()
    {
        FlatGround();
        // The box spans y = -1 to 1 and so straddles the ground line; the two do overlap, but
        // neither object has a RigidBody2D.
        var zone = Box("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var log = zone.sceneObject.AddComponent<ContactLog>();
        Steps(5);
        Assert.Empty(log.entries);
    }

    [Fact]
    public void Is_touching_reflects_the_last_step()
    {
        var ground = FlatGround();
        ground.sceneObject.layer = 6;
        var rb = Capsule("runner", new Vector2(0f, 2f));
        var capsule = rb.GetComponent<CapsuleCollider2D>()!;
        Steps(1);
        // After one step the capsule's lower end is still about 1.6 m above the ground.
        Assert.False(capsule.IsTouching(ground));
        Steps(60);
        Assert.True(capsule.IsTouching(ground));
        // The argument is a bit mask, not a layer number: bit 6 is the ground's layer, and nothing
        // here is on layer 7.
        Assert.True(rb.IsTouchingLayers(1 << 6));
        Assert.False(rb.IsTouchingLayers(1 << 7));
    }
}
