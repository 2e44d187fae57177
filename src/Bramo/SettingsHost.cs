using Bramo.Content;
using Bramo.Engine;
using Bramo.Game.Settings;
using Bramo.Hosting;

namespace Bramo;

/// <summary>
/// Opens the player's settings over the preference store and keeps the machine in step with them: volumes in the
/// mixer, key bindings in the window's input, and once the window is open its full screen, size, position, vsync
/// and frame-rate counter. Each change applies as it is made; the window's own changes (F11, resizing, moving)
/// are written back. It also picks the music loop each frame.
/// </summary>
public sealed class SettingsHost : IDisposable
{
    readonly Runtime runtime;
    readonly AudioService audio;
    GameWindow? window;

    public SettingsHost(Runtime runtime)
    {
        this.runtime = runtime;
        audio = runtime.Services.Audio;
        Settings = new GameSettings(runtime.Services.Prefs);
        GameSettings.current = Settings;
        Settings.Changed += Apply;
        ApplyVolumes();
    }

    public GameSettings Settings { get; }

    /// <summary>Hooks a window host: the input reads the bindings, the window opens as the settings say.</summary>
    public void Attach(IFrameHost host)
    {
        if (host is not WindowHost w) return;
        runtime.InputSource ??= new RaylibInput(Settings.Bindings);
        w.InitialSize = (Settings[SettingId.WindowWidth], Settings[SettingId.WindowHeight]);
        w.VSync = Settings.VSync;
        w.Opened = Opened;
        w.EachFrame = EachFrame;
    }

    /// <summary>Starts synthesising the score when the audio device can play it.</summary>
    public void LoadMusic(IAudioBackend backend, string scoreFile)
    {
        // The score is read (and a bad one named) without a sound device too, so a fault never waits for one.
        var score = SoundRecipeJson.LoadScore(scoreFile);
        if (backend is RaylibAudio raylib && raylib.IsReady) raylib.LoadMusic(score);
    }

    void Opened(GameWindow opened)
    {
        window = opened;
        (Settings.screenWidth, Settings.screenHeight) = opened.MonitorSize;
        string icon = DataFiles.Icon;
        if (WindowIcon.TryLoad(icon, Path.Combine(AppContext.BaseDirectory, "Fonts"), out var pixels))
            opened.SetIcon(pixels, WindowIcon.Size, WindowIcon.Size);
        opened.SetWindowedSize(Settings[SettingId.WindowWidth], Settings[SettingId.WindowHeight]);
        if (Settings.Has(SettingId.WindowX) && Settings.Has(SettingId.WindowY))
            opened.SetPosition(Settings[SettingId.WindowX], Settings[SettingId.WindowY]);
        opened.ShowFrameRate = Settings.ShowFrameRate;
        opened.SetFullscreen(Settings.Fullscreen);
        if (CrashGuard.PendingNotice is { } notice) opened.ShowNotice(notice, 10f);
        opened.FullscreenChanged += on => Settings.Set(SettingId.Fullscreen, on);
        opened.Resized += (w, h) => Settings.SetWindowSize(w, h);
        opened.Moved += (x, y) => Settings.SetWindowPosition(x, y);
    }

    void EachFrame(float realSeconds)
    {
        var music = audio.Music;
        music.context = MusicCues.Pick(runtime.SceneManager.ActiveSceneName, music.context, out bool paused);
        music.paused = paused;
        audio.UpdateMusic(realSeconds);
    }

    void Apply(SettingId id)
    {
        switch (id)
        {
            case SettingId.MasterVolume or SettingId.EffectsVolume or SettingId.MusicVolume:
                ApplyVolumes();
                break;
            case SettingId.Fullscreen:
                window?.SetFullscreen(Settings.Fullscreen);
                break;
            case SettingId.WindowWidth or SettingId.WindowHeight:
                // Sizes the window reported itself are already in place.
                if (window is not null && (window.Width != Settings[SettingId.WindowWidth] || window.Height != Settings[SettingId.WindowHeight]))
                    window.SetWindowedSize(Settings[SettingId.WindowWidth], Settings[SettingId.WindowHeight]);
                break;
            case SettingId.VSync:
                window?.SetVSync(Settings.VSync);
                break;
            case SettingId.ShowFrameRate:
                if (window is not null) window.ShowFrameRate = Settings.ShowFrameRate;
                break;
        }
    }

    void ApplyVolumes() => audio.SetVolumes(Settings.MasterVolume, Settings.EffectsVolume, Settings.MusicVolume);

    public void Dispose()
    {
        Settings.Changed -= Apply;
        if (GameSettings.current == Settings) GameSettings.current = null;
    }
}
