namespace Bramo.Engine;

/// <summary>What a solid contact callback receives: the other collider and its object, as seen from the receiver.</summary>
public sealed class Collision2D
{
    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; internal set; } = null!;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;

    public SceneObject sceneObject => collider.sceneObject;
    public Transform transform => collider.transform;
}
