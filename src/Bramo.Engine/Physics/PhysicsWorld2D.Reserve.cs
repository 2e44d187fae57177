using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Bramo.Engine;

// The library grows its working buffers when a step first needs more: the broad phase's moved proxies and candidate
// pairs, the island's bodies and contacts, the search stack over the body list and the contact solver's
// constraints. The ground's chains are one proxy per segment, so a step that moves every proxy at once (the world
// recentred around the runner) finds tens of thousands of pairs, static ones included; pooled dressing comes and
// goes, so the body and contact counts reach a new high now and then. A long run would pay each growth as it first
// meets its busiest step; they are sized up front instead.
internal sealed partial class PhysicsWorld2D
{
    /// <summary>Candidate pairs the broad phase has room for before growing (a recentred forest finds between 16384 and 32768).</summary>
    internal const int ReservedPairs = 32768;

    /// <summary>Moved proxies the broad phase has room for before growing (a forest holds about 2100 proxies).</summary>
    internal const int ReservedMoves = 4096;

    /// <summary>Nodes of the broad phase's tree (two a proxy): a long forest run reaches past 4096 proxies' worth.</summary>
    internal const int ReservedTreeNodes = 16384;

    /// <summary>Bodies (live and pooled) the solver's island and search stack have room for.</summary>
    internal const int ReservedBodies = 512;

    /// <summary>Contacts the island has room for, and constraints the contact solver keeps ready (contacts of one island).</summary>
    internal const int ReservedContacts = 1024, ReservedConstraints = 128;

    /// <summary>Shapes on each of the two warm-up bodies: their pairs are the contacts the library keeps in its pool (16 × 16).</summary>
    const int WarmUpShapes = 16;

    const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

    /// <summary>Grows the library's working buffers to the reserve, once, when the world is made.</summary>
    void ReserveBuffers()
    {
        // Aether.Physics2D 2.2.0 offers no capacity setting; the fields are its own (the generic base of its broad phase).
        bool pairs = Grow(broadPhase, "_pairBuffer", "_pairCapacity", ReservedPairs);
        bool moves = Grow(broadPhase, "_moveBuffer", "_moveCapacity", ReservedMoves);
        Debug.Assert(pairs && moves, "the physics library's broad phase no longer has the buffers this reserves");

        FillContactPool();
        bool tree = GrowTree(ReservedTreeNodes);
        Debug.Assert(tree, "the physics library's tree no longer has the node pool this reserves");
        world.Island.Reset(ReservedBodies, ReservedContacts, 0, world.ContactManager);
        ref var stack = ref SearchStack(world);
        if (stack.Length < ReservedBodies) stack = new Body[ReservedBodies];
        var solver = ContactSolverOf(world.Island);
        int had = solver._velocityConstraints?.Length ?? 0;
        if (had >= ReservedConstraints) return;
        Array.Resize(ref solver._velocityConstraints, ReservedConstraints);
        Array.Resize(ref solver._positionConstraints, ReservedConstraints);
        for (int i = had; i < ReservedConstraints; i++)
        {
            solver._velocityConstraints[i] = new ContactVelocityConstraint();
            solver._positionConstraints[i] = new ContactPositionConstraint();
        }
    }

