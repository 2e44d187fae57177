using Raylib_cs;

namespace Bramo.Engine;

/// <summary>The window's keyboard; key codes are raylib's, so a binding casts straight through.</summary>
public sealed class RaylibKeyboard : IKeyboardDevice
{
    public bool IsDown(KeyCode code) => code != KeyCode.None && Raylib.IsKeyDown((KeyboardKey)(int)code);

    public KeyCode PressedThisFrame()
    {
        // Drains raylib's queue; the first key that is one of ours wins.
        KeyCode found = KeyCode.None;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (found == KeyCode.None && KeyNames.IsKnown((KeyCode)k)) found = (KeyCode)k;
        return found;
    }
}
