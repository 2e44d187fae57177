namespace Bramo.Engine;

/// <summary>
/// The one answer to "does it exist": false for null and for anything destroyed. A destroyed object (or a
/// component of one) stays readable until the end of the frame in which Destroy was called, then reads as missing.
/// </summary>
public static class Existence
{
    public static bool Exists(this SceneObject? obj) => obj is not null && !obj.isDestroyed;

    public static bool Exists(this Component? component) => component is not null && !component.isDestroyed && component.sceneObjectValue is { isDestroyed: false };

    public static bool Exists(this Transform? transform) => transform is not null && !transform.sceneObject.isDestroyed;
}
