namespace Bramo.Engine;

/// <summary>
/// The current runtime's physics layers (<see cref="Runtime.LayerMatrix"/>): their names and which pairs collide.
/// A new runtime starts from the conventional names with every pair colliding, so a world configured by one run
/// never leaks into the next.
/// </summary>
public static class Layers
{
    public const int Count = LayerMatrix.Count;

    static LayerMatrix Matrix => Runtime.Require().LayerMatrix;

    public static void SetName(int layer, string name) => Matrix.SetName(layer, name);

    public static string LayerToName(int layer) => Matrix.LayerToName(layer);

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name) => Matrix.NameToLayer(name);

    /// <summary>Sets whether colliders on layers a and b touch each other (symmetric).</summary>
    public static void SetCollision(int a, int b, bool collide) => Matrix.SetCollision(a, b, collide);

    public static bool Collide(int a, int b) => Matrix.Collide(a, b);

    /// <summary>The mask of layers that layer collides with (what a query "as this layer" would hit).</summary>
    public static int CollisionMaskOf(int layer) => Matrix.CollisionMaskOf(layer);
}