    /// <summary>
    /// The library makes a contact object for every new pair and keeps ended ones for the next; a step with more
    /// contacts than ever before makes new ones. Two overlapping bodies of many shapes are made and removed once,
    /// before the world filters pairs, so their contacts wait in the pool.
    /// </summary>
    void FillContactPool()
    {
        Debug.Assert(world.ContactManager.ContactFilter is null && world.BodyList.Count == 0, "the warm-up runs on the new, empty world");
        var moving = world.CreateBody(new AVector2(0f, -1e5f), 0f, BodyType.Dynamic);
        var still = world.CreateBody(new AVector2(0f, -1e5f), 0f, BodyType.Static);
        for (int i = 0; i < WarmUpShapes; i++)
        {
            moving.CreateCircle(1f, 1f);
            still.CreateCircle(1f, 1f);
        }
        var at = still.Position;
        still.SetTransform(ref at, 0f);   // the pair search: every shape of one meets every shape of the other
        Debug.Assert(world.ContactManager.ContactCount == WarmUpShapes * WarmUpShapes, "the warm-up bodies did not meet");
        world.Remove(moving);             // their contacts go to the library's pool
        world.Remove(still);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_stack")]
    static extern ref Body[] SearchStack(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_contactSolver")]
    static extern ref ContactSolver ContactSolverOf(Island island);

    /// <summary>What the island and the contact solver have room for (for tests and diagnostics).</summary>
    internal (int Bodies, int Constraints) SolverCapacity => (world.Island.Bodies.Length, ContactSolverOf(world.Island)._velocityConstraints.Length);

    /// <summary>The broad phase's capacity of candidate pairs and of moved proxies (for tests and diagnostics).</summary>
    internal (int Pairs, int Moves) BroadPhaseCapacity => (Capacity(broadPhase, "_pairCapacity"), Capacity(broadPhase, "_moveCapacity"));

    static bool Grow(object owner, string bufferName, string capacityName, int size)
    {
        var buffer = Find(owner.GetType(), bufferName);
        var capacity = Find(owner.GetType(), capacityName);
        if (buffer is null || capacity is null || buffer.GetValue(owner) is not Array old || old.Length >= size) return buffer is not null && capacity is not null;
        var grown = Array.CreateInstance(old.GetType().GetElementType()!, size);
        Array.Copy(old, grown, old.Length);
        buffer.SetValue(owner, grown);
        capacity.SetValue(owner, size);
        return true;
    }

    /// <summary>
    /// Grows the tree's node pool as the library would when it runs out, ahead of time: the new nodes join the end of
    /// the free list in increasing order, which is the order the library's own growth hands them out in, so every
    /// proxy gets the id it would have had.
    /// </summary>
    bool GrowTree(int size)
    {
        var treeField = Find(broadPhase.GetType(), "_tree");
        if (treeField?.GetValue(broadPhase) is not { } tree) return false;
        var type = tree.GetType();
        var nodesField = Find(type, "_nodes");
        var capacityField = Find(type, "_nodeCapacity");
        var freeField = Find(type, "_freeList");
        if (nodesField?.GetValue(tree) is not Array old || capacityField?.GetValue(tree) is not int capacity || freeField?.GetValue(tree) is not int free) return false;
        if (capacity >= size) return true;
        var nodeType = old.GetType().GetElementType()!;
        var next = Find(nodeType, "Parent");
        var height = Find(nodeType, "Height");
        if (next is null || height is null) return false;
        var grown = Array.CreateInstance(nodeType, size);
        Array.Copy(old, grown, capacity);
        for (int i = capacity; i < size; i++)
        {
            object node = grown.GetValue(i)!;
            next.SetValue(node, i + 1 < size ? i + 1 : -1);
            height.SetValue(node, -1);
            grown.SetValue(node, i);
        }
        // The free list's last node leads on to the new ones (an empty free list starts with them).
        if (free < 0) freeField.SetValue(tree, capacity);
        else
        {
            int last = free;
            for (int guard = 0; guard < capacity; guard++)
            {
                int after = (int)next.GetValue(grown.GetValue(last))!;
                if (after < 0) break;
                last = after;
            }
            object tail = grown.GetValue(last)!;
            next.SetValue(tail, capacity);
            grown.SetValue(tail, last);
        }
        nodesField.SetValue(tree, grown);
        capacityField.SetValue(tree, size);
        return true;
    }

    /// <summary>The broad phase's tree's node capacity (for tests and diagnostics).</summary>
    internal int TreeCapacity => Find(broadPhase.GetType(), "_tree")?.GetValue(broadPhase) is { } tree ? Capacity(tree, "_nodeCapacity") : -1;

    static int Capacity(object owner, string name) => Find(owner.GetType(), name)?.GetValue(owner) is int n ? n : -1;

    static FieldInfo? Find(Type? type, string name)
    {
        for (; type is not null; type = type.BaseType)
            if (type.GetField(name, Private) is { } f) return f;
        return null;
    }
}
