namespace Bramo.Engine;

/// <summary>
/// Raised by the current table's <see cref="LocalizationTable.LanguageChanged"/>, so a component redraws its texts
/// once when the language changes instead of comparing the language every frame. Pending from the start, so the
/// first frame writes them; dispose it when the component goes.
/// </summary>
public sealed class LanguageWatch : IDisposable
{
    readonly LocalizationTable table;
    readonly Action raise;

    public LanguageWatch()
    {
        table = Runtime.Require().Services.Localization;
        raise = () => Pending = true;
        table.LanguageChanged += raise;
    }

    /// <summary>The language changed since the texts were last written (or they never were).</summary>
    public bool Pending { get; private set; } = true;

    /// <summary>The texts are written in the current language.</summary>
    public void Done() => Pending = false;

    public void Dispose() => table.LanguageChanged -= raise;
}
