using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// What the player is doing this frame: one pointer (mouse or primary touch) and a few keys. Positions are pixels
/// from the bottom-left corner of the window.
/// </summary>
public sealed class InputState
{
    public const int KeyCount = (int)Key.F11 + 1;
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] heldLastFrame = new bool[KeyCount];
    bool pointerHeldLastFrame;

    public bool pointerHeld { get; private set; }
    public bool pointerDown { get; private set; }
    public bool pointerUp { get; private set; }
    public Vector2 pointerPosition { get; private set; }
    public int screenWidth { get; private set; } = 1280;
    public int screenHeight { get; private set; } = 720;

    /// <summary>Set by the interface when this frame's press landed on a button, so play-area code can ignore it.</summary>
    public bool pointerOverInterface { get; set; }

    /// <summary>A menu focus step pressed this frame (arrows, d-pad, stick), whatever the key bindings say.</summary>
    public NavDirection navigation { get; private set; }

    /// <summary>Enter or the pad's A went down this frame: press the focused button.</summary>
    public bool submit { get; private set; }

    /// <summary>The physical key that went down this frame, for "press a key" capture; None otherwise.</summary>
    public KeyCode keyPressed { get; private set; }

    /// <summary>What the player used last; prompts follow it.</summary>
    public InputDevice lastDevice { get; private set; }

    public bool gamepadConnected { get; private set; }

    /// <summary>A "press a key" capture is waiting: button shortcuts and menu focus leave the keys alone.</summary>
    public bool keyCapture { get; set; }

    /// <summary>This frame's press is the keyboard's or pad's stand-in finger, not the mouse: it holds the play area and
    /// never acts where it rests (no button, no figure of the world is pressed by it).</summary>
    public bool pointerFromKeys { get; private set; }

    /// <summary>The real mouse moved or was pressed this frame (not the keyboard's finger).</summary>
    public bool mouseActive { get; private set; }

    public bool GetKey(Key key) => held[(int)key];
    public bool GetKeyDown(Key key) => held[(int)key] && !heldLastFrame[(int)key];
    public bool GetKeyUp(Key key) => !held[(int)key] && heldLastFrame[(int)key];

    /// <summary>Starts a frame: an input source then sets what is held now; presses and releases follow from the change.</summary>
    public void BeginFrame()
    {
        pointerHeldLastFrame = pointerHeld;
        Array.Copy(held, heldLastFrame, KeyCount);
        pointerDown = pointerUp = false;
        pointerOverInterface = false;
        navigation = NavDirection.None;
        submit = false;
        keyPressed = KeyCode.None;
        mouseActive = false;
    }

    public void SetNavigation(NavDirection direction, bool submitPressed)
    {
        if (direction != NavDirection.None) navigation = direction;
        submit |= submitPressed;
    }

    public void SetKeyPressed(KeyCode code) => keyPressed = code;

    public void SetDevice(InputDevice device) => lastDevice = device;

    public void SetMouseActive() => mouseActive = true;

    public void SetGamepadConnected(bool connected) => gamepadConnected = connected;

    public void SetScreenSize(int width, int height)
    {
        screenWidth = Math.Max(1, width);
        screenHeight = Math.Max(1, height);
    }

    public void SetPointer(bool isHeld, Vector2 position, bool fromKeys = false)
    {
        pointerFromKeys = fromKeys;
        pointerPosition = position;
        pointerHeld = isHeld;
        pointerDown = isHeld && !pointerHeldLastFrame;
        pointerUp = !isHeld && pointerHeldLastFrame;
    }

    /// <summary>A press and release inside one frame (a very quick tap) still reads as a press this frame.</summary>
    public void SetPointerTapped(Vector2 position)
    {
        pointerFromKeys = false;
        pointerPosition = position;
        pointerDown = true;
        pointerUp = true;
        pointerHeld = false;
    }

    public void SetKey(Key key, bool isHeld) => held[(int)key] = isHeld;
}
