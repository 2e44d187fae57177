/*
 * Edits touch only the list and mark it dirty; Invoke copies the list to an array when dirty and
 * loops over that, so a handler may add or remove listeners mid-call.
 */
namespace Bramo.Engine;

/// <summary>Handlers called with the new value when a toggle changes.</summary>
public sealed class InterfaceEventOfBool
{
    readonly List<Action<bool>> listeners = new();
    Action<bool>[] snapshot = [];
    bool dirty;

    public InterfaceEventOfBool() { }

    internal InterfaceEventOfBool(InterfaceEventOfBool source)
    {
        listeners.AddRange(source.listeners);
        // The snapshot starts empty, so without this the copied listeners would not run.
        dirty = true;
    }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<bool> listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action<bool> listener)
    {
        // Drops one occurrence: a listener added twice still runs once.
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(bool value)
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        // A nested Invoke may replace the snapshot; this loop keeps its own array.
        var current = snapshot;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](value); }
            catch (Exception e) { Log.Error($"Interface handler {current[i].Method.Name} failed: {e}"); }
        }
    }
}
