using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Bramo.Engine;

/// <summary>
/// Base of every 2D collider shape. A trigger reports overlaps instead of pushing bodies apart. A collider belongs
/// to the nearest enabled <see cref="RigidBody2D"/> on its object or up the hierarchy; without one it is static.
/// </summary>
public abstract partial class Collider2D : Component
{
    static int nextId;

    bool isTriggerValue;
    Vector2 offsetValue;
    float frictionValue = 0.4f;
    float bouncinessValue;

    // Physics state. It belongs to one live registration and is dropped when the component is cloned.
    int idValue;
    internal PhysicsWorld2D? world;
    internal RigidBody2D? attachedBody;
    internal Body? ownBody;
    internal List<Fixture>? fixtures;
    internal int worldSlot = -1;
    internal uint seenVersion;
    internal int seenLayer;
    internal Vector2 builtScale;
    internal Vector2 builtRelativePosition;
    internal float builtRelativeAngle;
    internal bool countedAsTrigger;
    // A static collider switched off keeps its body out of the world (PhysicsWorld2D.Parking.cs); the shape's
    // version tells whether the kept fixtures still fit when it comes back.
    internal int shapeVersion;
    internal Body? parkedBody;
    internal int parkedShape;
    internal Vector2 parkedScale;

    /// <summary>A trigger reports enter/stay/exit overlaps and never pushes anything. Changing it ends the current contacts.</summary>
    public bool isTrigger
    {
        get => isTriggerValue;
        set
        {
            if (isTriggerValue == value) return;
            isTriggerValue = value;
            world?.RebuildCollider(this, endContacts: true);
        }
    }

    /// <summary>Shift of the shape from the object's origin, in the object's local space.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            if (offsetValue == value) return;
            offsetValue = value;
            ShapeChanged();
        }
    }

    /// <summary>Coulomb friction; two touching colliders use the square root of the product of theirs.</summary>
    public float friction
    {
        get => frictionValue;
        set
        {
            frictionValue = MathF.Max(0f, value);
            if (fixtures is null) return;
            for (int i = 0; i < fixtures.Count; i++) fixtures[i].Friction = frictionValue;
        }
    }

    /// <summary>Restitution 0..1; two touching colliders use the larger.</summary>
    public float bounciness
    {
        get => bouncinessValue;
        set
        {
            bouncinessValue = Math.Clamp(value, 0f, 1f);
            if (fixtures is null) return;
            for (int i = 0; i < fixtures.Count; i++) fixtures[i].Restitution = bouncinessValue;
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider (and while disabled).</summary>
    public RigidBody2D? attachedRigidbody => attachedBody;

    /// <summary>A number unique to this collider for the process; pairs of colliders are keyed by it.</summary>
    internal int Id => idValue != 0 ? idValue : idValue = ++nextId;

    /// <summary>Numbers the next runtime's colliders from one again.</summary>
    internal static void ResetIds() => nextId = 0;

    internal bool IsRegistered => world is not null;

    /// <summary>True while this collider touches (or, for triggers, overlaps) the other one as of the last physics step.</summary>
    public bool IsTouching(Collider2D other) => world is not null && other.world == world && world.ArePaired(this, other);

    /// <summary>True while this collider touches any collider on a layer of the mask, as of the last physics step.</summary>
    public bool IsTouchingLayers(int layerMask = -1) => world is not null && world.IsTouchingLayers(this, layerMask);

    /// <summary>True when the world point lies inside this collider's shape (edges have no inside).</summary>
    public bool OverlapPoint(Vector2 point) => world is not null && world.ColliderContainsPoint(this, point);

    protected override void OnEnable() => PhysicsWorld2D.Of(sceneObject.runtime!).AddCollider(this);

    protected override void OnDisable() => world?.RemoveCollider(this);

    protected override void OnDestroy() => (sceneObjectValue?.runtime?.Physics as PhysicsWorld2D)?.ForgetIgnores(this);

    internal override void OnCloned()
    {
        idValue = 0;
        world = null;
        attachedBody = null;
        ownBody = null;
        fixtures = null;
        worldSlot = -1;
        seenVersion = 0;
        countedAsTrigger = false;
        parkedBody = null;
        OnClonedShape();
    }

    private protected virtual void OnClonedShape() { }

    /// <summary>Called by shape setters: rebuilds the fixtures of a live collider.</summary>
    private protected void ShapeChanged()
    {
        shapeVersion++;
        world?.RebuildCollider(this, endContacts: false);
    }

    /// <summary>Adds this collider's fixtures to body; the frame maps the collider's local space into the body's.</summary>
    internal abstract void CreateFixtures(Body body, in ShapeFrame frame, List<Fixture> into);
}
