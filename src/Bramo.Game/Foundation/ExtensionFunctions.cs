using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Foundation;

/// <summary>
/// The game's toolbox of small, mostly pure helpers: planar projections and distances, rounding, axis
/// classification, collider gathering, mesh copying, random picks, dictionary merging and curve checks.
/// Split by concern over the ExtensionFunctions.*.cs files.
/// </summary>
public static partial class ExtensionFunctions
{
    /// <summary>Which two components of a 3D vector a 2D vector fills.</summary>
    public enum Vector2To3Convertion
    {
        xy = 0,
        xz = 1,
        yz = 2,
    }

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);
    public static Vector2 YZ(this Vector3 v) => new(v.Y, v.Z);

    /// <summary>Spreads (a, b) over the named plane; an unknown plane counts as xy.</summary>
    public static Vector3 ToVector3(this Vector2 v, Vector2To3Convertion convertion) => convertion switch
    {
        Vector2To3Convertion.xz => new Vector3(v.X, 0f, v.Y),
        Vector2To3Convertion.yz => new Vector3(0f, v.X, v.Y),
        _ => new Vector3(v.X, v.Y, 0f),
    };

    public static Vector3 ZeroedX(this Vector3 v) => new(0f, v.Y, v.Z);
    public static Vector3 ZeroedY(this Vector3 v) => new(v.X, 0f, v.Z);
    public static Vector3 ZeroedZ(this Vector3 v) => new(v.X, v.Y, 0f);
    public static Vector3 ZeroedXY(this Vector3 v) => new(0f, 0f, v.Z);
    public static Vector3 ZeroedXZ(this Vector3 v) => new(0f, v.Y, 0f);
    public static Vector3 ZeroedYZ(this Vector3 v) => new(v.X, 0f, 0f);

    public static float XYSqrdDistance(this Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y;
        return dx * dx + dy * dy;
    }

    public static float XYDistance(this Vector3 a, Vector3 b) => MathF.Sqrt(XYSqrdDistance(a, b));

    public static float XZDistanceSqrd(this Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }

    public static float XZDistance(this Vector3 a, Vector3 b) => MathF.Sqrt(XZDistanceSqrd(a, b));

    public static float YZSqrdDistance(this Vector3 a, Vector3 b)
    {
        float dy = a.Y - b.Y, dz = a.Z - b.Z;
        return dy * dy + dz * dz;
    }

    public static float YZDistance(this Vector3 a, Vector3 b) => MathF.Sqrt(YZSqrdDistance(a, b));

    public static Vector3 GetBackwards(this Transform transform) => -transform.forward;

    /// <summary>Component-wise approximate equality, relative to the larger magnitude.</summary>
    public static bool EqualsApproximately(this Vector3 a, Vector3 b)
        => Mathf.Approximately(a.X, b.X) && Mathf.Approximately(a.Y, b.Y) && Mathf.Approximately(a.Z, b.Z);

    /// <summary>Component-wise equality within an absolute tolerance (strict).</summary>
    public static bool EqualsApproximately(this Vector3 a, Vector3 b, float delta)
        => MathF.Abs(a.X - b.X) < delta && MathF.Abs(a.Y - b.Y) < delta && MathF.Abs(a.Z - b.Z) < delta;

    /// <summary>
    /// Rounds each component to a number of decimals in single precision, ties to even:
    /// 0.125 at two decimals is 12.5 → 12 → 0.12.
    /// </summary>
    public static Vector3 Round(this Vector3 v, int precision)
    {
        float factor = MathF.Pow(10f, precision);
        float x = Mathf.Round(v.X * factor) / factor;
        float y = Mathf.Round(v.Y * factor) / factor;
        float z = Mathf.Round(v.Z * factor) / factor;
        return new Vector3(x, y, z);
    }
}
