using System.Globalization;

namespace Bramo.Engine;

/// <summary>
/// Terms with one text per language. An unknown term (or a missing translation) shows the term itself and is
/// logged once, so a gap in the table is visible without flooding the log.
/// </summary>
public sealed class LocalizationTable
{
    /// <summary>The languages of a table that has loaded no file yet; a loaded file's header replaces them.</summary>
    static readonly string[] BuiltInLanguages = ["Spanish", "English", "Basque"];

    const string Fallback = "English";

    /// <summary>The largest table file read: ours is a few tens of kilobytes; far larger is not a table of ours.</summary>
    public const long MaxFileBytes = 4 << 20;

    readonly Dictionary<string, string[]> terms = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    string[] languages = BuiltInLanguages;

    /// <summary>The languages the table holds, in the order of its columns.</summary>
    public IReadOnlyList<string> Languages => languages;
    public int LanguageIndex { get; private set; } = Array.IndexOf(BuiltInLanguages, Fallback);
    public string CurrentLanguage => languages[LanguageIndex];
    public int TermCount => terms.Count;

    /// <summary>Raised when the language changes, so labels can refresh.</summary>
    public event Action? LanguageChanged;

    /// <summary>A term's texts, one per language in the order of <see cref="Languages"/>.</summary>
    public void Add(string term, params string[] texts) => terms[term] = texts;

    public bool Contains(string term) => terms.ContainsKey(term);

    /// <summary>The text of a term in one language, or null when the table lacks it.</summary>
    public string? Lookup(string term, int languageIndex)
        => terms.TryGetValue(term, out var texts) && languageIndex >= 0 && languageIndex < texts.Length && texts[languageIndex].Length > 0 ? texts[languageIndex] : null;

    public string Translate(string term)
    {
        var text = Lookup(term, LanguageIndex);
        if (text is not null) return text;
        if (reported.Add(term)) Log.Warning($"Localization term '{term}' has no {CurrentLanguage} text");
        return term;
    }

    /// <summary>Sets the language by name (one of <see cref="Languages"/>); false and a log line for any other name.</summary>
    public bool SetLanguage(string name)
    {
        int index = Array.IndexOf(languages, name);
        if (index < 0)
        {
            Log.Error($"Unknown language '{name}'; keeping {CurrentLanguage}");
            return false;
        }
        if (index != LanguageIndex)
        {
            LanguageIndex = index;
            LanguageChanged?.Invoke();
        }
        return true;
    }

    /// <summary>The language a culture suggests: Spanish for "es", Basque for "eu", else English.</summary>
    public static string LanguageForCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "es" => "Spanish",
        "eu" => "Basque",
        _ => "English",
    };

    /// <summary>
    /// Reads a tab-separated table: a header "term" then one column per language (its name), and a line per term
    /// with a text for each. Bad lines are logged with their line number and skipped. "\n" in a text stands for a
    /// line break. The header's languages become the table's; the current one is kept when the header has it.
    /// </summary>
    public int LoadTsv(TextReader reader, string sourceName)
    {
        int loaded = 0, lineNumber = 0;
        string? line = reader.ReadLine();
        lineNumber++;
        var header = line is null ? null : LanguagesOf(line);
        if (header is null)
        {
            Log.Error($"{sourceName}: line 1 must be the header 'term' then one language name per column, tab-separated");
            return 0;
        }
        UseLanguages(header);
        int cellCount = header.Length + 1;
        while ((line = reader.ReadLine()) is not null)
        {
            lineNumber++;
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cells = line.Split('\t');
            if (cells.Length != cellCount || cells[0].Length == 0)
            {
                Log.Error($"{sourceName}:{lineNumber}: expected {cellCount} tab-separated cells, found {cells.Length}");
                continue;
            }
            var texts = new string[header.Length];
            for (int i = 0; i < texts.Length; i++) texts[i] = Unescape(cells[i + 1]);
            Add(cells[0], texts);
            loaded++;
        }
        return loaded;
    }

    /// <summary>The language names of a table's header line, or null when it is not a header.</summary>
    public static string[]? LanguagesOf(string headerLine)
    {
        var cells = headerLine.Split('\t');
        if (cells.Length < 2 || cells[0] != "term") return null;
        for (int i = 1; i < cells.Length; i++)
            if (cells[i].Length == 0) return null;
        return cells[1..];
    }

    void UseLanguages(string[] header)
    {
        string current = CurrentLanguage;
        languages = header;
        int keep = Array.IndexOf(languages, current);
        int fallback = Array.IndexOf(languages, Fallback);
        LanguageIndex = keep >= 0 ? keep : fallback >= 0 ? fallback : 0;
        if (languages[LanguageIndex] != current) LanguageChanged?.Invoke();
    }

    static string Unescape(string s) => s.Replace("\\n", "\n", StringComparison.Ordinal);
}
