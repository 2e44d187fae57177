using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// The 2D physics of the current runtime, as game scripts reach it: world settings, ray and circle casts,
/// overlaps, picks and collision filtering. Queries see the bodies as of the last physics step (call
/// <see cref="SyncTransforms"/> first to include transforms moved since).
/// </summary>
public static partial class Physics2D
{
    /// <summary>Every layer except "Ignore Raycast" (2): the mask of a query that names none.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 1 << 2;

    static PhysicsWorld2D World => PhysicsWorld2D.Current;

    /// <summary>World gravity in m/s², (0, −9.81) by default; each body scales it by its gravity scale.</summary>
    public static Vector2 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    /// <summary>Velocity solver iterations per step (8).</summary>
    public static int velocityIterations
    {
        get => World.VelocityIterations;
        set => World.VelocityIterations = value;
    }

    /// <summary>Position solver iterations per step (3).</summary>
    public static int positionIterations
    {
        get => World.PositionIterations;
        set => World.PositionIterations = value;
    }

    /// <summary>Whether casts and overlaps report triggers (true).</summary>
    public static bool queriesHitTriggers
    {
        get => World.queriesHitTriggers;
        set => World.queriesHitTriggers = value;
    }

    /// <summary>Whether a cast that starts inside a collider reports it at distance 0 (true).</summary>
    public static bool queriesStartInColliders
    {
        get => World.queriesStartInColliders;
        set => World.queriesStartInColliders = value;
    }

    /// <summary>The nearest collider on the mask's layers along the ray, within distance.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.Raycast(origin, direction, distance, layerMask);

    /// <summary>The first collider a circle of the radius touches when swept from origin along direction.</summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.CircleCast(origin, radius, direction, distance, layerMask);

    /// <summary>A collider whose shape contains the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => World.OverlapPoint(point, layerMask);

    /// <summary>A collider that touches the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        World.OverlapCircle(point, radius, layerMask, null, out var first);
        return first;
    }

    /// <summary>Fills results with distinct colliders touching the circle; returns how many (at most results.Length).</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        return results.Length == 0 ? 0 : World.OverlapCircle(point, radius, layerMask, results, out _);
    }

    /// <summary>
    /// Picks with a 3D ray (from a camera): each collider is tested where the ray crosses the plane of its own
    /// object's z, and the crossing nearest along the ray wins. Triggers count; edge colliders have no inside.
    /// The hit's distance is measured along the 3D ray; its normal is zero.
    /// </summary>
    public static RaycastHit2D PickRay(Vector3 origin, Vector3 direction, int layerMask = DefaultRaycastLayers, float maxDistance = float.PositiveInfinity)
        => World.PickRay(origin, direction, maxDistance, layerMask);

    /// <summary>Stops (or restores) contacts between two colliders; a contact in progress ends at the next step.</summary>
    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        World.IgnoreCollision(a, b, ignore);
    }

    public static bool GetIgnoreCollision(Collider2D a, Collider2D b) => World.GetIgnoreCollision(a, b);

    /// <summary>Sets the layer collision matrix for a pair of layers; contacts in progress are filtered again.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or >= Layers.Count || layer2 is < 0 or >= Layers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer1), $"layers are 0..31, got {layer1} and {layer2}");
        Layers.SetCollision(layer1, layer2, !ignore);
        (Runtime.Current?.Physics as PhysicsWorld2D)?.RefilterAll();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !Layers.Collide(layer1, layer2);

    /// <summary>Moves bodies and colliders to their transforms now (the step does it anyway before simulating).</summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
