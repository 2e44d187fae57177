namespace Bramo.Engine;

/// <summary>A keyboard for tests: physical keys held until released, and a key press for capture.</summary>
public sealed class ScriptedKeyboard : IKeyboardDevice
{
    readonly HashSet<KeyCode> held = new();
    KeyCode pressed;

    public void Hold(KeyCode code)
    {
        if (held.Add(code)) pressed = code;
    }

    public void Release(KeyCode code) => held.Remove(code);

    public bool IsDown(KeyCode code) => held.Contains(code);

    public KeyCode PressedThisFrame()
    {
        var k = pressed;
        pressed = KeyCode.None;
        return k;
    }
}
