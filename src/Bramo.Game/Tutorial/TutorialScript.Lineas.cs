using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Tutorial;

// The shared bubble as the steps drive it, and the milestone events. A line is written once, when the bubble's
// text is empty; the next line empties it and the following frame writes the new one.
public sealed partial class TutorialScript
{
    /// <summary>The milestone events, by number (no text is built while playing).</summary>
    static readonly string[] Pasos = CrearPasos(40);

    static string[] CrearPasos(int n)
    {
        var p = new string[n];
        for (int i = 0; i < n; i++) p[i] = "STEP_" + i;
        return p;
    }

    static void Evento(int paso)
    {
        if (SocialSdk.IsInitialized && (uint)paso < (uint)Pasos.Length) SocialSdk.LogAppEvent(Pasos[paso]);
    }

    /// <summary>The event given for the line a tap or a timeout leaves, when there is one.</summary>
    static void EventoDeLinea(int linea, int primerPaso, int numeroPasos)
    {
        if ((uint)linea < (uint)numeroPasos) Evento(primerPaso + linea);
    }

    static BocadilloScript? Bocadillo => BocadilloScript.bocadillo.Exists() ? BocadilloScript.bocadillo : null;

    /// <summary>Line <paramref name="indice"/> of <paramref name="lineas"/> in the shared bubble, switched on.</summary>
    static void Mostrar(string[] lineas, int indice, bool pequeno = false)
    {
        var b = Bocadillo;
        if (b is null) return;
        if (pequeno) b.size = BocadilloScript.TamanoMision;
        if (b.textoBocadillo.Exists() && b.textoBocadillo!.text.Length == 0 && (uint)indice < (uint)lineas.Length)
            b.textoBocadillo.text = Localization.Translate(lineas[indice]);
        b.activo = true;
    }

    /// <summary>Empties the bubble so the next frame writes the next line, which grows in again.</summary>
    static void VaciarBocadillo()
    {
        var b = Bocadillo;
        if (b is null) return;
        if (b.textoBocadillo.Exists()) b.textoBocadillo!.text = "";
        b.ReActivarTexto();
    }

    static void CerrarBocadillo() => Bocadillo?.Callar();

    /// <summary>True when a further line follows <paramref name="indice"/>.</summary>
    static bool HayOtra(string[] lineas, int indice) => indice + 1 < lineas.Length;
}
