/*
 * Feeds a scripted keyboard and gamepad through DeviceInput and reads the outcome from the
 * runtime's InputState. The constructor installs the reader as the input source, so a change to
 * the scripted devices shows only after the next frame. Two key types meet here: KeyCode names
 * what is physically held, Key names what the game asks for, and Bindings leads from one to the
 * other.
 */
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Input;

/// <summary>Physical keys and the gamepad reach the game's keys through the bindings, as the window feeds them.</summary>
public sealed class DeviceInputTests : RuntimeFixture
{
    readonly ScriptedKeyboard keyboard = new();
    readonly ScriptedGamepad pad = new();
    readonly DeviceInput devices;

    public DeviceInputTests()
    {
        devices = new DeviceInput(keyboard, null, pad);
        Runtime.InputSource = devices;
        Runtime.Input.SetScreenSize(1280, 720);
    }

    InputState State => Runtime.Input;

    [Fact]
    public void A_rebound_key_drives_the_action_and_the_old_key_no_longer_does()
    {
        devices.Bindings.Bind(Key.Space, KeyCode.W);

        keyboard.Hold(KeyCode.Space);
        Frames(1);
        Assert.False(State.GetKey(Key.Space));
        Assert.False(State.pointerHeld);
        // Let go before W goes down, so that the press seen next can only come from W.
        keyboard.Release(KeyCode.Space);

        keyboard.Hold(KeyCode.W);
        Frames(1);
        Assert.True(State.GetKeyDown(Key.Space));
        Assert.True(State.pointerDown, "the jump key holds the finger on the play area");
        keyboard.Release(KeyCode.W);
        Frames(1);
        Assert.True(State.GetKeyUp(Key.Space));
        Assert.True(State.pointerUp);
    }

    [Fact]
    public void Binding_a_key_that_another_action_holds_swaps_them_and_reset_restores_every_default()
    {
        var b = devices.Bindings;
        int changes = 0;
        b.Changed += () => changes++;
        // Q already belongs to Key.Q, so the two trade places and neither action is left without a
        // key.
        b.Bind(Key.E, KeyCode.Q);
        Assert.Equal(KeyCode.Q, b[Key.E]);
        Assert.Equal(KeyCode.E, b[Key.Q]);
        b.ResetAll();
        Assert.Equal(KeyCode.E, b[Key.E]);
        Assert.Equal(KeyCode.Q, b[Key.Q]);
        // The swap and the reset each alter two bindings, yet the two calls must raise Changed
        // only twice in all.
        Assert.Equal(2, changes);
        // C# lets any number be cast to an enum, so Bind has to check the value itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => b.Bind(Key.E, (KeyCode)12345));
    }

    [Fact]
    public void Menu_steps_keep_the_arrow_keys_when_glide_is_bound_elsewhere()
    {
        devices.Bindings.Bind(Key.Up, KeyCode.W);
        keyboard.Hold(KeyCode.Up);
        Frames(1);
        // Navigation follows the physical arrow key past the bindings, so Up still steps through a
        // menu while Key.Up belongs to W. Holding the key makes one step only: the second frame,
        // with Up still down, reads None.
        Assert.Equal(NavDirection.Up, State.navigation);
        Assert.False(State.GetKey(Key.Up));
        Frames(1);
        Assert.Equal(NavDirection.None, State.navigation);
    }

    [Theory]
    [InlineData(PadButton.A, Key.Space)]
    [InlineData(PadButton.DpadUp, Key.Up)]
    [InlineData(PadButton.X, Key.E)]
    [InlineData(PadButton.Y, Key.Q)]
    [InlineData(PadButton.Start, Key.Escape)]
    public void Pad_buttons_hold_the_game_keys(PadButton button, Key key)
    {
        pad.Set(button, true);
        Frames(1);
        // A pad button gives the same down and up signals as a key, so code that asks for a Key
        // need not know which device was used.
        Assert.True(State.GetKeyDown(key));
        Assert.Equal(InputDevice.Gamepad, State.lastDevice);
        pad.Set(button, false);
        Frames(1);
        Assert.True(State.GetKeyUp(key));
    }

    [Fact]
    public void The_stick_pushed_up_glides_like_the_up_key_and_drags_the_finger()
    {
        pad.StickY = 0.9f;
        Frames(1);
        // Movement needs two samples: this one, after the first frame, is the base that a second
        // frame with the stick still held must exceed.
        var start = State.pointerPosition;
        Assert.True(State.GetKey(Key.Up));
        Frames(1);
        Assert.True(State.pointerPosition.Y > start.Y, "the finger moves up: the game reads a swipe up");
    }

    [Fact]
    public void A_pad_plugged_in_mid_game_is_read_from_that_frame_and_keys_switch_the_device_back()
    {
        pad.Connected = false;
        // The button is down before the pad is connected. The first frame must ignore it, and the
        // frame that finds the pad must report it as a fresh press although it was held all along.
        pad.Set(PadButton.A, true);
        Frames(1);
        Assert.False(State.gamepadConnected);
        Assert.False(State.GetKey(Key.Space));
        pad.Connected = true;
        Frames(1);
        Assert.True(State.gamepadConnected);
        Assert.True(State.GetKeyDown(Key.Space));
        Assert.True(State.submit);
        pad.Set(PadButton.A, false);
        // The pad stays connected, so it is the use of a key that switches the device back, not
        // the loss of the pad.
        keyboard.Hold(KeyCode.Q);
        Frames(1);
        Assert.Equal(InputDevice.MouseKeyboard, State.lastDevice);
        Assert.Equal(KeyCode.Q, State.keyPressed);
    }
}
