using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

using XForm = nkast.Aether.Physics2D.Common.Transform;
using AComplex = nkast.Aether.Physics2D.Common.Complex;

namespace Bramo.Engine;

// Trigger overlaps, tested by us rather than by library sensors: a sensor contact allocates on every step it
// overlaps, and triggers are what a runner overlaps most. Each collider of a moving body asks the broad phase for
// what its shapes' boxes touch, and the pairs with a trigger on either side get an exact shape test.
internal sealed partial class PhysicsWorld2D
{
    readonly BroadPhaseQueryCallback triggerQuery;
    Collider2D queryCollider = null!;
    int queryStep;

    /// <summary>Live trigger colliders; with none, solid colliders skip the trigger queries.</summary>
    internal int triggerCount;
    Manifold scratchManifold;
    readonly EdgeShape scratchEdgeA = new(AVec(0, 0), AVec(1, 0));

    static nkast.Aether.Physics2D.Common.Vector2 AVec(float x, float y) => new(x, y);

    void CollectTriggerOverlaps(int step)
    {
        queryStep = step;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.IsMoving) continue;
            var list = rb.attached!;
            for (int j = 0; j < list.Count; j++)
            {
                var c = list[j];
                if (triggerCount == 0 && !c.isTrigger) continue;
                var fixtures = c.fixtures!;
                if (fixtures.Count == 0) continue;
                // One broad-phase query per collider, over the box around all its shapes.
                AABB box = default;
                for (int k = 0; k < fixtures.Count; k++)
                {
                    var f = fixtures[k];
                    f.Body.GetTransform(out var xf);
                    for (int p = 0; p < f.Shape.ChildCount; p++)
                    {
                        f.Shape.ComputeAABB(out var childBox, ref xf, p);
                        if (k == 0 && p == 0) box = childBox;
                        else box.Combine(ref childBox);
                    }
                }
                queryCollider = c;
                broadPhase.Query(triggerQuery, ref box);
            }
        }
        queryCollider = null!;
    }

    bool TriggerCandidate(int proxyId)
    {
        var proxy = broadPhase.GetProxy(proxyId);
        var other = (Collider2D)proxy.Fixture.Tag;
        var self = queryCollider;
        if (other == self || !(self.isTrigger || other.isTrigger)) return true;
        var own = self.fixtures!;
        if (proxy.Fixture.Body == own[0].Body) return true;
        // Two moving colliders would each find the other: the one with the smaller id tests the pair.
        if (other.attachedBody is { IsMoving: true } && other.Id < self.Id) return true;
        if (IsPairedThisStep(self, other) || !PairAllowed(self, other)) return true;
        for (int k = 0; k < own.Count; k++)
        {
            var f = own[k];
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                if (!Overlaps(f, child, proxy.Fixture, proxy.ChildIndex)) continue;
                Touch(self, other, trigger: true, queryStep, out _);
                return true;
            }
        }
        return true;
    }

    /// <summary>Whether two shapes (chain children by index) touch, using the library's contact generators.</summary>
    internal bool Overlaps(Fixture fa, int childA, Fixture fb, int childB)
    {
        fa.Body.GetTransform(out var xa);
        fb.Body.GetTransform(out var xb);
        return Overlaps(fa.Shape, childA, ref xa, fb.Shape, childB, ref xb);
    }

    internal bool Overlaps(Shape sa, int childA, ref XForm xa, Shape sb, int childB, ref XForm xb)
    {
        // Put the "larger" kind first so each pairing has one generator: chain > polygon > circle.
        if (Rank(sa) < Rank(sb)) return Overlaps(sb, childB, ref xb, sa, childA, ref xa);
        ref var m = ref scratchManifold;
        m.PointCount = 0;
        switch (sa)
        {
            case ChainShape chain:
                var edge = ChildEdge(chain, childA, scratchEdgeA);
                switch (sb)
                {
                    case PolygonShape p: Collision.CollideEdgeAndPolygon(ref m, edge, ref xa, p, ref xb); break;
                    case CircleShape c: Collision.CollideEdgeAndCircle(ref m, edge, ref xa, c, ref xb); break;
                    default: return false; // edges have no inside, so two edges never overlap
                }
                break;
            case PolygonShape pa:
                if (sb is PolygonShape pb) Collision.CollidePolygons(ref m, pa, ref xa, pb, ref xb);
                else Collision.CollidePolygonAndCircle(ref m, pa, ref xa, (CircleShape)sb, ref xb);
                break;
            case CircleShape ca:
                Collision.CollideCircles(ref m, ca, ref xa, (CircleShape)sb, ref xb);
                break;
        }
        return m.PointCount > 0;
    }

    static int Rank(Shape s) => s switch { ChainShape => 2, PolygonShape => 1, _ => 0 };

    /// <summary>One segment of a chain, without neighbours: an overlap test needs no smoothing.</summary>
    static EdgeShape ChildEdge(ChainShape chain, int index, EdgeShape into)
    {
        into.Vertex1 = chain.Vertices[index];
        into.Vertex2 = chain.Vertices[index + 1];
        into.HasVertex0 = false;
        into.HasVertex3 = false;
        return into;
    }
}
