using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// The result of a ray cast, circle cast or pick. An empty hit has no collider and reads as false, so
/// <c>if (Physics2D.Raycast(...))</c> tests for a hit.
/// </summary>
public struct RaycastHit2D
{
    /// <summary>Where the query touched the collider's surface (for a circle cast: where the circle touched it).</summary>
    public Vector2 point;

    /// <summary>Surface normal at the hit, pointing back towards the query.</summary>
    public Vector2 normal;

    /// <summary>Distance travelled from the origin to the hit.</summary>
    public float distance;

    /// <summary>distance divided by the query's maximum distance.</summary>
    public float fraction;

    /// <summary>For a circle cast, the circle's centre at the moment of the hit; for a ray, the hit point.</summary>
    public Vector2 centroid;

    public Collider2D? collider;

    public readonly RigidBody2D? rigidbody => collider?.attachedRigidbody;
    public readonly Transform? transform => collider?.transform;
    public readonly SceneObject? sceneObject => collider?.sceneObject;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
