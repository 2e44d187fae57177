namespace Bramo.Engine;

/// <summary>The kind of device the player last used, so prompts can show mouse and keyboard or pad buttons.</summary>
public enum InputDevice
{
    MouseKeyboard,
    Gamepad,
}
