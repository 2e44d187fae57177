namespace Bramo.Engine;

/// <summary>The current runtime's localization table, as game scripts reach it.</summary>
public static class Localization
{
    static LocalizationTable Table => Runtime.Require().Services.Localization;

    public static string Translate(string term) => Table.Translate(term);
    public static bool SetLanguage(string name) => Table.SetLanguage(name);
    public static string CurrentLanguage => Table.CurrentLanguage;
    public static IReadOnlyList<string> Languages => Table.Languages;
}
