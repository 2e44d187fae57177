/*
 * Checks the helpers that collect colliders from an object tree, flag them as triggers and make
 * groups ignore each other's collisions. BuildRig makes the shared tree for the collecting tests:
 * a body with an arm, a hand and a leg, plus a rider with a rigid body of its own. Expected lists
 * are compared in order, so the order in which BuildRig adds objects and colliders is part of what
 * is tested. The last test runs the physics to show that an ignored pair has a real effect and not
 * just a stored flag.
 */
using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Tests.Foundation;

public sealed class ExtensionFunctionsColliderTests : GameFixture
{
    static T Add<T>(SceneObject obj, bool trigger = false) where T : Collider2D, new()
    {
        var c = obj.AddComponent<T>();
        c.isTrigger = trigger;
        return c;
    }

    // body: [solid, trigger]
    //   arm: [armSolid, armTrigger]
    //     hand: [handSolid]
    //   rider (own body): [riderSolid]
    //     riderChild: [riderChildSolid]
    //   leg: [legSolid]
    sealed record Rig(RigidBody2D Body, Collider2D Solid, Collider2D Trigger, Collider2D ArmSolid, Collider2D ArmTrigger,
        Collider2D HandSolid, SceneObject Rider, Collider2D RiderSolid, Collider2D LegSolid);

    /// <summary>
    /// Children are visited depth first in creation order. The rider is created between the arm and
    /// the leg, so finding the leg's collider shows that the search goes on after skipping the
    /// rider's branch.
    /// </summary>
    static Rig BuildRig()
    {
        var body = new SceneObject("body");
        var rb = body.AddComponent<RigidBody2D>();
        var solid = Add<EdgeCollider2D>(body);
        var trigger = Add<EdgeCollider2D>(body, trigger: true);
        var arm = new SceneObject("arm", body.transform);
        var armSolid = Add<EdgeCollider2D>(arm);
        var armTrigger = Add<EdgeCollider2D>(arm, trigger: true);
        var hand = new SceneObject("hand", arm.transform);
        var handSolid = Add<EdgeCollider2D>(hand);
        var rider = new SceneObject("rider", body.transform);
        rider.AddComponent<RigidBody2D>();
        var riderSolid = Add<EdgeCollider2D>(rider);
        var riderChild = new SceneObject("riderChild", rider.transform);
        // This collider is not kept in the record; the exact list comparisons fail if it turns up
        // anywhere.
        Add<EdgeCollider2D>(riderChild);
        var leg = new SceneObject("leg", body.transform);
        var legSolid = Add<EdgeCollider2D>(leg);
        return new Rig(rb, solid, trigger, armSolid, armTrigger, handSolid, rider, riderSolid, legSolid);
    }

    [Fact]
    public void Rigidbody_colliders_drop_own_triggers_only_and_stop_at_nested_bodies()
    {
        var r = BuildRig();
        // ignoreTriggers filters only the colliders on the body's own object: Trigger is dropped,
        // but ArmTrigger, one level down, remains.
        Assert.Equal([r.Solid, r.ArmSolid, r.ArmTrigger, r.HandSolid, r.LegSolid], r.Body.GetRigidbodyColliders(ignoreTriggers: true));
        Assert.Equal([r.Solid, r.Trigger, r.ArmSolid, r.ArmTrigger, r.HandSolid, r.LegSolid], r.Body.GetRigidbodyColliders(ignoreTriggers: false));
    }

    [Fact]
    public void Colliders_stop_at_rigidbody_is_empty_for_an_object_with_its_own_body()
    {
        var r = BuildRig();
        // The stop rule applies to the starting object too. The rider and the body both carry
        // colliders, yet their own rigid bodies make the result empty.
        Assert.Empty(r.Rider.GetCollidersStopAtRigidbody());
        Assert.Empty(r.Body.sceneObject.GetCollidersStopAtRigidbody());
        // The arm has no rigid body, so its own colliders come first, triggers included, followed
        // by the hand's.
        Assert.Equal([r.ArmSolid, r.ArmTrigger, r.HandSolid], r.ArmSolid.sceneObject.GetCollidersStopAtRigidbody());
    }

