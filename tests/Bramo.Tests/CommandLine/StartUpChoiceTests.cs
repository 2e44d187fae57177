/*
 * Checks start-up decisions inside the test process, without launching the game. Log level names
 * go straight to Program.ParseLevel; language cases build services over an in-memory preference
 * store, call Launcher.ChooseLanguage and read the language that results. The store is the only
 * thing carried from one simulated start to the next.
 */
using Bramo.Engine;

namespace Bramo.Tests.CommandLine;

/// <summary>What the command line and the saved preferences choose at start-up: the log level and the language.</summary>
public sealed class StartUpChoiceTests
{
    [Theory]
    [InlineData("error", LogLevel.Error)]
    [InlineData("warning", LogLevel.Warning)]
    [InlineData("info", LogLevel.Info)]
    [InlineData("debug", LogLevel.Debug)]
    public void Each_log_level_name_picks_its_own_level(string name, LogLevel level) => Assert.Equal(level, Program.ParseLevel(name));

    static RuntimeServices Services(PreferenceStore prefs) => new(prefs, new TelemetryLog(null), new SilentAudio(), null);

    /// <summary>
    /// An option wins over a saved choice, and a saved name that is not a known language falls back
    /// to English instead of failing.
    /// </summary>
    [Theory]
    // --language, saved choice → language at start
    [InlineData("Spanish", "Basque", "Spanish")]
    [InlineData("Basque", null, "Basque")]
    [InlineData(null, "Basque", "Basque")]
    [InlineData(null, "Spanish", "Spanish")]
    [InlineData(null, "Klingon", "English")]
    public void The_command_line_comes_before_the_saved_choice(string? option, string? saved, string expected)
    {
        var prefs = PreferenceStore.InMemory();
        if (saved is not null) prefs.SetString(Launcher.LanguageKey, saved);
        using var services = Services(prefs);
        Launcher.ChooseLanguage(new LaunchOptions { Language = option }, services);
        Assert.Equal(expected, services.Localization.CurrentLanguage);
    }

    [Theory]
    [InlineData("Spanish", "Basque")]
    [InlineData("Basque", "English")]
    public void A_language_chosen_in_play_is_the_one_of_the_next_start(string first, string chosen)
    {
        var prefs = PreferenceStore.InMemory();
        // The block disposes the first services before the store is read, as leaving the game
        // would. The second set shares only the store, and its options name no language, so the
        // saved value has to decide.
        using (var services = Services(prefs))
        {
            Launcher.ChooseLanguage(new LaunchOptions { Language = first }, services);
            services.Localization.SetLanguage(chosen);
        }
        Assert.Equal(chosen, prefs.GetString(Launcher.LanguageKey));
        using var next = Services(prefs);
        Launcher.ChooseLanguage(new LaunchOptions(), next);
        Assert.Equal(chosen, next.Localization.CurrentLanguage);
    }
}
