using System.Numerics;
using Raylib_cs;
using RKey = Raylib_cs.KeyboardKey;

namespace Bramo.Engine;

/// <summary>
/// Reads the mouse and the keyboard each frame. The pointer is the left button (touch screens reach us as the
/// mouse through the desktop); when it is up, Space or Up act as a finger on the play area (Up drags it upwards, the glide swipe).
/// Keys reach the game's key states; E, Q and Escape also press the buttons that take them as shortcuts.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    static readonly (RKey Physical, Key Game)[] keys =
    [
        (RKey.Space, Key.Space), (RKey.Up, Key.Up), (RKey.Down, Key.Down), (RKey.Left, Key.Left), (RKey.Right, Key.Right),
        (RKey.E, Key.E), (RKey.Q, Key.Q), (RKey.Escape, Key.Escape), (RKey.Enter, Key.Enter), (RKey.Backspace, Key.Backspace),
        (RKey.F11, Key.F11),
    ];

    readonly KeyboardFinger finger = new();

    public void Poll(InputState state)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        state.SetScreenSize(w, h);
        foreach (var (physical, game) in keys) state.SetKey(game, Raylib.IsKeyDown(physical));

        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        Vector2 p = Raylib.GetMousePosition();
        var pointer = new Vector2(p.X, h - p.Y);

        if (!held && finger.Update(state.GetKey(Key.Space), state.GetKey(Key.Up), w, h, out var keyPointer))
        {
            state.SetPointer(true, keyPointer);
            return;
        }
        if (held) finger.Reset();
        state.SetPointer(held, pointer);
    }
}
