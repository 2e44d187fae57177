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
                for (int k = 0; k < fixtures.Count; k++)
                {
                    // A capsule's middle box lies between its end circles, whose paths cover it.
                    if (c is CapsuleCollider2D && fixtures[k].Shape is PolygonShape) continue;
                    if (!CoreCircle(fixtures[k].Shape, out var centre, out float radius)) continue;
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

    /// <summary>The nearest solid, non-moving surface the segment start→start+motion crosses, for the guard.</summary>
    bool GuardRay(Vector2 start, Vector2 motion, out float fraction, out Vector2 normal)
    {
        queryBest = default;
        queryBestFraction = 2f;
        var input = new RayCastInput { Point1 = start.ToAether(), Point2 = (start + motion).ToAether(), MaxFraction = 1f };
        broadPhase.RayCast(rayQuery, ref input);
        fraction = queryBestFraction;
        normal = queryBest.normal;
        bool hit = queryBest.collider is not null;
        queryBest = default;
        return hit;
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
