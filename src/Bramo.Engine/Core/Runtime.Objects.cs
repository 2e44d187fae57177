/*
 * Keeps the registry of live objects and takes components through Awake, OnEnable, OnDisable and
 * OnDestroy. SceneObject registers itself on construction and calls in here when its active state
 * changes; enabling a component adds it to the loop lists named by its callback mask and queues
 * its first Start for RunFrame. Destroy requests are queued for ProcessDestroys near the end of
 * the frame, while DestroyNow and UnloadScene act at once. Disabling leaves null holes in the loop
 * lists, which CompactLoops closes once no loop is walking them.
 */
using System.Diagnostics;

namespace Bramo.Engine;

// The live object registry: creation, activation, destruction and look-ups.
public sealed partial class Runtime
{
    /// <summary>
    /// An object's registryIndex is its position here, so Unregister needs no search; the two must
    /// change together.
    /// </summary>
    readonly List<SceneObject> objects = new();
    readonly List<Component?> updateList = new(), fixedList = new(), lateList = new();
    readonly List<Component> focusList = new();
    readonly List<Component> pendingStarts = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly List<(SceneObject obj, double at)> delayedDestroys = new();
    bool loopListsHaveHoles;

    internal void Register(SceneObject obj)
    {
        obj.registryIndex = objects.Count;
        objects.Add(obj);
    }

    /// <summary>Runs Awake (first time) and OnEnable for a component whose object has become active.</summary>
    internal void ActivateComponent(Component c)
    {
        if (c.isDestroyed) return;
        c.callbacks = CallbackMasks.Of(c.GetType());
        if (!c.hasAwoken)
        {
            // Set before the call, so an Awake that toggles its own object does not run Awake
            // twice.
            c.hasAwoken = true;
            Invoke(c, CallbackKind.Awake);
            // Awake may have deactivated or destroyed its own object.
            if (c.isDestroyed || !c.sceneObject.activeInHierarchy) return;
        }
        if (c.enabled) EnableComponent(c);
    }

    internal void EnableComponent(Component c)
    {
        if (c.isEnabledCalled) return;
        Debug.Assert(c.hasAwoken, "OnEnable before Awake");
        Debug.Assert(!c.isDestroyed, "OnEnable on a destroyed component");
        // Set before the callback: a nested enable returns early, and an OnEnable that disables
        // its component finds the flag and loop slots to undo.
        c.isEnabledCalled = true;
        AddToLoops(c);
        Invoke(c, CallbackKind.OnEnable);
        // A component switched off and on before its first Start stays queued once.
        // RunPendingStarts clears the flag, so one it skipped as inactive is queued again at its
        // next enable.
        if (!c.hasStarted && !c.isStartQueued)
        {
            c.isStartQueued = true;
            pendingStarts.Add(c);
        }
    }

    internal void DisableComponent(Component c)
    {
        if (!c.isEnabledCalled) return;
        c.isEnabledCalled = false;
        RemoveFromLoops(c);
        Invoke(c, CallbackKind.OnDisable);
    }

