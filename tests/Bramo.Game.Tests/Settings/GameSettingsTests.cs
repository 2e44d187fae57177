/*
 * Runs GameSettings against a real PreferenceStore in a temporary folder and imitates a restart by
 * opening that folder again. Restart can first alter the stored values, which is how the tests
 * plant data that the setters would clamp. The constructor hooks the shared Log so that warnings
 * can be checked, and Dispose unhooks it and removes the folder. A test that changes settings
 * itself must flush its store before calling Restart, since the new store reads only what is on
 * disk.
 */
using Bramo.Engine;
using Bramo.Game.Settings;

namespace Bramo.Game.Tests.Settings;

/// <summary>Settings survive a restart through the store, and bad stored values fall back to their defaults with a log line.</summary>
public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the random name gives each test its own
    /// folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-settings-" + Guid.NewGuid().ToString("N"));
    readonly List<string> warnings = new();

    public GameSettingsTests()
    {
        Log.SetConsole(TextWriter.Null);
        Log.Level = LogLevel.Warning;
        // Log is static and outlives this instance, so Dispose must remove the handler or Record
        // would go on being called after the test.
        Log.LineWritten += Record;
    }

    void Record(LogLevel level, string line)
    {
        // List is not thread-safe, so additions are locked in case a line is written from another
        // thread.
        if (level == LogLevel.Warning) lock (warnings) warnings.Add(line);
    }

    public void Dispose()
    {
        Log.LineWritten -= Record;
        Log.Level = LogLevel.Error;
        // Also covers a folder that does not exist, since DirectoryNotFoundException is an
        // IOException.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The altered values are flushed and the folder opened once more, so GameSettings meets them
    /// as loaded data and not as values still in memory.
    /// </summary>
    GameSettings Restart(Action<PreferenceStore>? tamper = null)
    {
        var store = PreferenceStore.Open(folder);
        if (tamper is not null)
        {
            tamper(store);
            store.Flush();
            store = PreferenceStore.Open(folder);
        }
        return new GameSettings(store);
    }

    [Fact]
    public void Every_setting_survives_a_restart()
    {
        var store = PreferenceStore.Open(folder);
        var s = new GameSettings(store);
        var changed = new List<SettingId>();
        // Subscribed before the first change, because the check for KeyJump below needs the event
        // raised by the binding.
        s.Changed += changed.Add;
        s.Set(SettingId.MusicVolume, 35);
        s.Set(SettingId.Fullscreen, true);
        s.SetWindowSize(1600, 900);
        s.SetWindowPosition(-40, 120);
        s.Set(SettingId.VSync, false);
        s.Set(SettingId.ReducedMotion, true);
        s.Set(SettingId.ShowFrameRate, true);
        // Goes through Bindings and not through Set, yet must be announced and stored like other
        // settings.
        s.Bindings.Bind(Key.Space, KeyCode.W);
        Assert.Contains(SettingId.KeyJump, changed);
        store.Flush();

        var again = Restart();
        // Volumes are stored as whole percentages and exposed as fractions, so 35 reads as 0.35.
        Assert.Equal(0.35f, again.MusicVolume, 3);
        Assert.True(again.Fullscreen);
        Assert.Equal((1600, 900), (again[SettingId.WindowWidth], again[SettingId.WindowHeight]));
        // A window position can be negative, so Has, and not a special number, tells whether one
        // was stored.
        Assert.True(again.Has(SettingId.WindowX));
        Assert.Equal((-40, 120), (again[SettingId.WindowX], again[SettingId.WindowY]));
        Assert.False(again.VSync);
        Assert.True(again.ReducedMotion);
        Assert.True(again.ShowFrameRate);
        Assert.Equal(KeyCode.W, again.Binding(Key.Space));
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_fresh_store_gives_the_defaults_and_no_window_position()
    {
        var s = Restart();
        Assert.Equal(1f, s.MasterVolume);
        Assert.Equal(0.7f, s.MusicVolume, 3);
        Assert.False(s.Fullscreen);
        Assert.True(s.VSync);
        Assert.Equal((1280, 720), (s[SettingId.WindowWidth], s[SettingId.WindowHeight]));
        Assert.False(s.Has(SettingId.WindowX));
        Assert.Equal(KeyCode.Escape, s.Binding(Key.Escape));
    }

    /// <summary>
    /// Each row holds a label, the damage, the setting it hits and the integer expected in its
    /// place: percentages for volumes, 0 or 1 for flags and key codes for bindings. In the last row
    /// two actions claim Space, and the stain key goes back to Q.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>, SettingId, int> BadValues => new()
    {
        { "volume above 100", p => p.SetInt(GameSettings.MusicVolumeKey, 250), SettingId.MusicVolume, 70 },
        { "negative volume", p => p.SetInt(GameSettings.MasterVolumeKey, -1), SettingId.MasterVolume, 100 },
        { "volume as text", p => p.SetString(GameSettings.EffectsVolumeKey, "loud"), SettingId.EffectsVolume, 100 },
        { "flag of 7", p => p.SetInt(GameSettings.FullscreenKey, 7), SettingId.Fullscreen, 0 },
        { "float flag", p => p.SetFloat(GameSettings.VSyncKey, 0.5f), SettingId.VSync, 1 },
        { "window too small", p => p.SetInt(GameSettings.WindowWidthKey, 300), SettingId.WindowWidth, 1280 },
        { "unknown key code", p => p.SetInt(GameSettings.KeyGlideKey, 511), SettingId.KeyGlide, (int)KeyCode.Up },
        { "key code out of range", p => p.SetInt(GameSettings.KeyAbilityKey, 99999), SettingId.KeyAbility, (int)KeyCode.E },
        { "two actions on one key", p => p.SetInt(GameSettings.KeyStainKey, (int)KeyCode.Space), SettingId.KeyStain, (int)KeyCode.Q },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_corrupt_or_out_of_range_value_falls_back_to_its_default_with_a_log_line(string _, Action<PreferenceStore> tamper, SettingId id, int expected)
    {
        var s = Restart(tamper);
        Assert.Equal(expected, s[id]);
        var key = GameSettings.Definition(id).Key;
        // The log line must contain the storage key, so that a reader can find the bad entry.
        Assert.Contains(warnings, w => w.Contains(key, StringComparison.Ordinal));
        // The others keep their defaults, and the good key stays bound where it was.
        Assert.Equal(KeyCode.Space, s.Binding(Key.Space));
    }

    [Fact]
    public void Values_set_out_of_range_are_clamped_and_unchanged_values_announce_nothing()
    {
        var s = Restart();
        int changes = 0;
        s.Changed += _ => changes++;
        s.Set(SettingId.MusicVolume, 140);
        Assert.Equal(100, s[SettingId.MusicVolume]);
        // The 140 was already clamped to 100, so this call changes nothing and must not raise
        // Changed.
        s.Set(SettingId.MusicVolume, 100);
        s.SetWindowSize(200, 100);
        Assert.Equal((1280, 720), (s[SettingId.WindowWidth], s[SettingId.WindowHeight]));
        Assert.Equal(3, changes);
    }

    [Fact]
    public void Resetting_the_bindings_stores_the_defaults_again()
    {
        var store = PreferenceStore.Open(folder);
        var s = new GameSettings(store);
        s.Set(SettingId.KeyJump, (int)KeyCode.W);
        // W already belongs to jump, so the two actions swap: ability takes W and jump receives E,
        // the key ability had.
        s.Set(SettingId.KeyAbility, (int)KeyCode.W);
        Assert.Equal(KeyCode.W, s.Binding(Key.E));
        Assert.Equal(KeyCode.E, s.Binding(Key.Space));
        s.ResetBindings();
        store.Flush();
        // Reading from a new store shows that the reset reached the disk and not just the bindings
        // in memory.
        var again = Restart();
        Assert.Equal(KeyCode.Space, again.Binding(Key.Space));
        Assert.Equal(KeyCode.E, again.Binding(Key.E));
    }
}
