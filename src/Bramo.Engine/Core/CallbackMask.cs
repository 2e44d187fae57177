/*
 * Finds by reflection which callbacks a component type overrides and packs the answer into flags.
 * CallbackMasks.Of computes a type's mask on first request and then serves it from a concurrent
 * cache. The callbacks are looked up by string, so these names must match the virtual methods
 * declared in Component.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Bramo.Engine;

/// <summary>Which callbacks a component type overrides, so the runtime calls nothing that does nothing.</summary>
[Flags]
public enum CallbackMask
{
    None = 0,
    Update = 1 << 0,
    FixedUpdate = 1 << 1,
    LateUpdate = 1 << 2,
    Focus = 1 << 3,
    Triggers = 1 << 4,
    Collisions = 1 << 5,
}

internal static class CallbackMasks
{
    static readonly ConcurrentDictionary<Type, CallbackMask> cache = new();

    public static CallbackMask Of(Type type) => cache.GetOrAdd(type, Compute);

    static CallbackMask Compute(Type type)
    {
        var mask = CallbackMask.None;
        if (Overrides(type, "Update")) mask |= CallbackMask.Update;
        if (Overrides(type, "FixedUpdate")) mask |= CallbackMask.FixedUpdate;
        if (Overrides(type, "LateUpdate")) mask |= CallbackMask.LateUpdate;
        if (Overrides(type, "OnApplicationFocus")) mask |= CallbackMask.Focus;
        // Enter, stay and exit share one bit, so overriding a single one sets it.
        if (Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerStay") || Overrides(type, "OnTriggerExit"))
            mask |= CallbackMask.Triggers;
        if (Overrides(type, "OnCollisionEnter") || Overrides(type, "OnCollisionStay") || Overrides(type, "OnCollisionExit"))
            mask |= CallbackMask.Collisions;
        return mask;
    }

    static bool Overrides(Type type, string method)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // GetBaseDefinition follows an override back to its first declaration, so a method
            // that only shares the name, such as a private Update hiding the virtual one, doesn't
            // count.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
