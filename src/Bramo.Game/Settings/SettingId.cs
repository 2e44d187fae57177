namespace Bramo.Game.Settings;

/// <summary>Every setting of the options panel, each kept as one integer under its host key.</summary>
public enum SettingId
{
    MasterVolume,
    EffectsVolume,
    MusicVolume,
    Fullscreen,
    WindowWidth,
    WindowHeight,
    WindowX,
    WindowY,
    VSync,
    ReducedMotion,
    ShowFrameRate,
    KeyJump,
    KeyGlide,
    KeyAbility,
    KeyStain,
    KeyPause,
}
