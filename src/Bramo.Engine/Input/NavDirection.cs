namespace Bramo.Engine;

/// <summary>A step of menu focus: arrow keys, the d-pad or the stick, pressed this frame.</summary>
public enum NavDirection
{
    None, Up, Down, Left, Right,
}
