namespace Bramo.Engine;

/// <summary>
/// The window's devices (keyboard, mouse, first gamepad) read through <see cref="DeviceInput"/>: bound keys and
/// the pad reach the game's keys, Space/Up or the pad's A/up act as a finger on the play area while the mouse
/// button is up, and E, Q and Escape also press the buttons that take them as shortcuts.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    readonly RaylibGamepad pad = new();
    readonly DeviceInput devices;

    public RaylibInput(KeyBindings? bindings = null) => devices = new DeviceInput(new RaylibKeyboard(), new RaylibMouse(), pad, bindings);

    public KeyBindings Bindings => devices.Bindings;

    public void Poll(InputState state)
    {
        pad.NextFrame();
        devices.Poll(state);
    }
}
