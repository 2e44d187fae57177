using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AComplex = nkast.Aether.Physics2D.Common.Complex;

namespace Bramo.Engine;

// Detection is discrete (see the static constructor), so a body that moves further than its own radius in one
// step could pass through thin ground between two steps. After each step, a body that moved more than half of its
// smallest radius traces the centres of its round parts along the step's motion against static ground; a centre
// that crossed a surface puts the body back on it and takes away the velocity into it. Ordinary motion never
// reaches that deep, so resting and sliding contacts are left to the solver.
internal sealed partial class PhysicsWorld2D
{
    /// <summary>Tests turn the guard off to show what it prevents.</summary>
    internal static bool GuardTunnelling = true;

    void RememberStepStarts()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.stepStart = rb.body!.Position.ToNumerics();
        }
    }

    void GuardAgainstTunnelling()
    {
        if (!GuardTunnelling) return;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            if (rb.coreRadius <= 0f || b.BodyType != BodyType.Dynamic || !b.Enabled || !b.Awake) continue;
            var motion = b.Position.ToNumerics() - rb.stepStart;
            float moved = motion.Length();
            if (moved <= 0.5f * rb.coreRadius) continue;

            // Only a centre that crossed a surface during the step has gone deeper than its own radius; a ray
            // along each round part's centre path finds exactly those crossings, and nothing for bodies that
            // slide along or rest on the ground.
            float bestFraction = 2f, bestRadius = 0f;
            Vector2 bestNormal = default, bestPoint = default, bestCentreEnd = default;
            var q = b.GetTransform().q;
            var list = rb.attached!;
            for (int j = 0; j < list.Count; j++)
            {
                var c = list[j];
                if (c.isTrigger) continue;
                guardCollider = c;
                var fixtures = c.fixtures!;
                if (!GatherGuardCandidates(c, q, rb.stepStart, motion)) continue;
                for (int k = 0; k < fixtures.Count; k++)
                {
                    if (!GuardsShape(c, fixtures[k].Shape, out var centre, out float radius)) continue;
                    var offset = AComplex.Multiply(centre.ToAether(), ref q).ToNumerics();
                    var start = rb.stepStart + offset;
                    if (!GuardRay(start, motion, out float fraction, out var normal) || fraction >= bestFraction) continue;
                    bestFraction = fraction;
                    bestNormal = normal;
                    bestRadius = radius;
                    bestPoint = start + motion * fraction;
                    bestCentreEnd = start + motion;
                }
            }
            guardCollider = null;
            if (bestFraction > 1f) continue;

            // Put the round part back on the surface it crossed, one radius out along the surface normal.
            var correction = bestPoint + bestNormal * bestRadius - bestCentreEnd;
            var placed = (b.Position.ToNumerics() + correction).ToAether();
            b.SetTransformIgnoreContacts(ref placed, b.Rotation);
            var v = b.LinearVelocity.ToNumerics();
            float into = Vector2.Dot(v, bestNormal);
            if (into < 0f) b.LinearVelocity = (v - bestNormal * into).ToAether();
            TunnellingCorrections++;
        }
    }

    // The surfaces near a collider's round parts' paths, found by one broad-phase query for all of them and kept in
    // the order the tree visits them, which is the order a ray through the tree meets them: each path is then traced
    // against these alone, with the same nearest hit a ray of its own through the whole tree would find.
    int[] guardCandidates = new int[256];
    int guardCandidateCount;

    /// <summary>A capsule's middle box lies between its end circles, whose paths cover it; other shapes count by their core circle.</summary>
    static bool GuardsShape(Collider2D c, Shape shape, out Vector2 centre, out float radius)
    {
        if (c is CapsuleCollider2D && shape is PolygonShape)
        {
            centre = default;
            radius = 0f;
            return false;
        }
        return CoreCircle(shape, out centre, out radius);
    }

    /// <summary>Collects what the paths of the collider's round parts may cross this step; false when it has no round part.</summary>
    bool GatherGuardCandidates(Collider2D c, AComplex q, Vector2 stepStart, Vector2 motion)
    {
        var fixtures = c.fixtures!;
        bool any = false;
        Vector2 low = default, high = default;
        for (int k = 0; k < fixtures.Count; k++)
        {
            if (!GuardsShape(c, fixtures[k].Shape, out var centre, out _)) continue;
            var start = stepStart + AComplex.Multiply(centre.ToAether(), ref q).ToNumerics();
            var end = start + motion;
            var lo = Vector2.Min(start, end);
            var hi = Vector2.Max(start, end);
            low = any ? Vector2.Min(low, lo) : lo;
            high = any ? Vector2.Max(high, hi) : hi;
            any = true;
        }
        guardCandidateCount = 0;
        if (!any) return false;
        var box = new AABB(low.ToAether(), high.ToAether());
        broadPhase.Query(guardQuery, ref box);
        return true;
    }

    bool GuardCandidate(int proxyId)
    {
        if (!Accepts((Collider2D)broadPhase.GetProxy(proxyId).Fixture.Tag)) return true;
        if (guardCandidateCount == guardCandidates.Length) Array.Resize(ref guardCandidates, guardCandidates.Length * 2);
        guardCandidates[guardCandidateCount++] = proxyId;
        return true;
    }

    /// <summary>The nearest solid, non-moving surface the segment start→start+motion crosses, for the guard.</summary>
    bool GuardRay(Vector2 start, Vector2 motion, out float fraction, out Vector2 normal)
    {
        // As a ray through the tree: each hit shortens the ray for the surfaces after it, a hit at the very start ends it.
        var input = new RayCastInput { Point1 = start.ToAether(), Point2 = (start + motion).ToAether(), MaxFraction = 1f };
        float best = 2f;
        normal = default;
        for (int i = 0; i < guardCandidateCount; i++)
        {
            var proxy = broadPhase.GetProxy(guardCandidates[i]);
            if (!proxy.Fixture.RayCast(out var output, ref input, proxy.ChildIndex)) continue;
            if (output.Fraction < best)
            {
                best = output.Fraction;
                normal = output.Normal.ToNumerics();
            }
            if (output.Fraction == 0f) break;
            if (output.Fraction > 0f) input.MaxFraction = output.Fraction;
        }
        fraction = best;
        return best <= 1f;
    }

    /// <summary>Times the guard has put a body back; tests read it.</summary>
    internal int TunnellingCorrections { get; private set; }

    /// <summary>The largest circle a shape surely contains, in body space: a circle itself, or a polygon's inscribed one.</summary>
    static bool CoreCircle(Shape shape, out Vector2 centre, out float radius)
    {
        switch (shape)
        {
            case CircleShape circle:
                centre = circle.Position.ToNumerics();
                radius = circle.Radius;
                return true;
            case PolygonShape poly:
            {
                centre = poly.MassData.Centroid.ToNumerics();
                radius = float.MaxValue;
                var v = poly.Vertices;
                for (int i = 0; i < v.Count; i++)
                {
                    var n = poly.Normals[i].ToNumerics();
                    radius = MathF.Min(radius, Vector2.Dot(v[i].ToNumerics() - centre, n));
                }
                return radius > 0f;
            }
            default:
                centre = default;
                radius = 0f;
                return false;
        }
    }

    /// <summary>The smallest core radius of a body's solid shapes: how far it may move per step unguarded.</summary>
    internal static float CoreRadiusOf(Body body)
    {
        float r = 0f;
        foreach (var f in body.FixtureList)
        {
            if (f.IsSensor || !CoreCircle(f.Shape, out _, out float fr)) continue;
            r = r == 0f ? fr : MathF.Min(r, fr);
        }
        return r;
    }
}
