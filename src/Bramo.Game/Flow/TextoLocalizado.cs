using Bramo.Engine;

namespace Bramo.Game.Flow;

/// <summary>A label that shows a localization term in the current language and follows a change of language.</summary>
public sealed class TextoLocalizado : Component
{
    public string termino = "";
    Label? label;
    LanguageWatch? idioma;
    string? terminoMostrado;

    protected override void Awake() => label = GetComponent<Label>();

    protected override void OnDestroy() => idioma?.Dispose();

    protected override void Update()
    {
        idioma ??= new LanguageWatch();
        if (!idioma.Pending && ReferenceEquals(termino, terminoMostrado)) return;
        Refrescar();
    }

    /// <summary>Translates the term now.</summary>
    public void Refrescar()
    {
        if (!label.Exists()) label = GetComponent<Label>();
        if (!label.Exists()) return;
        label!.text = Localization.Translate(termino);
        (idioma ??= new LanguageWatch()).Done();
        terminoMostrado = termino;
    }
}
