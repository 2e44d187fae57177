using Bramo.Engine;

namespace Bramo.Game.Settings;

/// <summary>
/// What to call an action's button in a prompt ("press Space to jump", "press A to jump"): the pad's button when
/// the pad was used last, else the key it is bound to now.
/// </summary>
public static class ButtonPrompts
{
    static readonly string[] padNames = ["A", "Up", "", "", "", "X", "Y", "Start", "A", "", ""];

    public static string For(Key action, InputDevice device, KeyBindings? bindings)
    {
        if (device == InputDevice.Gamepad && padNames[(int)action].Length > 0) return padNames[(int)action];
        return KeyNames.Name(bindings?[action] ?? KeyBindings.DefaultFor(action));
    }

    /// <summary>For the running game: its last device and its settings' bindings.</summary>
    public static string For(Key action) => For(action, Input.lastDevice, GameSettings.current?.Bindings);
}