    [Fact]
    public void Membership_is_by_identity_and_SetTrigger_flags_every_collider()
    {
        var r = BuildRig();
        // These colliders are of the same type and built the same way, so only the identity of the
        // reference can tell them apart.
        Collider2D[] some = [r.Solid, r.HandSolid];
        Assert.True(r.HandSolid.IsColliderInColliders(some));
        Assert.False(r.LegSolid.IsColliderInColliders(some));
        // The array holds references, so the change shows on the rig's colliders themselves; the
        // leg's is not in it and stays solid.
        some.SetTrigger(true);
        Assert.True(r.Solid.isTrigger && r.HandSolid.isTrigger);
        Assert.False(r.LegSolid.isTrigger);
    }

    [Fact]
    public void Components_in_children_exclusively_leave_out_the_objects_own_and_inactive_ones_unless_asked()
    {
        var root = new SceneObject("root");
        var own = root.AddComponent<MeshFilter>();
        var child = new SceneObject("child", root.transform);
        var childFilter = child.AddComponent<MeshFilter>();
        var hidden = new SceneObject("hidden", root.transform);
        var hiddenFilter = hidden.AddComponent<MeshFilter>();
        // Deactivated after its component was added, so the filter exists and only the object's
        // active state decides whether it is found.
        hidden.SetActive(false);

        var active = root.GetComponentsInChildrenExclusively<MeshFilter>(searchDisabled: false);
        var all = root.GetComponentsInChildrenExclusively<MeshFilter>(searchDisabled: true);

        Assert.Equal([childFilter], active);
        Assert.Equal([childFilter, hiddenFilter], all);
        Assert.DoesNotContain(own, all);
    }

    [Fact]
    public void IgnoreCollisionWithColliders_covers_every_pair_and_restores_them()
    {
        var a = new[] { Add<CircleCollider2D>(new SceneObject("a1")), Add<CircleCollider2D>(new SceneObject("a2")) };
        var b = new[] { Add<BoxCollider2D>(new SceneObject("b1")), Add<BoxCollider2D>(new SceneObject("b2")), Add<BoxCollider2D>(new SceneObject("b3")) };
        var outsider = Add<BoxCollider2D>(new SceneObject("fuera"));

        // Two colliders against three make six pairs, all checked below.
        a.IgnoreCollisionWithColliders(b, true);
        foreach (var x in a)
            foreach (var y in b)
                Assert.True(Physics2D.GetIgnoreCollision(x, y));
        Assert.False(Physics2D.GetIgnoreCollision(a[0], outsider));
        // Members of the same group still collide with each other; only pairs across the two
        // groups are ignored.
        Assert.False(Physics2D.GetIgnoreCollision(b[0], b[1]));

        // The overload for a single collider restores three of the six pairs, and those of a[0]
        // must stay ignored.
        a[1].IgnoreCollisionWithColliders(b, false);
        Assert.All(b, y => Assert.False(Physics2D.GetIgnoreCollision(a[1], y)));
        Assert.All(b, y => Assert.True(Physics2D.GetIgnoreCollision(a[0], y)));
    }

    [Fact]
    public void An_ignored_pair_lets_a_falling_body_pass_through_the_ground()
    {
        var ground = new SceneObject("suelo");
        var edge = Add<EdgeCollider2D>(ground);
        edge.points = [new(-10f, 0f), new(10f, 0f)];
        var faller = new SceneObject("caida");
        faller.transform.position = new System.Numerics.Vector3(0f, 1f, 0f);
        faller.AddComponent<RigidBody2D>();
        var circle = Add<CircleCollider2D>(faller);

        // Set before the first frame, so the pair is already ignored when the circle reaches the
        // edge.
        circle.IgnoreCollisionWithColliders([edge], true);
        Frames(60, 0.02f);
        // The body starts at y = 1 above ground at y = 0 and falls for 60 × 0.02 = 1.2 s. Ending
        // below -1 means that it went through and is not resting on the edge.
        Assert.True(faller.transform.position.Y < -1f);
    }
}
