using System.Numerics;

namespace Bramo.Engine;

// Velocity, pose, forces and impulses.
public sealed partial class RigidBody2D
{
    /// <summary>Linear velocity in metres per second.</summary>
    public Vector2 velocity
    {
        get => body is null ? velocityValue : body.LinearVelocity.ToNumerics();
        set
        {
            velocityValue = value;
            if (body is null || bodyTypeValue == RigidBodyType2D.Static) return;
            body.LinearVelocity = value.ToAether();
            if (value != Vector2.Zero) body.Awake = true;
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => body is null ? angularVelocityValue : body.AngularVelocity * Mathf.Rad2Deg;
        set
        {
            angularVelocityValue = value;
            if (body is null || bodyTypeValue == RigidBodyType2D.Static) return;
            body.AngularVelocity = value * Mathf.Deg2Rad;
            if (value != 0f) body.Awake = true;
        }
    }

    /// <summary>
    /// The body's position. Setting it teleports the body now; the transform follows after the next step
    /// (a transform moved by a script in the same step wins).
    /// </summary>
    public Vector2 position
    {
        get
        {
            if (body is not null) return body.Position.ToNumerics();
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            if (body is null)
            {
                transform.position = new Vector3(value.X, value.Y, transform.position.Z);
                return;
            }
            var p = value.ToAether();
            body.SetTransformIgnoreContacts(ref p, body.Rotation);
            body.Awake = true;
        }
    }

    /// <summary>The body's angle in degrees.</summary>
    public float rotation
    {
        get => body is not null ? body.Rotation * Mathf.Rad2Deg : PhysicsWorld2D.AngleOf(transform) * Mathf.Rad2Deg;
        set
        {
            if (body is null)
            {
                transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * Mathf.Deg2Rad);
                return;
            }
            var p = body.Position;
            body.SetTransformIgnoreContacts(ref p, value * Mathf.Deg2Rad);
            body.Awake = true;
        }
    }

    public Vector2 worldCenterOfMass => body is null ? position : body.WorldCenter.ToNumerics();

    /// <summary>Adds a force for the next step (or, as an impulse, changes the velocity now) through the centre of mass.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        var f = force.ToAether();
        var at = body.WorldCenter;
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(ref f, ref at);
        else body.ApplyForce(ref f, ref at);
    }

    /// <summary>Like <see cref="AddForce"/>, with the force given in the body's own axes (x forward, y up).</summary>
    public void AddRelativeForce(Vector2 relativeForce, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null) return;
        AddForce(body.GetWorldVector(relativeForce.ToAether()).ToNumerics(), mode);
    }

    /// <summary>A force applied at a world point, which also turns the body unless rotation is frozen.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return;
        var f = force.ToAether();
        var at = worldPoint.ToAether();
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(ref f, ref at);
        else body.ApplyForce(ref f, ref at);
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null) return;
        if (mode == ForceMode2D.Impulse) body.ApplyAngularImpulse(torque);
        else body.ApplyTorque(torque);
    }

    /// <summary>Moves the body to the position over the next step, pushing what is in the way (kinematic movers).</summary>
    public void MovePosition(Vector2 target)
    {
        moveTarget = target;
        hasMoveTarget = body is not null;
    }

    /// <summary>Turns the body to the angle (degrees) over the next step.</summary>
    public void MoveRotation(float angle)
    {
        rotationTarget = angle * Mathf.Deg2Rad;
        hasRotationTarget = body is not null;
    }

    public bool IsAwake() => body is { Awake: true };
    public bool IsSleeping() => body is { Awake: false };

    public void WakeUp()
    {
        if (body is not null) body.Awake = true;
    }

    public void Sleep()
    {
        if (body is not null) body.Awake = false;
    }

    /// <summary>The world point of a point given in the body's local space.</summary>
    public Vector2 GetPoint(Vector2 local) => body is null ? local + position : body.GetWorldPoint(local.ToAether()).ToNumerics();

    /// <summary>True while any collider of this body touches the other collider, as of the last step.</summary>
    public bool IsTouching(Collider2D other)
    {
        if (attached is null) return false;
        for (int i = 0; i < attached.Count; i++)
            if (attached[i].IsTouching(other)) return true;
        return false;
    }

    public bool IsTouchingLayers(int layerMask = -1)
    {
        if (attached is null) return false;
        for (int i = 0; i < attached.Count; i++)
            if (attached[i].IsTouchingLayers(layerMask)) return true;
        return false;
    }

    /// <summary>Turns the move targets into a velocity for one step; the world restores the velocity afterwards.</summary>
    internal void BeginMoveTargets(float dt)
    {
        var b = body!;
        if (hasMoveTarget)
        {
            velocityBeforeMove = b.LinearVelocity.ToNumerics();
            var p = b.Position.ToNumerics();
            b.LinearVelocity = ((moveTarget - p) / dt).ToAether();
            b.Awake = true;
        }
        if (hasRotationTarget)
        {
            angularVelocityBeforeMove = b.AngularVelocity;
            b.AngularVelocity = (rotationTarget - b.Rotation) / dt;
            b.Awake = true;
        }
    }

    internal void EndMoveTargets()
    {
        var b = body!;
        if (hasMoveTarget) b.LinearVelocity = velocityBeforeMove.ToAether();
        if (hasRotationTarget) b.AngularVelocity = angularVelocityBeforeMove;
        hasMoveTarget = hasRotationTarget = false;
    }
}
