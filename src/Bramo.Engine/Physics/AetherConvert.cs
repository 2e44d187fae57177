using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Bramo.Engine;

/// <summary>The engine's vectors and the physics library's differ only in type; these convert at the boundary.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);
}
