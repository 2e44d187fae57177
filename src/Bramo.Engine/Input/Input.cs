using System.Numerics;

namespace Bramo.Engine;

/// <summary>The current runtime's input, as game scripts read it.</summary>
public static class Input
{
    static InputState State => Runtime.Require().Input;

    public static bool pointerDown => State.pointerDown;
    public static bool pointerHeld => State.pointerHeld;
    public static bool pointerUp => State.pointerUp;
    public static Vector2 pointerPosition => State.pointerPosition;
    public static bool pointerOverInterface => State.pointerOverInterface;
    public static bool pointerFromKeys => State.pointerFromKeys;
    public static int screenWidth => State.screenWidth;
    public static int screenHeight => State.screenHeight;
    public static NavDirection navigation => State.navigation;
    public static bool submit => State.submit;
    public static KeyCode keyPressed => State.keyPressed;
    public static InputDevice lastDevice => State.lastDevice;
    public static bool gamepadConnected => State.gamepadConnected;

    /// <summary>Set while the game waits for "press a key": shortcuts and menu focus then ignore the keys.</summary>
    public static bool keyCapture
    {
        get => State.keyCapture;
        set => State.keyCapture = value;
    }
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
}
