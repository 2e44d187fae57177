namespace Bramo.Engine;

/// <summary>The physical keyboard: the window's, or a script in tests.</summary>
public interface IKeyboardDevice
{
    bool IsDown(KeyCode code);

    /// <summary>A key that went down since the last frame (for "press a key" capture), or <see cref="KeyCode.None"/>.</summary>
    KeyCode PressedThisFrame();
}
