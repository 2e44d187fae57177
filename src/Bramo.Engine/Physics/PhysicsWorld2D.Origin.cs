using System.Diagnostics;
using System.Numerics;

namespace Bramo.Engine;

// Recentring a large world: every body is shifted in place, and the broad phase's boxes with it, so nothing is
// re-inserted and no pair is searched again. A teleport of every ground chain costs milliseconds; this costs
// a pass over the bodies.
internal sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// Moves every body by −shift. The scripts move the transforms by the same amount in the same step; the next
    /// sync checks each object once, and one whose transform did not follow is put back where its transform is.
    /// </summary>
    internal void ShiftOrigin(Vector2 shift)
    {
        if (shift == Vector2.Zero) return;
        Debug.Assert(!world.IsLocked, "the physics origin shifted during a world step");
        world.ShiftOrigin(shift.ToAether());
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.lastPosition -= shift;
            if (rb.hasMoveTarget) rb.moveTarget -= shift;
            rb.seenVersion = rb.transform.WorldVersion - 1;
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // A collider on a body keeps its place relative to it; one with a body of its own has a world pose.
            if (c.ownBody is null) continue;
            c.builtRelativePosition -= shift;
            c.seenVersion = c.transform.WorldVersion - 1;
        }
    }
}
