namespace Bramo.Game.Player;

/// <summary>The listeners of a tap while the body is airborne and rising, called in the order they subscribed.</summary>
public sealed class OnTapJumping
{
    readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void Invoke()
    {
        for (int i = 0; i < listeners.Count; i++) listeners[i]();
    }
}
