using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

using XForm = nkast.Aether.Physics2D.Common.Transform;
using AComplex = nkast.Aether.Physics2D.Common.Complex;

namespace Bramo.Engine;

// Seams between terrain chunks. Each chunk has its own edge collider whose first point lies on the previous
// chunk's last point. Two separate chains meeting there would let a body catch on the end vertex of each; instead
// each chain gets the neighbour's next point as a ghost vertex, so the library collides across the seam exactly
// as it does across any inner vertex of one chain.
internal sealed partial class PhysicsWorld2D
{
    /// <summary>End points closer than this (metres) count as one seam.</summary>
    internal const float SeamTolerance = 0.002f;

    /// <summary>Tests turn seam linking off to show what it prevents.</summary>
    internal static bool LinkSeams = true;

    readonly List<EdgeCollider2D> seamQueue = new();
    readonly BroadPhaseQueryCallback seamQuery;
    EdgeCollider2D seamSelf = null!;
    AVector2 seamPoint;
    bool seamWantsLastPoint;
    EdgeCollider2D? seamFound;

    /// <summary>Links are made at the next step's sync, once scripts have put the chunk in its place.</summary>
    void RequestSeamLink(EdgeCollider2D e)
    {
        if (e.linkPending) return;
        e.linkPending = true;
        seamQueue.Add(e);
    }

    void LinkPendingSeams()
    {
        // Linking may queue neighbours; they are handled in this same pass.
        for (int i = 0; i < seamQueue.Count; i++)
        {
            var e = seamQueue[i];
            if (!e.linkPending) continue;
            e.linkPending = false;
            if (e.world == this) Link(e);
        }
        seamQueue.Clear();
    }

    void Link(EdgeCollider2D e)
    {
        var fixture = e.ChainFixture;
        EdgeCollider2D? previous = null, next = null;
        if (fixture is not null && LinkSeams && CanLink(e))
        {
            var chain = (ChainShape)fixture.Shape;
            fixture.Body.GetTransform(out var xf);
            var first = XForm.Multiply(chain.Vertices[0], ref xf);
            var last = XForm.Multiply(chain.Vertices[^1], ref xf);
            previous = FindEdgeEndingAt(e, first, wantLast: true);
            next = FindEdgeEndingAt(e, last, wantLast: false);
        }

        // A chain that lost a neighbour is rebuilt without ghosts (through the chain pool, so no new fixture): the
        // rebuild also renews the chain's contacts, which the characters' ground checks are tuned to.
        if ((e.hasPreviousGhost && previous is null) || (e.hasNextGhost && next is null))
        {
            RebuildColliderNow(e, endContacts: false);
            e.linkPending = false;
            fixture = e.ChainFixture;
        }
        if (e.previousEdge is { } oldPrevious && oldPrevious != previous && oldPrevious.nextEdge == e) RequestSeamLink(oldPrevious);
        if (e.nextEdge is { } oldNext && oldNext != next && oldNext.previousEdge == e) RequestSeamLink(oldNext);
        e.previousEdge = previous;
        e.nextEdge = next;
        if (fixture is null) return;

        if (previous is not null) Join(previous, e);
        if (next is not null) Join(e, next);
    }

    /// <summary>Gives each chain of a seam the other's point beyond the seam as its ghost vertex.</summary>
    static void Join(EdgeCollider2D before, EdgeCollider2D after)
    {
        var fb = before.ChainFixture!;
        var fa = after.ChainFixture!;
        var cb = (ChainShape)fb.Shape;
        var ca = (ChainShape)fa.Shape;
        fb.Body.GetTransform(out var xb);
        fa.Body.GetTransform(out var xa);
        var beforeLastButOne = XForm.Multiply(cb.Vertices[^2], ref xb);
        var afterSecond = XForm.Multiply(ca.Vertices[1], ref xa);
        ca.PrevVertex = XForm.Divide(ref beforeLastButOne, ref xa);
        cb.NextVertex = XForm.Divide(ref afterSecond, ref xb);
        after.hasPreviousGhost = true;
        before.hasNextGhost = true;
        before.nextEdge = after;
        after.previousEdge = before;
    }

    /// <summary>Only static, solid chains are joined: moving chains would carry stale ghosts.</summary>
    static bool CanLink(EdgeCollider2D e) => !e.isTrigger && (e.attachedBody is null || e.attachedBody.bodyType == RigidBodyType2D.Static);

    EdgeCollider2D? FindEdgeEndingAt(EdgeCollider2D self, AVector2 point, bool wantLast)
    {
        seamSelf = self;
        seamPoint = point;
        seamWantsLastPoint = wantLast;
        seamFound = null;
        var box = new AABB(new AVector2(point.X - SeamTolerance, point.Y - SeamTolerance), new AVector2(point.X + SeamTolerance, point.Y + SeamTolerance));
        broadPhase.Query(seamQuery, ref box);
        seamSelf = null!;
        return seamFound;
    }

    bool SeamCandidate(int proxyId)
    {
        var proxy = broadPhase.GetProxy(proxyId);
        if (proxy.Fixture.Tag is not EdgeCollider2D other || other == seamSelf || !CanLink(other)) return true;
        if (other.ChainFixture != proxy.Fixture) return true;
        var chain = (ChainShape)proxy.Fixture.Shape;
        // Only the end segment can hold the end point we look for.
        int wantedChild = seamWantsLastPoint ? chain.Vertices.Count - 2 : 0;
        if (proxy.ChildIndex != wantedChild) return true;
        proxy.Fixture.Body.GetTransform(out var xf);
        var end = XForm.Multiply(seamWantsLastPoint ? chain.Vertices[^1] : chain.Vertices[0], ref xf);
        if (System.Numerics.Vector2.DistanceSquared(end.ToNumerics(), seamPoint.ToNumerics()) > SeamTolerance * SeamTolerance) return true;
        seamFound = other;
        return false;
    }

    /// <summary>A chunk going away: its neighbours drop the ghosts that pointed at it.</summary>
    void ReleaseSeams(EdgeCollider2D e)
    {
        if (e.previousEdge is { } p && p.nextEdge == e)
        {
            p.nextEdge = null;
            RequestSeamLink(p);
        }
        if (e.nextEdge is { } n && n.previousEdge == e)
        {
            n.previousEdge = null;
            RequestSeamLink(n);
        }
        e.previousEdge = e.nextEdge = null;
        e.linkPending = false;
    }
}
