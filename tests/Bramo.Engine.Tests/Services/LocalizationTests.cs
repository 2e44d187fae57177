/*
 * Tests LocalizationTable with small tab-separated tables held in strings: a header naming the
 * languages, then one row per term. Load supplies a filled table to the tests of terms and
 * language changes, while the header tests build their own to control the first row. Log is
 * static, so the test that listens to it has to detach its handler and restore the level.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Services;

public sealed class LocalizationTests
{
    /// <summary>
    /// The doubled backslash puts a backslash and an n in the text, which must come out of
    /// Translate as a real line break. The last row has no tabs and yields no term, so LoadTsv
    /// counts 2.
    /// </summary>
    const string Table = "term\tSpanish\tEnglish\tBasque\n_play_\tJugar\tPlay\tJolastu\n_two_lines_\tuna\\ndos\tone\\ntwo\tbat\\nbi\nbroken line\n";

    static LocalizationTable Load()
    {
        Log.SetConsole(TextWriter.Null);
        var table = new LocalizationTable();
        Assert.Equal(2, table.LoadTsv(new StringReader(Table), "test.tsv"));
        return table;
    }

    [Theory]
    [InlineData("Spanish", "Jugar")]
    [InlineData("English", "Play")]
    [InlineData("Basque", "Jolastu")]
    public void Terms_translate_into_the_current_language(string language, string expected)
    {
        var table = Load();
        Assert.True(table.SetLanguage(language));
        Assert.Equal(expected, table.Translate("_play_"));
        Assert.Contains('\n', table.Translate("_two_lines_"));
    }

    [Fact]
    public void An_unknown_term_shows_itself_and_is_logged_once()
    {
        // Loaded before Capture is attached, so whatever the load logs is not collected.
        var table = Load();
        var lines = new List<string>();
        void Capture(LogLevel level, string line) => lines.Add(line);
        Log.LineWritten += Capture;
        var before = Log.Level;
        // Fixes the level for both lookups, so the result does not depend on what an earlier test
        // left behind.
        Log.Level = LogLevel.Warning;
        try
        {
            Assert.Equal("_missing_", table.Translate("_missing_"));
            Assert.Equal("_missing_", table.Translate("_missing_"));
        }
        finally
        {
            Log.Level = before;
            Log.LineWritten -= Capture;
        }
        Assert.Single(lines, l => l.Contains("_missing_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_of_language_is_announced_once_and_a_repeat_not_at_all()
    {
        var table = Load();
        int announced = 0;
        table.LanguageChanged += () => announced++;
        table.SetLanguage("Basque");
        Assert.Equal(1, announced);
        table.SetLanguage("Basque");
        Assert.Equal(1, announced);
        // Refused, so Basque stays current and the count does not move.
        table.SetLanguage("Klingon");
        Assert.Equal(1, announced);
        table.SetLanguage("Spanish");
        Assert.Equal(2, announced);
    }

    [Fact]
    public void An_unknown_language_keeps_the_current_one()
    {
        var table = Load();
        table.SetLanguage("Basque");
        Assert.False(table.SetLanguage("Klingon"));
        Assert.Equal("Basque", table.CurrentLanguage);
    }

    [Fact]
    public void The_header_names_the_languages_and_a_new_column_is_a_new_language()
    {
        Log.SetConsole(TextWriter.Null);
        var table = new LocalizationTable();
        // _short_ has three texts for four languages, so its whole row is dropped: LoadTsv returns
        // 1 and Contains gives false.
        const string cuatro = "term\tSpanish\tEnglish\tBasque\tGalician\n_play_\tJugar\tPlay\tJolastu\tXogar\n_short_\tuno\tone\tbat\n";
        Assert.Equal(1, table.LoadTsv(new StringReader(cuatro), "four.tsv"));
        Assert.Equal(["Spanish", "English", "Basque", "Galician"], table.Languages);
        // English is the second language in the header, so it was not chosen for coming first.
        Assert.Equal("English", table.CurrentLanguage);
        Assert.True(table.SetLanguage("Galician"));
        Assert.Equal("Xogar", table.Translate("_play_"));
        Assert.False(table.Contains("_short_"));
    }

    [Theory]
    [InlineData("term\tSpanish\tEnglish", "English", 1)]
    [InlineData("term\tBasque\tSpanish", "Basque", 0)]
    public void A_header_without_the_current_language_falls_back_to_English_else_its_first(string header, string expected, int raised)
    {
        Log.SetConsole(TextWriter.Null);
        var table = new LocalizationTable();
        // Set before the load and before the handler is attached, so only a change made by LoadTsv
        // is counted. The first header lacks Basque and the table moves to English with one event;
        // the second has Basque, which stays without an event.
        table.SetLanguage("Basque");
        int changes = 0;
        table.LanguageChanged += () => changes++;
        table.LoadTsv(new StringReader(header + "\n"), "h.tsv");
        Assert.Equal(expected, table.CurrentLanguage);
        Assert.Equal(raised, changes);
    }

    /// <summary>
    /// fr-FR matches neither Spanish nor Basque and gets English. The method is static, so no table
    /// has to be loaded first.
    /// </summary>
    [Theory]
    [InlineData("es-ES", "Spanish")]
    [InlineData("eu-ES", "Basque")]
    [InlineData("fr-FR", "English")]
    public void The_system_locale_suggests_a_language(string culture, string expected)
        => Assert.Equal(expected, LocalizationTable.LanguageForCulture(new System.Globalization.CultureInfo(culture)));
}
