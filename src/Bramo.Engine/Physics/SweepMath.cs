using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// Closed-form pieces of a circle cast. A circle of radius r swept along a ray touches a shape exactly when the
/// ray (the circle's centre) meets the shape grown by r, so each test below is a plain ray test.
/// </summary>
internal static class SweepMath
{
    /// <summary>First t in [0, maxT] at which origin + t·dir (dir of unit length) meets the circle.</summary>
    public static bool RayCircle(Vector2 origin, Vector2 dir, Vector2 centre, float radius, float maxT, out float t)
    {
        var m = origin - centre;
        float b = Vector2.Dot(m, dir);
        float c = m.LengthSquared() - radius * radius;
        t = 0f;
        if (c > 0f && b > 0f) return false; // outside and moving away
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0f) t = 0f;
        return t <= maxT;
    }

    /// <summary>First t in [0, maxT] at which the ray crosses segment p–q from the side the normal n points to.</summary>
    public static bool RaySegmentFromFront(Vector2 origin, Vector2 dir, Vector2 p, Vector2 q, Vector2 n, float maxT, out float t)
    {
        t = 0f;
        float denom = Vector2.Dot(dir, n);
        if (denom >= 0f) return false; // parallel or leaving the face
        t = Vector2.Dot(p - origin, n) / denom;
        if (t < 0f || t > maxT) return false;
        var hit = origin + dir * t;
        var e = q - p;
        float s = Vector2.Dot(hit - p, e);
        return s >= 0f && s <= e.LengthSquared();
    }

    public static Vector2 ClosestOnSegment(Vector2 point, Vector2 p, Vector2 q)
    {
        var e = q - p;
        float len2 = e.LengthSquared();
        if (len2 <= 0f) return p;
        float s = Math.Clamp(Vector2.Dot(point - p, e) / len2, 0f, 1f);
        return p + e * s;
    }

    /// <summary>The left-hand normal of p→q, of unit length.</summary>
    public static Vector2 LeftNormal(Vector2 p, Vector2 q)
    {
        var e = q - p;
        var n = new Vector2(-e.Y, e.X);
        float len = n.Length();
        return len > 0f ? n / len : Vector2.UnitY;
    }
}
