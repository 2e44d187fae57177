using System.Diagnostics;
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Bramo.Engine;

/// <summary>
/// The runtime's 2D physics world: the library world plus the registry of live bodies and colliders, the
/// transform sync, the contact tracking and the queries. Created when the first body or collider goes live
/// (or when a script first uses <see cref="Physics2D"/>) and stepped by the frame loop.
/// </summary>
internal sealed partial class PhysicsWorld2D : IPhysicsStepper
{
    // Discrete detection for every body: the library's continuous pass allocates on each step and costs a third of
    // the step. A body that moves further than its own radius in one step is caught by the tunnelling guard
    // (PhysicsWorld2D.Tunnelling.cs) instead.
    static PhysicsWorld2D() => nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;

    readonly Runtime runtime;
    internal readonly World world;
    readonly IBroadPhase broadPhase;
    readonly BroadPhaseQueryCallback guardQuery;
    SolverIterations iterations = new() { VelocityIterations = 8, PositionIterations = 3, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true };

    readonly List<RigidBody2D> bodies = new();
    readonly List<Collider2D> colliders = new();

    internal Vector2 gravity = new(0f, -9.81f);
    internal bool queriesHitTriggers = true;
    internal bool queriesStartInColliders = true;

    /// <summary>Physics steps taken; contact pairs remember the last step they were seen in.</summary>
    internal int StepCount { get; private set; }

    PhysicsWorld2D(Runtime runtime)
    {
        this.runtime = runtime;
        world = new World(AVector2.Zero);
        broadPhase = world.ContactManager.BroadPhase;
        ReserveBuffers();
        world.ContactManager.ContactFilter = ShouldCollide;
        triggerQuery = TriggerCandidate;
        seamQuery = SeamCandidate;
        rayQuery = RayCandidate;
        guardQuery = GuardCandidate;
        overlapQuery = OverlapCandidate;
    }

    /// <summary>The physics world of the runtime, created and attached on first use.</summary>
    internal static PhysicsWorld2D Of(Runtime runtime)
    {
        if (runtime.Physics is PhysicsWorld2D existing) return existing;
        if (runtime.Physics is not null)
            throw new InvalidOperationException($"the runtime already steps another physics module ({runtime.Physics.GetType().Name})");
        var created = new PhysicsWorld2D(runtime);
        runtime.Physics = created;
        return created;
    }

    internal static PhysicsWorld2D Current => Of(Runtime.Require());

    internal int VelocityIterations
    {
        get => iterations.VelocityIterations;
        set => iterations.VelocityIterations = Math.Max(1, value);
    }

    internal int PositionIterations
    {
        get => iterations.PositionIterations;
        set => iterations.PositionIterations = Math.Max(1, value);
    }

    internal int BodyCount => bodies.Count;
    internal int ColliderCount => colliders.Count;

