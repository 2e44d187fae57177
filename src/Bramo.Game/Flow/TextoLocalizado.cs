using Bramo.Engine;

namespace Bramo.Game.Flow;

/// <summary>A label that shows a localization term in the current language and follows a change of language.</summary>
public sealed class TextoLocalizado : Component
{
    public string termino = "";
    Label? label;
    string? idiomaMostrado;
    string? terminoMostrado;

    protected override void Awake() => label = GetComponent<Label>();

    protected override void Update()
    {
        // Compared by reference: the language names are the table's own strings, so this allocates nothing.
        string idioma = Localization.CurrentLanguage;
        if (ReferenceEquals(idioma, idiomaMostrado) && ReferenceEquals(termino, terminoMostrado)) return;
        Refrescar();
    }

    /// <summary>Translates the term now.</summary>
    public void Refrescar()
    {
        if (!label.Exists()) label = GetComponent<Label>();
        if (!label.Exists()) return;
        label!.text = Localization.Translate(termino);
        idiomaMostrado = Localization.CurrentLanguage;
        terminoMostrado = termino;
    }
}
