namespace Bramo.Engine;

/// <summary>
/// Which physical key drives each of the game's keys. Every game key starts on the key of the same name; a
/// rebinding moves one game key to another physical key, and a game key that held that physical key before takes
/// the moved key's old one, so two actions never share a key.
/// </summary>
public sealed class KeyBindings
{
    static readonly KeyCode[] defaults =
    [
        KeyCode.Space, KeyCode.Up, KeyCode.Down, KeyCode.Left, KeyCode.Right, KeyCode.E, KeyCode.Q,
        KeyCode.Escape, KeyCode.Enter, KeyCode.Backspace, KeyCode.F11,
    ];

    readonly KeyCode[] bound = (KeyCode[])defaults.Clone();

    public KeyBindings() => System.Diagnostics.Debug.Assert(defaults.Length == InputState.KeyCount, "every game key needs a default key");

    /// <summary>Raised after any binding changed.</summary>
    public event Action? Changed;

    public static KeyCode DefaultFor(Key key) => defaults[(int)key];

    public KeyCode this[Key key] => bound[(int)key];

    /// <summary>Binds the game key to the physical key, swapping with the game key that had it.</summary>
    public void Bind(Key key, KeyCode code)
    {
        if (!KeyNames.IsKnown(code)) throw new ArgumentOutOfRangeException(nameof(code), code, "not a bindable key");
        int i = (int)key;
        if (bound[i] == code) return;
        for (int j = 0; j < bound.Length; j++)
            if (j != i && bound[j] == code) bound[j] = bound[i];
        bound[i] = code;
        Changed?.Invoke();
    }

    public void ResetAll()
    {
        if (bound.AsSpan().SequenceEqual(defaults)) return;
        defaults.CopyTo(bound, 0);
        Changed?.Invoke();
    }
}
