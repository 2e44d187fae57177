using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Bramo.Engine;

// The transform sync in both directions, and the per-step forces the library does not provide.
internal sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// Bodies and static colliders whose transforms scripts moved since the last step jump to the new pose;
    /// colliders whose scale, layer or place on their body changed are rebuilt or refiltered. An unmoved object
    /// costs two field reads.
    /// </summary>
    void SyncFromTransforms()
    {
        Body? lastTeleported = null;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.transform;
            if (!t.WorldChangedSince(rb.seenVersion)) continue;
            var p3 = t.position;
            float angle = AngleOf(t);
            rb.seenVersion = t.WorldVersion;
            var p = new Vector2(p3.X, p3.Y);
            if (p == rb.lastPosition && angle == rb.lastAngle) continue;
            rb.lastPosition = p;
            rb.lastAngle = angle;
            var ap = p.ToAether();
            rb.body!.SetTransformIgnoreContacts(ref ap, angle);
            rb.body.Awake = true;
            lastTeleported = rb.body;
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var t = c.transform;
            if (c.seenLayer != c.sceneObject.layer)
            {
                c.seenLayer = c.sceneObject.layer;
                Refilter(c);
            }
            if (!t.WorldChangedSince(c.seenVersion)) continue;
            var scale3 = t.lossyScale;
            var scale = new Vector2(scale3.X, scale3.Y);
            if (scale != c.builtScale)
            {
                RebuildColliderNow(c, endContacts: false);
                continue;
            }
            if (c.ownBody is not null)
            {
                var p3 = t.position;
                float angle = AngleOf(t);
                c.seenVersion = t.WorldVersion;
                var p = new Vector2(p3.X, p3.Y);
                if (p == c.builtRelativePosition && angle == c.builtRelativeAngle) continue;
                c.builtRelativePosition = p;
                c.builtRelativeAngle = angle;
                var ap = p.ToAether();
                c.ownBody.SetTransformIgnoreContacts(ref ap, angle);
                lastTeleported = c.ownBody;
                if (c is EdgeCollider2D edge) RequestSeamLink(edge);
            }
            else if (c.attachedBody is { } owner)
            {
                if (c.sceneObject != owner.sceneObject)
                {
                    // A child collider that moved on its body (an animated part) is rebuilt in its new place.
                    RelativePose(c, owner, out var rel, out float relAngle);
                    if (Vector2.DistanceSquared(rel, c.builtRelativePosition) > 1e-10f || MathF.Abs(relAngle - c.builtRelativeAngle) > 1e-5f)
                    {
                        RebuildColliderNow(c, endContacts: false);
                        continue;
                    }
                }
                c.seenVersion = t.WorldVersion;
            }
        }

        // One pass of the broad phase for everything moved, so teleports meet what they landed on in this step.
        if (lastTeleported is not null)
        {
            var p = lastTeleported.Position;
            lastTeleported.SetTransform(ref p, lastTeleported.Rotation);
        }
        LinkPendingSeams();
    }

    /// <summary>Gravity scaled per body, and kinematic move targets, for the step about to run.</summary>
    void BeginStep(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            if (!b.Enabled) continue;
            if (rb.hasMoveTarget || rb.hasRotationTarget) rb.BeginMoveTargets(dt);
            // A sleeping body feels no gravity (the library's own rule), so bodies at rest can still sleep.
            if (b.BodyType != BodyType.Dynamic || !b.Awake) continue;
            float s = rb.gravityScale * b.Mass;
            if (s == 0f || gravity == Vector2.Zero) continue;
            var f = new AVector2(gravity.X * s, gravity.Y * s);
            var at = b.WorldCenter;
            b.ApplyForce(ref f, ref at);
        }
    }

    /// <summary>Writes moved bodies' poses to their transforms and restores velocities borrowed by move targets.</summary>
    void EndStep()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            if (rb.hasMoveTarget || rb.hasRotationTarget) rb.EndMoveTargets();
            if (b.BodyType == BodyType.Static || !b.Enabled) continue;
            var p = b.Position.ToNumerics();
            float angle = b.Rotation;
            bool moved = p != rb.lastPosition, turned = angle != rb.lastAngle && !rb.freezeRotation;
            if (!moved && !turned) continue;
            var t = rb.transform;
            if (moved) t.position = new Vector3(p.X, p.Y, t.position.Z);
            if (turned) t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            // Keep what the transform reads back, so float rounding through a parent never looks like a script move.
            var back = t.position;
            rb.lastPosition = new Vector2(back.X, back.Y);
            rb.lastAngle = turned ? AngleOf(t) : rb.lastAngle;
            rb.seenVersion = t.WorldVersion;
        }
    }
}
