using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// Input for tests and demos: the pointer and keys as they should be on given frames. What is set stays until
/// changed, like a real finger.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    bool pointerHeld;
    Vector2 pointerPosition;
    readonly bool[] keys = new bool[InputState.KeyCount];

    public void Press(Vector2 position) { pointerHeld = true; pointerPosition = position; }
    public void MoveTo(Vector2 position) => pointerPosition = position;
    public void Release() => pointerHeld = false;
    public void SetKey(Key key, bool isHeld) => keys[(int)key] = isHeld;

    public void Poll(InputState state)
    {
        state.SetPointer(pointerHeld, pointerPosition);
        for (int i = 0; i < keys.Length; i++) state.SetKey((Key)i, keys[i]);
    }
}