    /// <summary>
    /// One fixed step: transforms moved by scripts move their bodies, gravity and move targets are applied, the
    /// library world steps, bodies write their poses back, and the contacts of the step are delivered.
    /// </summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        SyncFromTransforms();
        BeginStep(dt);
        RememberStepStarts();
        world.Step(dt, ref iterations);
        GuardAgainstTunnelling();
        EndStep();
        StepCount++;
        CollectContacts();
        DispatchEvents();
    }

    /// <summary>Pushes transforms moved by scripts into the world now, for queries that must see them.</summary>
    internal void SyncTransforms() => SyncFromTransforms();

    // ---------------------------------------------------------------- registration (deferred while dispatching)

    internal void AddCollider(Collider2D c) => Run(OpKind.AddCollider, c, false);
    internal void RemoveCollider(Collider2D c) => Run(OpKind.RemoveCollider, c, false);
    internal void RebuildCollider(Collider2D c, bool endContacts) => Run(OpKind.RebuildCollider, c, endContacts);
    internal void AddBody(RigidBody2D rb) => Run(OpKind.AddBody, rb, false);
    internal void RemoveBody(RigidBody2D rb) => Run(OpKind.RemoveBody, rb, false);
    internal void SetSimulated(RigidBody2D rb) => Run(OpKind.Simulated, rb, false);

    void Run(OpKind kind, Component target, bool flag)
    {
        if (dispatching)
        {
            pending.Add(new PendingOp(kind, target, flag));
            return;
        }
        Apply(new PendingOp(kind, target, flag));
        DispatchEvents();
    }

    void Apply(in PendingOp op)
    {
        switch (op.kind)
        {
            case OpKind.AddCollider: AddColliderNow((Collider2D)op.target); break;
            case OpKind.RemoveCollider: RemoveColliderNow((Collider2D)op.target); break;
            case OpKind.RebuildCollider: RebuildColliderNow((Collider2D)op.target, op.flag); break;
            case OpKind.AddBody: AddBodyNow((RigidBody2D)op.target); break;
            case OpKind.RemoveBody: RemoveBodyNow((RigidBody2D)op.target); break;
            case OpKind.Simulated: SimulatedNow((RigidBody2D)op.target); break;
        }
    }

    void AddColliderNow(Collider2D c)
    {
        if (c.world is not null || !c.isActiveAndEnabled) return;
        c.world = this;
        c.worldSlot = colliders.Count;
        colliders.Add(c);
        Attach(c, FindOwner(c));
    }

    void RemoveColliderNow(Collider2D c)
    {
        if (c.world != this) return;
        EndContactsOf(c);
        if (c is EdgeCollider2D edge) ReleaseSeams(edge);
        Detach(c, park: true);
        int slot = c.worldSlot, last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[slot] = moved;
        moved.worldSlot = slot;
        colliders.RemoveAt(last);
        c.worldSlot = -1;
        c.world = null;
    }

    void RebuildColliderNow(Collider2D c, bool endContacts)
    {
        if (c.world != this) return;
        if (endContacts) EndContactsOf(c);
        var owner = c.attachedBody;
        Detach(c);
        Attach(c, owner);
    }

    void AddBodyNow(RigidBody2D rb)
    {
        if (rb.world is not null || !rb.isActiveAndEnabled) return;
        rb.world = this;
        rb.worldSlot = bodies.Count;
        bodies.Add(rb);
        rb.attached ??= new List<Collider2D>(2);
        var t = rb.transform;
        var p = t.position;
        rb.lastPosition = new Vector2(p.X, p.Y);
        rb.lastAngle = AngleOf(t);
        rb.seenVersion = t.WorldVersion;
        rb.CreateBody(world, rb.lastPosition, rb.lastAngle);

        // Colliders already live under this body now belong to it.
        scratchColliders.Clear();
        rb.sceneObject.GetComponentsInChildren(scratchColliders);
        for (int i = 0; i < scratchColliders.Count; i++)
        {
            var c = scratchColliders[i];
            if (c.world != this || c.attachedBody == rb || FindOwner(c) != rb) continue;
            EndContactsOf(c);
            Detach(c);
            Attach(c, rb);
        }
        scratchColliders.Clear();
    }

    void RemoveBodyNow(RigidBody2D rb)
    {
        if (rb.world != this) return;
        var list = rb.attached!;
        // Colliders still live go to the next body up (or become static); the others leave with the body.
        scratchColliders.Clear();
        scratchColliders.AddRange(list);
        for (int i = 0; i < scratchColliders.Count; i++)
        {
            var c = scratchColliders[i];
            EndContactsOf(c);
            if (c.isActiveAndEnabled) Detach(c);
            else RemoveColliderNow(c);
        }
        world.Remove(rb.body!);
        rb.ForgetBody();
        int slot = rb.worldSlot, last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[slot] = moved;
        moved.worldSlot = slot;
        bodies.RemoveAt(last);
        rb.worldSlot = -1;
        rb.world = null;
        for (int i = 0; i < scratchColliders.Count; i++)
        {
            var c = scratchColliders[i];
            if (c.world == this && c.attachedBody is null && c.ownBody is null) Attach(c, FindOwner(c));
        }
        scratchColliders.Clear();
    }

    void SimulatedNow(RigidBody2D rb)
    {
        if (rb.world != this || rb.body is null) return;
        if (!rb.simulated && rb.attached is not null)
            for (int i = 0; i < rb.attached.Count; i++) EndContactsOf(rb.attached[i]);
        rb.body.Enabled = rb.simulated;
        if (rb.simulated) rb.body.Awake = true;
    }

    readonly List<Collider2D> scratchColliders = new();

    /// <summary>The nearest live body on the collider's object or above it.</summary>
    static RigidBody2D? FindOwner(Collider2D c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var list = t.sceneObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is RigidBody2D { world: not null } rb) return rb;
        }
        return null;
    }

    /// <summary>Builds the collider's fixtures on its body, or on a static body of its own.</summary>
    void Attach(Collider2D c, RigidBody2D? owner)
    {
        // One body per collider: its rigid body's, or a static body of its own, never both, never twice.
        Debug.Assert(c.ownBody is null && c.attachedBody is null, "a collider is attached to a second body");
        Debug.Assert(c.fixtures is null || c.fixtures.Count == 0, "a collider's old fixtures were not removed");
        Debug.Assert(owner is null || owner.body is not null, "a collider joins a rigid body that has no body yet");
        c.fixtures ??= new List<Fixture>(3);
        var t = c.transform;
        var p = t.position;
        var scale3 = t.lossyScale;
        var scale = new Vector2(scale3.X, scale3.Y);
        float angle = AngleOf(t);
        Body target;
        ShapeFrame frame;
        if (owner is null)
        {
            frame = new ShapeFrame(Vector2.Zero, 0f, scale);
            c.builtRelativePosition = new Vector2(p.X, p.Y);
            c.builtRelativeAngle = angle;
            c.builtScale = scale;
            c.seenLayer = c.sceneObject.layer;
            c.seenVersion = t.WorldVersion;
            if ((c is EdgeCollider2D pooled && AttachPooledChain(pooled, new AVector2(p.X, p.Y), angle, frame))
                || Unpark(c, new AVector2(p.X, p.Y), angle, scale))
            {
                FinishAttach(c);
                return;
            }
            target = world.CreateBody(new AVector2(p.X, p.Y), angle, BodyType.Static);
            target.Tag = c;
            c.ownBody = target;
        }
        else
        {
            target = owner.body!;
            c.attachedBody = owner;
            owner.attached!.Add(c);
            RelativePose(c, owner, out var rel, out float relAngle);
            frame = new ShapeFrame(rel, relAngle, scale);
            c.builtRelativePosition = rel;
            c.builtRelativeAngle = relAngle;
        }
        c.builtScale = scale;
        c.seenLayer = c.sceneObject.layer;
        c.seenVersion = t.WorldVersion;
        c.CreateFixtures(target, frame, c.fixtures);
        FinishAttach(c);
        owner?.ApplyMassAndFlags();
    }

    void FinishAttach(Collider2D c)
    {
        for (int i = 0; i < c.fixtures!.Count; i++)
        {
            var f = c.fixtures[i];
            f.Tag = c;
            f.IsSensor = c.isTrigger;
            f.Friction = c.friction;
            f.Restitution = c.bounciness;
        }
        c.countedAsTrigger = c.isTrigger;
        if (c.countedAsTrigger) triggerCount++;
        if (c is EdgeCollider2D edge) RequestSeamLink(edge);
    }

    /// <summary>Removes the collider's fixtures (and its own static body, kept aside when the collider is leaving the world); it stays registered.</summary>
    void Detach(Collider2D c, bool park = false)
    {
        if (c.countedAsTrigger)
        {
            triggerCount--;
            c.countedAsTrigger = false;
        }
        if (c.ownBody is not null)
        {
            if (!(park && Park(c, c.ownBody)) && !PoolChain(c, c.ownBody)) world.Remove(c.ownBody);
            c.ownBody = null;
        }
        else if (c.attachedBody is { body: not null } owner)
        {
            for (int i = 0; i < c.fixtures!.Count; i++) owner.body.Remove(c.fixtures[i]);
            owner.attached!.Remove(c);
            owner.ApplyMassAndFlags();
        }
        else if (c.attachedBody is not null)
        {
            c.attachedBody.attached?.Remove(c);
        }
        c.fixtures?.Clear();
        c.attachedBody = null;
        Debug.Assert(c.ownBody is null, "a detached collider still owns a body");
    }

    /// <summary>The collider object's pose in the body object's frame (identity when they are the same object).</summary>
    static void RelativePose(Collider2D c, RigidBody2D owner, out Vector2 position, out float angle)
    {
        if (c.sceneObject == owner.sceneObject)
        {
            position = Vector2.Zero;
            angle = 0f;
            return;
        }
        var bt = owner.transform;
        var bp = bt.position;
        float ba = AngleOf(bt);
        var cp = c.transform.position;
        var d = new Vector2(cp.X - bp.X, cp.Y - bp.Y);
        float cos = MathF.Cos(-ba), sin = MathF.Sin(-ba);
        position = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        angle = AngleOf(c.transform) - ba;
    }

    /// <summary>The object's rotation about z in radians (the 2D angle physics uses).</summary>
    internal static float AngleOf(Transform t)
    {
        var q = t.rotation;
        if (q.X == 0f && q.Y == 0f) return 2f * MathF.Atan2(q.Z, q.W);
        // Tilted out of the plane (a flipped rig): take where the local x axis points in the plane.
        var right = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(right.Y, right.X);
    }
}
