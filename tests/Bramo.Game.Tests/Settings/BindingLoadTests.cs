/*
 * Tests how GameSettings treats stored values and key choices it cannot accept. Start writes
 * values to a preference store in a temporary folder and loads the settings from it, while Record
 * collects the log lines the load produces. The tests then compare the resulting bindings and the
 * keys named in those lines. Log is static, so Dispose has to detach the listener.
 */
using Bramo.Engine;
using Bramo.Game.Settings;

namespace Bramo.Game.Tests.Settings;

/// <summary>
/// Stored key bindings that cannot stand (a reserved key, an unknown code, a key another action holds) are dropped
/// one by one, each named once at the default log level, and the key at fault is the one named.
/// </summary>
public sealed class BindingLoadTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-bindings-" + Guid.NewGuid().ToString("N"));
    readonly List<string> lines = new();

    public BindingLoadTests()
    {
        Log.SetConsole(TextWriter.Null);
        Log.Level = LogLevel.Error;
        Log.LineWritten += Record;
    }

    void Record(LogLevel level, string line)
    {
        lock (lines) lines.Add(line);
    }

    public void Dispose()
    {
        Log.LineWritten -= Record;
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so a test that wrote nothing still ends quietly.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Flushes and opens the folder a second time, so the settings read what reached the disk and
    /// not the first store's memory.
    /// </summary>
    GameSettings Start(params (string Key, int Value)[] stored)
    {
        var store = PreferenceStore.Open(folder);
        foreach (var (key, value) in stored) store.SetInt(key, value);
        store.Flush();
        return new GameSettings(PreferenceStore.Open(folder));
    }

    /// <summary>
    /// Jump defaults to Space and ability to E. Storing E for jump alone fails because ability
    /// still holds it, yet storing both swapped stands, so conflicts are judged with all the stored
    /// values in view. When both ask for W, jump keeps it and ability falls back to E.
    /// </summary>
    public static TheoryData<(string, int)[], KeyCode, KeyCode, string[]> Cases => new()
    {
        // stored, jump and ability afterwards, keys named
        { [(GameSettings.KeyJumpKey, (int)KeyCode.F11)], KeyCode.Space, KeyCode.E, [GameSettings.KeyJumpKey] },
        { [(GameSettings.KeyJumpKey, (int)KeyCode.Enter)], KeyCode.Space, KeyCode.E, [GameSettings.KeyJumpKey] },
        { [(GameSettings.KeyJumpKey, (int)KeyCode.Backspace)], KeyCode.Space, KeyCode.E, [GameSettings.KeyJumpKey] },
        { [(GameSettings.KeyJumpKey, (int)KeyCode.E)], KeyCode.Space, KeyCode.E, [GameSettings.KeyJumpKey] },
        { [(GameSettings.KeyJumpKey, 99_999)], KeyCode.Space, KeyCode.E, [GameSettings.KeyJumpKey] },
        { [(GameSettings.KeyAbilityKey, (int)KeyCode.Space)], KeyCode.Space, KeyCode.E, [GameSettings.KeyAbilityKey] },
        { [(GameSettings.KeyJumpKey, (int)KeyCode.E), (GameSettings.KeyAbilityKey, (int)KeyCode.Space)], KeyCode.E, KeyCode.Space, [] },
        { [(GameSettings.KeyJumpKey, (int)KeyCode.W), (GameSettings.KeyAbilityKey, (int)KeyCode.W)], KeyCode.W, KeyCode.E, [GameSettings.KeyAbilityKey] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_binding_that_cannot_stand_is_dropped_and_only_it_is_named((string, int)[] stored, KeyCode jump, KeyCode ability, string[] named)
    {
        var settings = Start(stored);

        Assert.Equal(jump, settings.Binding(Key.Space));
        Assert.Equal(ability, settings.Binding(Key.E));
        Assert.Equal(KeyCode.F11, settings.Binding(Key.F11));
        Assert.Equal(KeyCode.Enter, settings.Binding(Key.Enter));
        // Checks the count for each action, so a key named twice fails just like an innocent one
        // named once.
        foreach (var key in new[] { GameSettings.KeyJumpKey, GameSettings.KeyGlideKey, GameSettings.KeyAbilityKey, GameSettings.KeyStainKey, GameSettings.KeyPauseKey })
            Assert.Equal(named.Contains(key) ? 1 : 0, lines.Count(l => l.Contains(key + ":", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_dropped_setting_is_named_at_the_default_level()
    {
        // Loading alone must produce the line, so the returned settings are not needed.
        Start((GameSettings.MasterVolumeKey, 500));

        Assert.Single(lines, l => l.Contains(GameSettings.MasterVolumeKey, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(KeyCode.F11)]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.Down)]
    public void A_reserved_key_cannot_be_bound_from_the_options(KeyCode reserved)
    {
        var settings = Start();

        settings.Set(SettingId.KeyJump, (int)reserved);

        Assert.Equal(KeyCode.Space, settings.Binding(Key.Space));
        // Looks up the key whose default is the reserved code and checks that it still has it: the
        // refused choice must not take it away from its owner.
        Assert.Equal(reserved, settings.Bindings[Enum.GetValues<Key>().First(k => KeyBindings.DefaultFor(k) == reserved)]);
        Assert.True(GameSettings.IsReserved(reserved));
    }
}
