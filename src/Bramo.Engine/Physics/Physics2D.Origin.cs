using System.Numerics;

namespace Bramo.Engine;

public static partial class Physics2D
{
    /// <summary>
    /// Shifts every body by −shift without touching the broad phase's tree structure, for a world that moves its
    /// objects back towards the origin. The caller moves the transforms by the same amount in the same step.
    /// </summary>
    public static void ShiftOrigin(Vector2 shift) => World.ShiftOrigin(shift);
}
