using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Tests.Foundation;

public sealed class ExtensionFunctionsColliderTests : RuntimeFixture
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
        Add<EdgeCollider2D>(riderChild);
        var leg = new SceneObject("leg", body.transform);
        var legSolid = Add<EdgeCollider2D>(leg);
        return new Rig(rb, solid, trigger, armSolid, armTrigger, handSolid, rider, riderSolid, legSolid);
    }

    [Fact]
    public void Rigidbody_colliders_drop_own_triggers_only_and_stop_at_nested_bodies()
    {
        var r = BuildRig();
        Assert.Equal([r.Solid, r.ArmSolid, r.ArmTrigger, r.HandSolid, r.LegSolid], r.Body.GetRigidbodyColliders(ignoreTriggers: true));
        Assert.Equal([r.Solid, r.Trigger, r.ArmSolid, r.ArmTrigger, r.HandSolid, r.LegSolid], r.Body.GetRigidbodyColliders(ignoreTriggers: false));
    }

    [Fact]
    public void Colliders_stop_at_rigidbody_is_empty_for_an_object_with_its_own_body()
    {
        var r = BuildRig();
        Assert.Empty(r.Rider.GetCollidersStopAtRigidbody());
        Assert.Empty(r.Body.sceneObject.GetCollidersStopAtRigidbody());
        Assert.Equal([r.ArmSolid, r.ArmTrigger, r.HandSolid], r.ArmSolid.sceneObject.GetCollidersStopAtRigidbody());
    }

    [Fact]
    public void Membership_is_by_identity_and_SetTrigger_flags_every_collider()
    {
        var r = BuildRig();
        Collider2D[] some = [r.Solid, r.HandSolid];
        Assert.True(r.HandSolid.IsColliderInColliders(some));
        Assert.False(r.LegSolid.IsColliderInColliders(some));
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
        hidden.SetActive(false);

        var active = root.GetComponentsInChildrenExclusively<MeshFilter>(searchDisabled: false);
        var all = root.GetComponentsInChildrenExclusively<MeshFilter>(searchDisabled: true);

        Assert.Equal([childFilter], active);
        Assert.Equal([childFilter, hiddenFilter], all);
        Assert.DoesNotContain(own, all);
    }
}
