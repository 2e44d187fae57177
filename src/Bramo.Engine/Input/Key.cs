namespace Bramo.Engine;

/// <summary>The keys the game reads. The window maps physical keys onto these.</summary>
public enum Key
{
    Space,
    Up,
    Down,
    Left,
    Right,
    E,
    Q,
    Escape,
    Enter,
    Backspace,
    F11,
}
