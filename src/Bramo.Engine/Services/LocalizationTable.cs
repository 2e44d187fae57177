using System.Globalization;

namespace Bramo.Engine;

/// <summary>
/// Terms with one text per language. An unknown term (or a missing translation) shows the term itself and is
/// logged once, so a gap in the table is visible without flooding the log.
/// </summary>
public sealed class LocalizationTable
{
    public static readonly string[] Languages = ["Spanish", "English", "Basque"];

    /// <summary>The largest table file read: ours is a few tens of kilobytes; far larger is not a table of ours.</summary>
    public const long MaxFileBytes = 4 << 20;

    readonly Dictionary<string, string[]> terms = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public int LanguageIndex { get; private set; } = 1;
    public string CurrentLanguage => Languages[LanguageIndex];
    public int TermCount => terms.Count;

    /// <summary>Raised when the language changes, so labels can refresh.</summary>
    public event Action? LanguageChanged;

    public void Add(string term, string spanish, string english, string basque) => terms[term] = [spanish, english, basque];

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

    /// <summary>Sets the language by name ("Spanish", "English", "Basque"); false and a log line for any other name.</summary>
    public bool SetLanguage(string name)
    {
        int index = Array.IndexOf(Languages, name);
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
    /// Reads a tab-separated table: a header "term, Spanish, English, Basque" and a line per term. Bad lines are
    /// logged with their line number and skipped. "\n" in a text stands for a line break.
    /// </summary>
    public int LoadTsv(TextReader reader, string sourceName)
    {
        int loaded = 0, lineNumber = 0;
        string? line = reader.ReadLine();
        lineNumber++;
        if (line is null || !line.StartsWith("term\t", StringComparison.Ordinal))
        {
            Log.Error($"{sourceName}: line 1 must be the header 'term<TAB>Spanish<TAB>English<TAB>Basque'");
            return 0;
        }
        while ((line = reader.ReadLine()) is not null)
        {
            lineNumber++;
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cells = line.Split('\t');
            if (cells.Length != 4 || cells[0].Length == 0)
            {
                Log.Error($"{sourceName}:{lineNumber}: expected 4 tab-separated cells, found {cells.Length}");
                continue;
            }
            Add(cells[0], Unescape(cells[1]), Unescape(cells[2]), Unescape(cells[3]));
            loaded++;
        }
        return loaded;
    }

    static string Unescape(string s) => s.Replace("\\n", "\n", StringComparison.Ordinal);
}
