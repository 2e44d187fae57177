using Bramo.Engine;

namespace Bramo.Game.Settings;

// The host keys of the settings, and what each may hold. They never mix with the game's own keys.
public sealed partial class GameSettings
{
    public const string MasterVolumeKey = "Host.MasterVolume";
    public const string EffectsVolumeKey = "Host.EffectsVolume";
    public const string MusicVolumeKey = "Host.MusicVolume";
    public const string FullscreenKey = "Host.Fullscreen";
    public const string WindowWidthKey = "Host.WindowWidth";
    public const string WindowHeightKey = "Host.WindowHeight";
    public const string WindowXKey = "Host.WindowX";
    public const string WindowYKey = "Host.WindowY";
    public const string VSyncKey = "Host.VSync";
    public const string ReducedMotionKey = "Host.ReducedMotion";
    public const string ShowFrameRateKey = "Host.ShowFrameRate";
    public const string KeyJumpKey = "Host.KeyJump";
    public const string KeyGlideKey = "Host.KeyGlide";
    public const string KeyAbilityKey = "Host.KeyAbility";
    public const string KeyStainKey = "Host.KeyStain";
    public const string KeyPauseKey = "Host.KeyPause";

    /// <summary>The smallest window the game is laid out for.</summary>
    public const int MinWindowWidth = 1280, MinWindowHeight = 720;
    const int MaxSide = 16384, MaxOffset = 32768;
    const int KeyMin = 1, KeyMax = 512;

    static readonly SettingDefinition[] definitions =
    [
        new(MasterVolumeKey, 100, 0, 100),
        new(EffectsVolumeKey, 100, 0, 100),
        new(MusicVolumeKey, 70, 0, 100),
        new(FullscreenKey, 0, 0, 1),
        new(WindowWidthKey, MinWindowWidth, MinWindowWidth, MaxSide),
        new(WindowHeightKey, MinWindowHeight, MinWindowHeight, MaxSide),
        new(WindowXKey, 0, -MaxOffset, MaxOffset, Optional: true),
        new(WindowYKey, 0, -MaxOffset, MaxOffset, Optional: true),
        new(VSyncKey, 1, 0, 1),
        new(ReducedMotionKey, 0, 0, 1),
        new(ShowFrameRateKey, 0, 0, 1),
        new(KeyJumpKey, (int)KeyCode.Space, KeyMin, KeyMax),
        new(KeyGlideKey, (int)KeyCode.Up, KeyMin, KeyMax),
        new(KeyAbilityKey, (int)KeyCode.E, KeyMin, KeyMax),
        new(KeyStainKey, (int)KeyCode.Q, KeyMin, KeyMax),
        new(KeyPauseKey, (int)KeyCode.Escape, KeyMin, KeyMax),
    ];

    /// <summary>The game keys a player may rebind, in the order of the binding settings.</summary>
    public static readonly Key[] BindableKeys = [Key.Space, Key.Up, Key.E, Key.Q, Key.Escape];

    /// <summary>Windowed sizes offered by the options panel; those larger than the screen are skipped.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    public static SettingDefinition Definition(SettingId id) => definitions[(int)id];

    static SettingId BindingSetting(int bindable) => SettingId.KeyJump + bindable;
}
