using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// What the player is doing this frame: one pointer (mouse or primary touch) and a few keys. Positions are pixels
/// from the bottom-left corner of the window.
/// </summary>
public sealed class InputState
{
    internal const int KeyCount = (int)Key.F11 + 1;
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
    }

    public void SetScreenSize(int width, int height)
    {
        screenWidth = Math.Max(1, width);
        screenHeight = Math.Max(1, height);
    }

    public void SetPointer(bool isHeld, Vector2 position)
    {
        pointerPosition = position;
        pointerHeld = isHeld;
        pointerDown = isHeld && !pointerHeldLastFrame;
        pointerUp = !isHeld && pointerHeldLastFrame;
    }

    /// <summary>A press and release inside one frame (a very quick tap) still reads as a press this frame.</summary>
    public void SetPointerTapped(Vector2 position)
    {
        pointerPosition = position;
        pointerDown = true;
        pointerUp = true;
        pointerHeld = false;
    }

    public void SetKey(Key key, bool isHeld) => held[(int)key] = isHeld;
}
