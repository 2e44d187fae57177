/*
 * Checks that ButtonPrompts.For names a gamepad button or a keyboard key according to the device
 * it is given, taking the keyboard name from the current KeyBindings.
 */
using Bramo.Engine;
using Bramo.Game.Settings;

namespace Bramo.Game.Tests.Settings;

public sealed class ButtonPromptsTests
{
    /// <summary>
    /// F11 has no gamepad button in these rows, so its keyboard name is expected there too.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, InputDevice.MouseKeyboard, "Space")]
    [InlineData(Key.Space, InputDevice.Gamepad, "A")]
    [InlineData(Key.E, InputDevice.Gamepad, "X")]
    [InlineData(Key.Q, InputDevice.Gamepad, "Y")]
    [InlineData(Key.Escape, InputDevice.Gamepad, "Start")]
    [InlineData(Key.Escape, InputDevice.MouseKeyboard, "Esc")]
    [InlineData(Key.F11, InputDevice.Gamepad, "F11")]
    public void Prompts_name_the_button_of_the_last_device(Key action, InputDevice device, string expected) =>
        Assert.Equal(expected, ButtonPrompts.For(action, device, new KeyBindings()));

    [Fact]
    public void A_rebound_key_is_what_the_prompt_names()
    {
        var bindings = new KeyBindings();
        bindings.Bind(Key.Space, KeyCode.W);
        Assert.Equal("W", ButtonPrompts.For(Key.Space, InputDevice.MouseKeyboard, bindings));
    }
}
