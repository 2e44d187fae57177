namespace Bramo.Engine;

/// <summary>
/// A gamepad for tests and headless demos. It is read by <see cref="DeviceInput"/> like the window's pad, so
/// what it holds reaches the game through the same mapping.
/// </summary>
public sealed class ScriptedGamepad : IGamepadDevice
{
    readonly bool[] down = new bool[(int)PadButton.DpadRight + 1];

    public bool Connected { get; set; } = true;
    public float StickX { get; set; }
    public float StickY { get; set; }

    public void Set(PadButton button, bool isDown) => down[(int)button] = isDown;

    public bool IsDown(PadButton button) => Connected && down[(int)button];
}
