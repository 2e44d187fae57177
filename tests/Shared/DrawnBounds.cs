using System.Numerics;
using Bramo.Engine;

namespace Bramo.Testing;

/// <summary>Where a rig of posed parts is drawn in the world.</summary>
public static class DrawnBounds
{
    /// <summary>The world box (left, bottom, right, top) of a rig's posed parts, or null without a rig.</summary>
    public static (float L, float B, float R, float T)? Of(SpriteAnimator a)
    {
        if (a.rig is null) return null;
        (float, float, float, float)? box = null;
        foreach (var part in a.rig.Parts)
        {
            if (part.sprite is null) continue;
            var pose = a.PartPose(part.name);
            var size = part.sprite.size;
            var pivot = part.sprite.pivot;
            for (int k = 0; k < 4; k++)
            {
                var corner = new Vector2(((k & 1) - pivot.X) * size.X, ((k >> 1) - pivot.Y) * size.Y);
                var r = Vector2.Transform(corner, pose);
                var w = a.transform.TransformPoint(new Vector3(r.X, r.Y, 0f));
                box = box is var (l0, b0, r0, t0) ? (MathF.Min(l0, w.X), MathF.Min(b0, w.Y), MathF.Max(r0, w.X), MathF.Max(t0, w.Y)) : (w.X, w.Y, w.X, w.Y);
            }
        }
        return box;
    }
}
