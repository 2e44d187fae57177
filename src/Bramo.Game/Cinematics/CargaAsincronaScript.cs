using System.Collections;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Cinematics;

/// <summary>
/// The loading scene after the opening: it loads the first tutorial level in the background while its label
/// cycles "Loading", "Loading.", "Loading..", "Loading..." every 2 s (the word in the player's language).
/// </summary>
public sealed class CargaAsincronaScript : Component
{
    public const string TerminoCargando = "_loading_";
    public const float Periodo = 2f;

    /// <summary>Not used.</summary>
    public SceneObject? test;
    public RichLabel? textoLoading;
    float tiempo;
    string palabra = "Loading";
    // The four texts are made once: the label changes without garbage.
    readonly string[] textos = new string[4];
    string escena = NombresEscena.Tutorial1;

    public float Tiempo => tiempo;

    /// <summary>The scene this one loads; the first tutorial level.</summary>
    public string Escena => escena;

    protected override void Start()
    {
        string t = Localization.Translate(TerminoCargando);
        if (t != TerminoCargando) palabra = t;
        for (int i = 0; i < textos.Length; i++) textos[i] = palabra + new string('.', i);
        Eventos.App("I_LOADING");
        StartCoroutine(Cargar());
    }

    IEnumerator Cargar()
    {
        var carga = Scenes.LoadAsync(escena);
        while (!carga.isDone) yield return null;
    }

    protected override void Update()
    {
        tiempo += Time.deltaTime;
        if (tiempo >= Periodo)
        {
            // The label keeps its text for this frame.
            tiempo = 0f;
            return;
        }
        int i = tiempo < 0.5f ? 0 : tiempo < 1f ? 1 : tiempo < 1.5f ? 2 : 3;
        if (textoLoading.Exists() && !ReferenceEquals(textoLoading!.text, textos[i])) textoLoading.text = textos[i];
    }
}
