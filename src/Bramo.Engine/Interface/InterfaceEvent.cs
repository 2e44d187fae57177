namespace Bramo.Engine;

/// <summary>Handlers called when an interface element fires (a click). Listeners added while it fires wait for the next time.</summary>
public sealed class InterfaceEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = [];
    bool dirty;

    public InterfaceEvent() { }

    internal InterfaceEvent(InterfaceEvent source)
    {
        listeners.AddRange(source.listeners);
        dirty = true;
    }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    /// <summary>Calls every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        var current = snapshot;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](); }
            catch (Exception e) { Log.Error($"Interface handler {current[i].Method.Name} failed: {e}"); }
        }
    }
}
