using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Bramo.Engine;

/// <summary>
/// A 2D rigid body on a scene object. The colliders on its object and on descendants without a body of their
/// own belong to it. Its pose follows the transform both ways: the world step writes the body's pose to the
/// transform, and a script that moves the transform moves the body at the next step.
/// </summary>
public sealed partial class RigidBody2D : Component
{
    RigidBodyType2D bodyTypeValue = RigidBodyType2D.Dynamic;
    float massValue = 1f;
    float dragValue;
    float angularDragValue = 0.05f;
    float gravityScaleValue = 1f;
    bool freezeRotationValue;
    bool simulatedValue = true;
    Vector2 velocityValue;
    float angularVelocityValue;

    // Physics state of one live registration; dropped on clone.
    internal PhysicsWorld2D? world;
    internal Body? body;
    internal List<Collider2D>? attached;
    internal int worldSlot = -1;
    internal uint seenVersion;
    internal Vector2 lastPosition;
    internal float lastAngle;
    internal bool hasMoveTarget, hasRotationTarget;
    internal Vector2 moveTarget;
    internal float rotationTarget;
    internal Vector2 velocityBeforeMove;
    internal Vector2 stepStart;
    internal float coreRadius;
    internal float angularVelocityBeforeMove;

    public RigidBodyType2D bodyType
    {
        get => bodyTypeValue;
        set
        {
            if (bodyTypeValue == value) return;
            bodyTypeValue = value;
            if (body is null) return;
            body.BodyType = ToAether(value);
            ApplyMassAndFlags();
        }
    }

    public bool isKinematic
    {
        get => bodyTypeValue == RigidBodyType2D.Kinematic;
        set => bodyType = value ? RigidBodyType2D.Kinematic : RigidBodyType2D.Dynamic;
    }

    /// <summary>Mass in kilograms (default 1), whatever the colliders' sizes.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            massValue = value > 0.0001f ? value : 0.0001f;
            if (body is not null) ApplyMassAndFlags();
        }
    }

    /// <summary>Linear damping: each step the velocity is multiplied by (1 − dt × drag), never below 0.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = MathF.Max(0f, value);
            if (body is not null) body.LinearDamping = dragValue;
        }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = MathF.Max(0f, value);
            if (body is not null) body.AngularDamping = angularDragValue;
        }
    }

    /// <summary>Multiplies the world's gravity for this body: 0.5 falls half as far in the same time.</summary>
    public float gravityScale
    {
        get => gravityScaleValue;
        set => gravityScaleValue = value;
    }

    public bool freezeRotation
    {
        get => freezeRotationValue;
        set
        {
            if (freezeRotationValue == value) return;
            freezeRotationValue = value;
            if (body is not null) ApplyMassAndFlags();
        }
    }

    /// <summary>A body that is not simulated neither moves nor touches anything; turning it off ends its contacts.</summary>
    public bool simulated
    {
        get => simulatedValue;
        set
        {
            if (simulatedValue == value) return;
            simulatedValue = value;
            world?.SetSimulated(this);
        }
    }

    internal bool IsMoving => bodyTypeValue != RigidBodyType2D.Static && simulatedValue;

    protected override void OnEnable() => PhysicsWorld2D.Of(sceneObject.runtime!).AddBody(this);

    protected override void OnDisable() => world?.RemoveBody(this);

    internal override void OnCloned()
    {
        world = null;
        body = null;
        attached = null;
        worldSlot = -1;
        seenVersion = 0;
        hasMoveTarget = hasRotationTarget = false;
    }

    internal static BodyType ToAether(RigidBodyType2D type) => type switch
    {
        RigidBodyType2D.Kinematic => BodyType.Kinematic,
        RigidBodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>Creates the library body at the transform's pose with this component's settings.</summary>
    internal Body CreateBody(World w, Vector2 position, float angle)
    {
        var b = w.CreateBody(position.ToAether(), angle, ToAether(bodyTypeValue));
        b.Tag = this;
        b.IgnoreGravity = true;   // gravity is applied per body, scaled, before each step
        b.LinearDamping = dragValue;
        b.AngularDamping = angularDragValue;
        b.Enabled = simulatedValue;
        body = b;
        ApplyMassAndFlags();
        if (bodyTypeValue != RigidBodyType2D.Static)
        {
            b.LinearVelocity = velocityValue.ToAether();
            b.AngularVelocity = angularVelocityValue * Mathf.Deg2Rad;
        }
        return b;
    }

    /// <summary>Keeps the body's mass at <see cref="mass"/> with the inertia its shapes give at that mass.</summary>
    internal void ApplyMassAndFlags()
    {
        var b = body!;
        b.FixedRotation = freezeRotationValue;
        b.ResetMassData();
        coreRadius = PhysicsWorld2D.CoreRadiusOf(b);
        if (b.BodyType != BodyType.Dynamic) return;
        float shapeMass = b.Mass;
        float inertia = b.Inertia;
        b.Mass = massValue;
        if (!freezeRotationValue && inertia > 0f && shapeMass > 0f) b.Inertia = inertia * (massValue / shapeMass);
    }

    /// <summary>Keeps the velocity a re-enabled body starts with: none.</summary>
    internal void ForgetBody()
    {
        body = null;
        velocityValue = Vector2.Zero;
        angularVelocityValue = 0f;
        hasMoveTarget = hasRotationTarget = false;
    }
}
