using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// Turns the devices into the frame's input: physical keys through the bindings into game keys, the gamepad onto
/// the same game keys (A jump and flip, up glide, X ability, Y stain, Start pause), the jump and glide keys into
/// a finger on the play area when the mouse button is up, arrows and d-pad into menu steps, and the last device used.
/// The window and the tests feed the same class, so a scripted pad reaches the game exactly as a real one does.
/// </summary>
public sealed class DeviceInput : IInputSource
{
    const float StickThreshold = 0.5f;

    readonly IKeyboardDevice? keyboard;
    readonly IPointerDevice? pointer;
    readonly IGamepadDevice? pad;
    readonly KeyboardFinger finger = new();
    bool padWasConnected;
    bool enterWasDown, padAWas;
    NavDirection keyNavWas, padNavWas;
    Vector2 lastPointer;
    bool pointerSeen;
    bool fingerWasDown;
    Vector2 fingerWasAt;

    public DeviceInput(IKeyboardDevice? keyboard, IPointerDevice? pointer, IGamepadDevice? pad, KeyBindings? bindings = null)
    {
        this.keyboard = keyboard;
        this.pointer = pointer;
        this.pad = pad;
        Bindings = bindings ?? new KeyBindings();
    }

    public KeyBindings Bindings { get; }

    public void Poll(InputState state)
    {
        int w = state.screenWidth, h = state.screenHeight;
        bool usedKeys = false, usedPad = false;

        for (int i = 0; i < InputState.KeyCount; i++)
        {
            bool down = keyboard is not null && keyboard.IsDown(Bindings[(Key)i]);
            state.SetKey((Key)i, down);
            usedKeys |= down;
        }
        var pressed = keyboard?.PressedThisFrame() ?? KeyCode.None;
        state.SetKeyPressed(pressed);
        usedKeys |= pressed != KeyCode.None;

        // Menu steps read the arrow keys themselves, so rebinding glide to W leaves Up navigating.
        var keyNav = keyboard is null ? NavDirection.None : Direction(keyboard.IsDown(KeyCode.Up), keyboard.IsDown(KeyCode.Down),
            keyboard.IsDown(KeyCode.Left), keyboard.IsDown(KeyCode.Right));
        bool enter = keyboard is not null && keyboard.IsDown(KeyCode.Enter);
        state.SetNavigation(keyNav != keyNavWas ? keyNav : NavDirection.None, enter && !enterWasDown);
        keyNavWas = keyNav;
        enterWasDown = enter;

        bool connected = pad is not null && pad.Connected;
        if (connected != padWasConnected)
        {
            Log.Info(connected ? "A gamepad was connected" : "The gamepad was disconnected");
            padWasConnected = connected;
        }
        state.SetGamepadConnected(connected);
        if (connected) usedPad = PollPad(state);

        bool jump = state.GetKey(Key.Space), glide = state.GetKey(Key.Up);
        bool held = pointer is not null && pointer.LeftHeld;
        Vector2 p = pointer?.PositionFromTop ?? Vector2.Zero;
        var position = new Vector2(p.X, h - p.Y);
        bool moved = pointer is not null && pointerSeen && position != lastPointer;
        lastPointer = position;
        pointerSeen = pointer is not null;

        if (held || moved) state.SetMouseActive();
        if (usedPad) state.SetDevice(InputDevice.Gamepad);
        else if (usedKeys || held || moved) state.SetDevice(InputDevice.MouseKeyboard);

        if (!held && finger.Update(jump, glide, w, h, out var fingerAt))
        {
            state.SetPointer(true, fingerAt, fromKeys: true);
            fingerWasAt = fingerAt;
            fingerWasDown = true;
            return;
        }
        if (fingerWasDown && !held)
        {
            // The key's finger lifts where it was, not where the mouse rests.
            fingerWasDown = false;
            state.SetPointer(false, fingerWasAt, fromKeys: true);
            return;
        }
        fingerWasDown = false;
        if (held) finger.Reset();
        state.SetPointer(held, position);
    }

    // The pad adds to the keys: either device can hold an action.
    bool PollPad(InputState state)
    {
        var p = pad!;
        bool a = p.IsDown(PadButton.A);
        bool up = p.IsDown(PadButton.DpadUp) || p.StickY > StickThreshold;
        bool down = p.IsDown(PadButton.DpadDown) || p.StickY < -StickThreshold;
        bool left = p.IsDown(PadButton.DpadLeft) || p.StickX < -StickThreshold;
        bool right = p.IsDown(PadButton.DpadRight) || p.StickX > StickThreshold;
        bool x = p.IsDown(PadButton.X), y = p.IsDown(PadButton.Y), start = p.IsDown(PadButton.Start);
        Or(state, Key.Space, a);
        Or(state, Key.Up, up);
        Or(state, Key.E, x);
        Or(state, Key.Q, y);
        Or(state, Key.Escape, start);

        var nav = Direction(up, down, left, right);
        state.SetNavigation(nav != padNavWas ? nav : NavDirection.None, a && !padAWas);
        padNavWas = nav;
        padAWas = a;
        return a || up || down || left || right || x || y || start || p.IsDown(PadButton.B) || p.IsDown(PadButton.Back);
    }

    static void Or(InputState state, Key key, bool down)
    {
        if (down) state.SetKey(key, true);
    }

    static NavDirection Direction(bool up, bool down, bool left, bool right) =>
        up ? NavDirection.Up : down ? NavDirection.Down : left ? NavDirection.Left : right ? NavDirection.Right : NavDirection.None;
}
