using System.Diagnostics;
using System.Reflection;

namespace Bramo.Engine;

// The library's broad phase keeps a buffer of the proxies that moved in a step and one of the candidate pairs they
// found, each doubled when a step needs more. The ground's chains are one proxy per segment, so a step that moves
// every proxy at once (the world recentred around the runner) finds tens of thousands of pairs, static ones
// included, and a long run would pay the doublings as it first meets its busiest steps. They are sized up front.
internal sealed partial class PhysicsWorld2D
{
    /// <summary>Candidate pairs the broad phase has room for before growing (a recentred forest finds between 16384 and 32768).</summary>
    internal const int ReservedPairs = 32768;

    /// <summary>Moved proxies the broad phase has room for before growing (a forest holds about 2100 proxies).</summary>
    internal const int ReservedMoves = 4096;

    const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

    /// <summary>Grows the broad phase's move and pair buffers to the reserve, once, when the world is made.</summary>
    void ReserveBroadPhase()
    {
        // Aether.Physics2D 2.2.0 offers no capacity setting; the fields are its own (the generic base of its broad phase).
        bool pairs = Grow(broadPhase, "_pairBuffer", "_pairCapacity", ReservedPairs);
        bool moves = Grow(broadPhase, "_moveBuffer", "_moveCapacity", ReservedMoves);
        Debug.Assert(pairs && moves, "the physics library's broad phase no longer has the buffers this reserves");
    }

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

    static int Capacity(object owner, string name) => Find(owner.GetType(), name)?.GetValue(owner) is int n ? n : -1;

    static FieldInfo? Find(Type? type, string name)
    {
        for (; type is not null; type = type.BaseType)
            if (type.GetField(name, Private) is { } f) return f;
        return null;
    }
}
