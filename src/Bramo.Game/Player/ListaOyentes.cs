namespace Bramo.Game.Player;

/// <summary>An ordered list of listeners without arguments, all called in subscription order; the tap lists derive from it.</summary>
public abstract class ListaOyentes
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
