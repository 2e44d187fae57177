using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AComplex = nkast.Aether.Physics2D.Common.Complex;

namespace Bramo.Engine;

// Detection is discrete (see the static constructor), so a body that moves further than its own radius in one
// step could pass through thin ground between two steps. After each step, a body that moved more than half of its
// smallest radius sweeps the inner halves of its round parts along the step's motion against static ground; a hit
// puts the body back where it meets the surface and takes away the velocity into it. Ordinary motion never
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
            var dir = motion / moved;

            float bestT = float.MaxValue, bestRadius = 0f;
            Vector2 bestNormal = default;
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
                    if (!CoreCircle(fixtures[k].Shape, out var centre, out float radius)) continue;
                    var start = rb.stepStart + AComplex.Multiply(centre.ToAether(), ref q).ToNumerics();
                    var hit = CircleCastCore(start, 0.5f * radius, dir, moved, startInside: false);
                    if (hit.collider is not null && hit.distance < bestT)
                    {
                        bestT = hit.distance;
                        bestNormal = hit.normal;
                        bestRadius = radius;
                    }
                }
            }
            guardCollider = null;
            if (bestT == float.MaxValue) continue;

            var placed = (rb.stepStart + dir * bestT + bestNormal * (0.5f * bestRadius)).ToAether();
            b.SetTransformIgnoreContacts(ref placed, b.Rotation);
            var v = b.LinearVelocity.ToNumerics();
            float into = Vector2.Dot(v, bestNormal);
            if (into < 0f) b.LinearVelocity = (v - bestNormal * into).ToAether();
            TunnellingCorrections++;
        }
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
