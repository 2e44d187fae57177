/*
 * Decides which collider pairs may touch and turns the touching ones into queued callbacks.
 * CollectContacts stamps each touching pair with the current StepCount through Touch, then reads
 * the stamps to tell new, continuing and ended pairs apart. The resulting events wait in a list
 * until DispatchEvents delivers them, applies the world changes held in pending, and repeats while
 * either list has entries. Pair states and Collision2D objects are pooled, so an ended pair's
 * collision data goes back only after its exit has been delivered. The filter methods edit the
 * ignore set and make the library judge existing pairs again.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Bramo.Engine;

// Contact tracking: every step the touching pairs are collected from the library's contact list (solids) and from
// our own overlap tests (triggers), compared with the previous step's, and turned into enter/stay/exit callbacks.
internal sealed partial class PhysicsWorld2D
{
    readonly Dictionary<ContactPairKey, ContactPairState> pairs = new(256);
    readonly Stack<ContactPairState> pairPool = NewPairPool(256);
    /// <summary>
    /// Scratch list shared by CollectContacts and EndContactsOf. EndPairs empties it, so it must be
    /// empty again before either one fills it.
    /// </summary>
    readonly List<ContactPairKey> endedKeys = new(64);
    readonly List<ContactEvent> events = new(256);
    readonly List<PendingOp> pending = new(16);
    readonly List<PendingOp> pendingWork = new(16);
    readonly Stack<Collision2D> collisionPool = new(32);
    /// <summary>
    /// Collision2D objects of ended pairs. Queued exit events still refer to them, so they return
    /// to the pool only once the batch is over.
    /// </summary>
    readonly List<Collision2D> releaseAfterDispatch = new(32);
    readonly HashSet<ContactPairKey> ignored = new();
    bool dispatching;

    /// <summary>The library's pair filter: triggers never make library contacts, and the layer matrix and ignores hold.</summary>
    bool ShouldCollide(Fixture fa, Fixture fb)
    {
        // The fixture's Tag must hold its Collider2D by the time this filter runs: another type
        // fails the cast, and null fails on the next use.
        var a = (Collider2D)fa.Tag;
        var b = (Collider2D)fb.Tag;
        if (a.isTrigger || b.isTrigger) return false;
        return PairAllowed(a, b);
    }

    bool PairAllowed(Collider2D a, Collider2D b)
    {
        if (!runtime.LayerMatrix.Collide(a.sceneObject.layer, b.sceneObject.layer)) return false;
        return ignored.Count == 0 || !ignored.Contains(new ContactPairKey(a.Id, b.Id));
    }

    void CollectContacts()
    {
        int step = StepCount;
        var head = world.ContactList;
        // The contact list is a ring with head as a marker that holds no contact, so the walk
        // starts after it and stops on coming back to it.
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            var fa = c.FixtureA;
            var a = (Collider2D)fa.Tag;
            var b = (Collider2D)c.FixtureB.Tag;
            var pair = Touch(a, b, trigger: false, step, out bool first);
            // Colliders with several fixtures or chain segments can have several library contacts
            // for one pair. The first touching one supplies the normal and points; the rest are
            // skipped.
            if (!first) continue;
            c.GetWorldManifold(out AVector2 n, out FixedArray2<AVector2> points);
            var normal = n.ToNumerics();
            // The library's normal points from its fixture A to B, but pair.a is the collider with
            // the lower id. With ids 7 (fixture A) and 3, pair.a is 3, so a normal of (0, 1) is
            // stored as (0, -1) and still runs from pair.a to pair.b.
            pair.normal = ReferenceEquals(a, pair.a) ? normal : -normal;
            pair.pointCount = c.Manifold.PointCount;
            pair.point0 = points[0].ToNumerics();
            pair.point1 = points[1].ToNumerics();
        }
        // Trigger pairs must be stamped before the loop below, or those still overlapping would be
        // taken for ended.
        CollectTriggerOverlaps(step);

        foreach (var entry in pairs)
        {
            var pair = entry.Value;
            // In step 42, a pair last stamped in 41 has ended, one with firstStep 42 enters, and
            // one with firstStep 40 that was stamped again stays.
            if (pair.lastStep != step)
            {
                endedKeys.Add(entry.Key);
                continue;
            }
            var phase = pair.firstStep == step ? ContactPhase.Enter : ContactPhase.Stay;
            if (!pair.trigger) FillCollisions(pair, touching: true);
            events.Add(new ContactEvent(pair, phase));
        }
        EndPairs(endedKeys);
    }

    /// <summary>Marks the pair as touching in this step; first is true for the step's first sighting.</summary>
    ContactPairState Touch(Collider2D x, Collider2D y, bool trigger, int step, out bool first)
    {
        var key = new ContactPairKey(x.Id, y.Id);
        // One lookup both finds and adds. The reference points into the dictionary's own storage,
        // so pairs must not gain or lose entries while slot is in use.
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool exists);
        if (!exists)
        {
            var pair = slot = pairPool.Count > 0 ? pairPool.Pop() : new ContactPairState();
            bool xFirst = x.Id < y.Id;
            pair.Begin(xFirst ? x : y, xFirst ? y : x, trigger, step);
            if (!trigger)
            {
                // Only solid pairs rent collision data, which is why FillCollisions may be called
                // for them alone.
                pair.forA = Rent();
                pair.forB = Rent();
            }
        }
        var touched = slot!;
        // For a new pair this relies on Begin leaving lastStep different from step; otherwise its
        // manifold would never be read.
        first = touched.lastStep != step;
        touched.lastStep = step;
        return touched;
    }

    /// <summary>
    /// Stricter than ArePaired: a pair carried over from the previous step does not count until it
    /// has been stamped in this one.
    /// </summary>
    internal bool IsPairedThisStep(Collider2D x, Collider2D y)
    {
        return pairs.TryGetValue(new ContactPairKey(x.Id, y.Id), out var pair) && pair.lastStep == StepCount;
    }

    /// <summary>
    /// Writes the pair as seen from each side. If a moves at (3, 0) and b rests, forA gets relative
    /// velocity (-3, 0) and forB (3, 0); the normals are opposite too. An exit reports zero
    /// contacts, though the last known points are still copied.
    /// </summary>
    void FillCollisions(ContactPairState pair, bool touching)
    {
        var va = VelocityOf(pair.a);
        var vb = VelocityOf(pair.b);
        int count = touching ? pair.pointCount : 0;
        Fill(pair.forA!, pair.b, pair.a, vb - va, -pair.normal, count, pair.point0, pair.point1);
        Fill(pair.forB!, pair.a, pair.b, va - vb, pair.normal, count, pair.point0, pair.point1);
    }

    static void Fill(Collision2D c, Collider2D other, Collider2D own, Vector2 relative, Vector2 normal, int count, Vector2 p0, Vector2 p1)
    {
        c.collider = other;
        c.otherCollider = own;
        c.relativeVelocity = relative;
        c.contactCount = count;
        c.point0 = new ContactPoint2D(p0, normal);
        c.point1 = new ContactPoint2D(p1, normal);
    }

    /// <summary>
    /// A collider without an attached body counts as still. Spin is not included, only linear
    /// velocity.
    /// </summary>
    static Vector2 VelocityOf(Collider2D c) => c.attachedBody?.body is { } b ? b.LinearVelocity.ToNumerics() : Vector2.Zero;

    /// <summary>Removes the pairs and queues their exit callbacks.</summary>
    void EndPairs(List<ContactPairKey> keys)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            // A key listed twice or already removed is skipped, so a pair gets one exit.
            if (!pairs.Remove(keys[i], out var pair)) continue;
            if (!pair.trigger)
            {
                FillCollisions(pair, touching: false);
                releaseAfterDispatch.Add(pair.forA!);
                releaseAfterDispatch.Add(pair.forB!);
            }
            // The event is built before the pair is released, because Touch may hand the same
            // object to another pair before the exit is delivered.
            events.Add(new ContactEvent(pair, ContactPhase.Exit));
            pair.Release();
            pairPool.Push(pair);
        }
        keys.Clear();
    }

    /// <summary>Ends every pair of the collider now (it is being disabled, destroyed or rebuilt).</summary>
    void EndContactsOf(Collider2D c)
    {
        if (pairs.Count == 0) return;
        int id = c.Id;
        foreach (var entry in pairs)
            if (entry.Key.Involves(id)) endedKeys.Add(entry.Key);
        EndPairs(endedKeys);
    }

    /// <summary>
    /// Delivers the queued callbacks. Bodies and colliders created, enabled, disabled or destroyed by a callback
    /// change the world after the whole batch, and the exits that causes are delivered in a further batch.
    /// </summary>
    void DispatchEvents()
    {
        // A call made from inside a callback returns here; the outer loop picks up whatever was
        // queued.
        if (dispatching) return;
        for (int round = 0; events.Count > 0 || pending.Count > 0; round++)
        {
            // Rounds 0 to 63 deliver normally. After that the changes are still applied, but
            // events they queue are dropped, which ends a cycle of callbacks that keep triggering
            // each other.
            if (round == 64)
            {
                Log.Error("Physics: contact callbacks kept changing the world for 64 rounds; the remaining changes are applied without callbacks");
                dispatching = true;
                ApplyPending();
                dispatching = false;
                events.Clear();
                break;
            }
            dispatching = true;
            try
            {
                // Count is read again on each pass, so events added during delivery go out in this
                // batch. If a callback throws, the rest of the batch is dropped and pending waits
                // for the next call.
                for (int i = 0; i < events.Count; i++) Deliver(events[i]);
            }
            finally
            {
                dispatching = false;
                events.Clear();
                for (int i = 0; i < releaseAfterDispatch.Count; i++) collisionPool.Push(releaseAfterDispatch[i]);
                releaseAfterDispatch.Clear();
            }
            ApplyPending();
        }
    }

    /// <summary>
    /// The operations are moved to a second list first, so one queued while another is being
    /// applied lands in pending and waits for the next round.
    /// </summary>
    void ApplyPending()
    {
        if (pending.Count == 0) return;
        pendingWork.AddRange(pending);
        pending.Clear();
        for (int i = 0; i < pendingWork.Count; i++) Apply(pendingWork[i]);
        pendingWork.Clear();
    }

    void Deliver(in ContactEvent e)
    {
        ContactCallback kind = (e.trigger, e.phase) switch
        {
            (true, ContactPhase.Enter) => ContactCallback.TriggerEnter,
            (true, ContactPhase.Stay) => ContactCallback.TriggerStay,
            (true, _) => ContactCallback.TriggerExit,
            (false, ContactPhase.Enter) => ContactCallback.CollisionEnter,
            (false, ContactPhase.Stay) => ContactCallback.CollisionStay,
            _ => ContactCallback.CollisionExit,
        };
        var mask = e.trigger ? CallbackMask.Triggers : CallbackMask.Collisions;
        SendSide(e.a.sceneObjectValue, e.bodyObjectA, kind, mask, e.b, e.forA);
        SendSide(e.b.sceneObjectValue, e.bodyObjectB, kind, mask, e.a, e.forB);
    }

    /// <summary>To the collider's object, and to its body's object when the collider sits on a child.</summary>
    void SendSide(SceneObject? own, SceneObject? bodyObject, ContactCallback kind, CallbackMask mask, Collider2D other, Collision2D? collision)
    {
        if (own is not null) SendTo(own, kind, mask, other, collision);
        // The comparison keeps an object that holds both collider and body from being told twice.
        if (bodyObject is not null && bodyObject != own) SendTo(bodyObject, kind, mask, other, collision);
    }

    void SendTo(SceneObject obj, ContactCallback kind, CallbackMask mask, Collider2D other, Collision2D? collision)
    {
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // isDestroyed is checked right before each call, so a component destroyed by an
            // earlier callback gets no more.
            if ((c.callbacks & mask) != 0 && !c.isDestroyed) runtime.SendContact(c, kind, other, collision);
        }
    }

    // As many pairs ready as the pair table is sized for, so a step with more pairs than ever before makes none.
    static Stack<ContactPairState> NewPairPool(int size)
    {
        var pool = new Stack<ContactPairState>(size);
        for (int i = 0; i < size; i++) pool.Push(new ContactPairState());
        return pool;
    }

    /// <summary>
    /// A pooled object still holds its former pair's values until FillCollisions overwrites them.
    /// </summary>
    Collision2D Rent() => collisionPool.Count > 0 ? collisionPool.Pop() : new Collision2D();

    // ---------------------------------------------------------------- questions about pairs

    internal bool ArePaired(Collider2D x, Collider2D y) => pairs.ContainsKey(new ContactPairKey(x.Id, y.Id));

    internal bool IsTouchingLayers(Collider2D c, int layerMask)
    {
        int id = c.Id;
        foreach (var entry in pairs)
        {
            if (!entry.Key.Involves(id)) continue;
            var other = entry.Value.a == c ? entry.Value.b : entry.Value.a;
            // Layer 3 tests bit 8 of the mask. Trigger pairs count as touching here too.
            if ((layerMask & (1 << other.sceneObject.layer)) != 0) return true;
        }
        return false;
    }

    // ---------------------------------------------------------------- filtering

    internal void IgnoreCollision(Collider2D a, Collider2D b, bool ignore)
    {
        var key = new ContactPairKey(a.Id, b.Id);
        // Add and Remove return false when nothing changes, so repeating a call costs no
        // refiltering. The set must change first, since the filter reads it.
        bool changed = ignore ? ignored.Add(key) : ignored.Remove(key);
        if (!changed) return;
        Refilter(a);
        Refilter(b);
    }

    internal bool GetIgnoreCollision(Collider2D a, Collider2D b) => ignored.Contains(new ContactPairKey(a.Id, b.Id));

    /// <summary>
    /// Only drops the entries; it does not refilter, so pairs turned down earlier are not looked at
    /// again from here.
    /// </summary>
    internal void ForgetIgnores(Collider2D c)
    {
        if (ignored.Count == 0) return;
        int id = c.Id;
        ignored.RemoveWhere(k => k.Involves(id));
    }

    /// <summary>
    /// Makes the library re-run the pair filter on the collider's contacts, and look again for pairs it turned
    /// down before, so a restored pair touches from the next step.
    /// </summary>
    void Refilter(Collider2D c)
    {
        if (c.fixtures is null || c.fixtures.Count == 0) return;
        Body? body = null;
        for (int i = 0; i < c.fixtures.Count; i++)
        {
            var f = c.fixtures[i];
            if (f.Body is null) continue;
            body = f.Body;
            short group = f.CollisionGroup;
            // Changing the group and putting it back makes the library flag the fixture's contacts
            // for filtering, while the group ends as it was.
            f.CollisionGroup = (short)(group + 1);
            f.CollisionGroup = group;
            // Marks the proxies as moved, so the pair search considers them even though they stay
            // in place.
            for (int p = 0; p < f.ProxyCount; p++) broadPhase.TouchProxy(f.Proxies[p].ProxyId);
        }
        if (body is null || !body.Enabled) return;
        var position = body.Position;
        body.SetTransform(ref position, body.Rotation);   // runs the pair search now
    }

    /// <summary>
    /// Needed when a rule behind PairAllowed changes for many colliders at once, since contacts
    /// that already exist were judged by the old rule.
    /// </summary>
    internal void RefilterAll()
    {
        for (int i = 0; i < colliders.Count; i++) Refilter(colliders[i]);
    }
}
