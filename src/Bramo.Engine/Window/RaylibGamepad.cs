using Raylib_cs;

namespace Bramo.Engine;

/// <summary>
/// The first connected gamepad of the four raylib watches, looked up each frame so a pad plugged in (or swapped)
/// mid-game takes over at once.
/// </summary>
public sealed class RaylibGamepad : IGamepadDevice
{
    const int Slots = 4;
    int slot = -1;
    int checkedFrame = -1;
    int frame;

    /// <summary>Called once per frame by the input, before the pad is read.</summary>
    public void NextFrame() => frame++;

    public bool Connected
    {
        get
        {
            if (checkedFrame != frame)
            {
                checkedFrame = frame;
                slot = -1;
                for (int i = 0; i < Slots; i++)
                    if (Raylib.IsGamepadAvailable(i)) { slot = i; break; }
            }
            return slot >= 0;
        }
    }

    public bool IsDown(PadButton button) => Connected && Raylib.IsGamepadButtonDown(slot, button switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.Back => GamepadButton.MiddleLeft,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        _ => GamepadButton.LeftFaceRight,
    });

    public float StickX => Connected ? Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX) : 0f;

    // raylib's y axis points down; ours points up.
    public float StickY => Connected ? -Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY) : 0f;
}
