using Bramo.Engine;

namespace Bramo.Game.Foundation;

public static partial class ExtensionFunctions
{
    /// <summary>True when the very collider (not an equal one) is in the array.</summary>
    public static bool IsColliderInColliders(this Collider2D collider, Collider2D[] colliders)
    {
        for (int i = 0; i < colliders.Length; i++)
            if (ReferenceEquals(colliders[i], collider)) return true;
        return false;
    }

    /// <summary>Stops (ignore = true) or restores contacts between every collider of a and every collider of b.</summary>
    public static void IgnoreCollisionWithColliders(this Collider2D[] a, Collider2D[] b, bool ignore)
    {
        for (int i = 0; i < a.Length; i++) IgnoreCollisionWithColliders(a[i], b, ignore);
    }

    /// <summary>Stops (ignore = true) or restores contacts between one collider and every collider of b.</summary>
    public static void IgnoreCollisionWithColliders(this Collider2D a, Collider2D[] b, bool ignore)
    {
        for (int i = 0; i < b.Length; i++) Physics2D.IgnoreCollision(a, b[i], ignore);
    }

    /// <summary>Sets the trigger flag of every collider.</summary>
    public static void SetTrigger(this Collider2D[] colliders, bool b)
    {
        for (int i = 0; i < colliders.Length; i++) colliders[i].isTrigger = b;
    }

    /// <summary>
    /// The colliders that move with a body: those on its own object (triggers left out when asked), then those of
    /// each child subtree down to, but not into, any nested body. Triggers on children always stay.
    /// </summary>
    public static Collider2D[] GetRigidbodyColliders(this RigidBody2D body, bool ignoreTriggers)
    {
        var found = new List<Collider2D>();
        body.sceneObject.GetComponents(found);
        if (ignoreTriggers) found.RemoveAll(static c => c.isTrigger);
        var t = body.transform;
        for (int i = 0; i < t.childCount; i++) CollectStopAtRigidbody(t.GetChild(i).sceneObject, found);
        return found.ToArray();
    }

    /// <summary>The object's colliders and its descendants', depth first; a subtree with its own body is skipped whole.</summary>
    public static Collider2D[] GetCollidersStopAtRigidbody(this SceneObject obj)
    {
        var found = new List<Collider2D>();
        CollectStopAtRigidbody(obj, found);
        return found.ToArray();
    }

    static void CollectStopAtRigidbody(SceneObject obj, List<Collider2D> into)
    {
        if (obj.GetComponent<RigidBody2D>() is not null) return;
        obj.GetComponents(into);
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++) CollectStopAtRigidbody(t.GetChild(i).sceneObject, into);
    }

    /// <summary>
    /// All T on the object and its descendants except the object's own T (every entry equal to it is removed).
    /// Inactive descendants are included when searchDisabled is set.
    /// </summary>
    public static T[] GetComponentsInChildrenExclusively<T>(this SceneObject obj, bool searchDisabled) where T : class
    {
        var found = new List<T>();
        obj.GetComponentsInChildren(found, searchDisabled);
        var own = obj.GetComponent<T>();
        if (own is not null)
            for (int i = found.Count - 1; i >= 0; i--)
                if (ReferenceEquals(found[i], own)) found.RemoveAt(i);
        return found.ToArray();
    }
}