    /// <summary>The object left the active hierarchy: its components are disabled and its routines stop.</summary>
    internal void DeactivateObject(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++) DisableComponent(list[i]);
        Routines.StopAllOf(obj);
    }

    void AddToLoops(Component c)
    {
        if ((c.callbacks & CallbackMask.Update) != 0) { c.updateSlot = updateList.Count; updateList.Add(c); }
        if ((c.callbacks & CallbackMask.FixedUpdate) != 0) { c.fixedSlot = fixedList.Count; fixedList.Add(c); }
        if ((c.callbacks & CallbackMask.LateUpdate) != 0) { c.lateSlot = lateList.Count; lateList.Add(c); }
        if ((c.callbacks & CallbackMask.Focus) != 0) focusList.Add(c);
    }

    void RemoveFromLoops(Component c)
    {
        // Slots are cleared now and the lists compacted after the frame, so loops in progress stay valid.
        if (c.updateSlot >= 0) { updateList[c.updateSlot] = null; c.updateSlot = -1; loopListsHaveHoles = true; }
        if (c.fixedSlot >= 0) { fixedList[c.fixedSlot] = null; c.fixedSlot = -1; loopListsHaveHoles = true; }
        if (c.lateSlot >= 0) { lateList[c.lateSlot] = null; c.lateSlot = -1; loopListsHaveHoles = true; }
        // The focus list keeps no slots, so the entry is searched for and its gap closes at once.
        if ((c.callbacks & CallbackMask.Focus) != 0) focusList.Remove(c);
    }

    void CompactLoops()
    {
        if (!loopListsHaveHoles) return;
        loopListsHaveHoles = false;
        Compact(updateList, static (c, i) => c.updateSlot = i);
        Compact(fixedList, static (c, i) => c.fixedSlot = i);
        Compact(lateList, static (c, i) => c.lateSlot = i);
    }

    static void Compact(List<Component?> list, Action<Component, int> setSlot)
    {
        // Live entries slide down in order: [A, null, B] becomes [A, B], B's slot changes from 2
        // to 1, and the spare tail is cut.
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            var c = list[read];
            if (c is null) continue;
            setSlot(c, write);
            list[write++] = c;
        }
        list.RemoveRange(write, list.Count - write);
    }

    // ---------------------------------------------------------------- destruction

    internal void RequestDestroy(SceneObject obj, float delay)
    {
        // The deadline is in scaled time: a delay of 0.5 requested at 10.0 falls due in the first
        // frame whose clock reaches 10.5, and a time scale of 0 holds it back. isDestroyRequested
        // stays unset meanwhile, so an immediate request can still come first.
        if (delay > 0f)
        {
            delayedDestroys.Add((obj, TimeState.timeAsDouble + delay));
            return;
        }
        if (obj.isDestroyRequested) return;
        obj.isDestroyRequested = true;
        destroyQueue.Add(obj);
    }

    internal void RequestDestroy(Component c)
    {
        if (c.isDestroyRequested) return;
        c.isDestroyRequested = true;
        componentDestroyQueue.Add(c);
    }

    void ProcessDestroys()
    {
        // Due entries join destroyQueue before it is drained below, so they go in this pass.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].at > TimeState.timeAsDouble) continue;
            RequestDestroy(delayedDestroys[i].obj, 0f);
            delayedDestroys.RemoveAt(i);
        }
        // Destroying may queue more (OnDestroy destroying others): those go in the same pass.
        for (int i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentNow(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        // Objects follow components, so an object queued by a component's OnDestroy still goes
        // now; a component queued from this loop waits for the next call.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.isDestroyed) return;
        var kids = obj.transform.ChildList;
        // Descendants go before their parent, last child first, so a child leaving the list does
        // not shift those still to visit.
        for (int i = kids.Count - 1; i >= 0; i--) DestroyNow(kids[i].sceneObject);
        obj.transform.DetachFromParentForDestroy();

        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++) DisableComponent(list[i]);
        Routines.StopAllOf(obj);
        // A second loop, so the components have been disabled before the first OnDestroy runs. One
        // that never awoke gets no OnDestroy.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.hasAwoken) Invoke(c, CallbackKind.OnDestroy);
            c.isDestroyed = true;
        }
        obj.isDestroyed = true;
        Unregister(obj);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.isDestroyed) return;
        DisableComponent(c);
        Routines.StopAllOf(c);
        if (c.hasAwoken) Invoke(c, CallbackKind.OnDestroy);
        c.isDestroyed = true;
        c.sceneObjectValue?.RemoveComponentNow(c);
    }

    void Unregister(SceneObject obj)
    {
        int index = obj.registryIndex;
        if (index < 0) return;
        int last = objects.Count - 1;
        // The last object fills the gap: removing B from [A, B, C, D] gives [A, D, C] with D at
        // index 1. When obj is itself last, moved is obj, so its index must be set to -1 after
        // this swap.
        var moved = objects[last];
        objects[index] = moved;
        moved.registryIndex = index;
        objects.RemoveAt(last);
        obj.registryIndex = -1;
    }

    /// <summary>Destroys every object of a scene except those marked to survive loads.</summary>
    internal void UnloadScene(Scene scene)
    {
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            // Destroying a root also unregisters its descendants, so the count can fall below i:
            // with five objects, a root at 4 with two children leaves two, and 3 and 2 are
            // skipped. Unvisited objects only ever move to lower indexes, which the loop still
            // reaches.
            if (i >= objects.Count) continue;
            var obj = objects[i];
            if (obj.scene == scene && obj.transform.parent is null) DestroyNow(obj);
        }
        // Anything left over from the scene (a child whose parent moved away) goes too.
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            if (i >= objects.Count) continue;
            if (objects[i].scene == scene) DestroyNow(objects[i]);
        }
        pendingStarts.RemoveAll(static c => c.isDestroyed);
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            if (delayedDestroys[i].obj.isDestroyed) delayedDestroys.RemoveAt(i);
    }

    // ---------------------------------------------------------------- look-ups

    internal SceneObject? FindByName(string name, bool includeInactive)
    {
        // Unregister reorders the registry, so among objects sharing a name the match need not be
        // the oldest.
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if ((includeInactive || o.activeInHierarchy) && string.Equals(o.name, name, StringComparison.Ordinal)) return o;
        }
        return null;
    }

    internal SceneObject? FindByTag(string tag, bool includeInactive)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if ((includeInactive || o.activeInHierarchy) && o.CompareTag(tag)) return o;
        }
        return null;
    }

    internal void FindAllByTag(string tag, List<SceneObject> results, bool includeInactive)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if ((includeInactive || o.activeInHierarchy) && o.CompareTag(tag)) results.Add(o);
        }
    }

    internal T? FindByType<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!includeInactive && !o.activeInHierarchy) continue;
            var c = o.GetComponent<T>();
            // Just the first T on each object is considered. T may be an interface, so the enabled
            // flag is read through Component.
            if (c is not null && (includeInactive || c is not Component { enabled: false })) return c;
        }
        return null;
    }

    internal void FindAllByType<T>(List<T> results, bool includeInactive) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!includeInactive && !o.activeInHierarchy) continue;
            // Unlike FindByType, this tests each component, so one object can add several matches;
            // results is appended to, not cleared.
            var list = o.ComponentList;
            for (int j = 0; j < list.Count; j++)
                if (list[j] is T match && !list[j].isDestroyed && (includeInactive || list[j].enabled)) results.Add(match);
        }
    }

    /// <summary>Every live object, in no particular order (renderers and physics walk it).</summary>
    public IReadOnlyList<SceneObject> LiveObjects => objects;
}
