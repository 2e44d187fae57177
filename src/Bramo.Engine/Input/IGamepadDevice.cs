namespace Bramo.Engine;

/// <summary>One gamepad slot: the window's first connected pad, or a script in tests.</summary>
public interface IGamepadDevice
{
    /// <summary>A pad is plugged in now; checked every frame, so a pad plugged in mid-game is picked up.</summary>
    bool Connected { get; }
    bool IsDown(PadButton button);

    /// <summary>The left stick, each axis in -1..1, y positive up.</summary>
    float StickX { get; }
    float StickY { get; }
}
