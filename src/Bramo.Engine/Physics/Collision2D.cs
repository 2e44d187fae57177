using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// What a solid contact callback receives: the other collider and its object, as seen from the receiver.
/// The physics world reuses these objects between steps: read them inside the callback, do not keep them.
/// </summary>
public sealed class Collision2D
{
    internal ContactPoint2D point0, point1;

    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; internal set; } = null!;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;

    public SceneObject sceneObject => collider.sceneObject;
    public Transform transform => collider.transform;
    public string tag => collider.sceneObject.tag;
    public string name => collider.sceneObject.name;

    /// <summary>The other collider's body (null for a collider without one).</summary>
    public RigidBody2D? rigidbody => collider.attachedRigidbody;

    /// <summary>The receiver's own body.</summary>
    public RigidBody2D? otherRigidbody => otherCollider.attachedRigidbody;

    /// <summary>Velocity of the other body relative to the receiver's (a ball landing on the ground sees it pointing up).</summary>
    public Vector2 relativeVelocity { get; internal set; }

    /// <summary>Number of contact points this step; 0 in an exit callback.</summary>
    public int contactCount { get; internal set; }

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"the collision has {contactCount} contact points");
        return index == 0 ? point0 : point1;
    }
}
