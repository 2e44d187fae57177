using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Flow;

// The gem machine's panel: gems go in one at a time up to the capacity; a gauge shows how full it is and a green
// needle how many of the level's stains are clean. Marks and end labels pop in one after another on each opening.
public sealed partial class GeneralPauseScript
{
    /// <summary>The needle's angle with the machine empty and full (degrees about the screen axis).</summary>
    public const float AnguloVacio = 54f;
    public const float FactorAguja = 0.1f;
    /// <summary>Where a gem marker starts, under the panel, and how far left or right it may land.</summary>
    public const float AlturaMarcador = -200f, DispersionMarcador = 20f;
    static readonly float[] AparicionMarcas = [0.3f, 0.4f, 0.5f, 0.6f, 0.7f];

    /// <summary>Gems shown in the machine: never more than its capacity, whatever was saved.</summary>
    public int gemasMetidas;
    public Label? numeroPyrositasActual, minimoMetrosMaquinaPyrosita, maximoMetrosMaquinaPyrosita;
    public SceneObject? pivoteAguja, pivoteVerde, lineaGemaAnadida;
    public SceneObject[] indicadoresMaquinaPyrosita = [];
    public float tiempoAnimacionMaquinaPyrosita;
    public int numeroManchasLimpias;
    public bool calcularNumeroManchas;
    int pyrositasMostradas = -1, maximoMostrado = -1;

    /// <summary>The gem needle's target: 54 degrees empty, 0 half full, −54 full.</summary>
    public static float AnguloAguja(int metidas, int maximo) =>
        maximo <= 0 ? AnguloVacio : (float)Math.Min(metidas, maximo) / maximo * -100f * 1.08f + AnguloVacio;

    /// <summary>The green needle's target from the clean stains of a level; a level without stains reads empty.</summary>
    public static float AnguloVerde(int limpias, int manchasNivel) =>
        (manchasNivel <= 0 ? 0f : (float)limpias / manchasNivel) * -100f * 1.084f + 110f;

    /// <summary>The stains cleaned in a stain record: its "1"s after the first character, which marks the record itself.</summary>
    public static int ContarManchasLimpias(string? registro)
    {
        if (string.IsNullOrEmpty(registro)) return 0;
        int n = 0;
        for (int i = 1; i < registro.Length; i++)
            if (registro[i] == '1') n++;
        return n;
    }

    /// <summary>The gems the player owns (the running total the save keeps).</summary>
    static ref int PyrositasPropias(GestorDeMisionesScript gestor) =>
        ref gestor.variables[GestorDeMisionesScript.IdPyrositasAcumuladas].valorVariable;

    /// <summary>The machine's button: one gem in, when the player has one and the machine has room.</summary>
    public void IntroducirGemasMaquina()
    {
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (!gestor.Exists() || gestor!.variables.Length <= GestorDeMisionesScript.IdPyrositasAcumuladas) return;
        ref int propias = ref PyrositasPropias(gestor);
        gemasMetidas = Math.Min(gestor.gemasMetidasEnMaquina, maximoGemas);
        if (propias <= 0 || gemasMetidas >= maximoGemas) return;
        propias--;
        gestor.gemasMetidasEnMaquina++;
        gemasMetidas = Math.Min(gestor.gemasMetidasEnMaquina, maximoGemas);
        Prefs.SetInt(SaveKeys.GemasMaquinaStella, gestor.gemasMetidasEnMaquina);
        Prefs.SetInt(SaveKeys.PyrositasTotal, propias);
        MarcadorGema(fondoMaquinaPyrosita);
    }

    /// <summary>A gem marker dropped into a panel: it starts under it, a little left or right, and rises with its own motion.</summary>
    void MarcadorGema(SceneObject? panel)
    {
        if (!lineaGemaAnadida.Exists() || !panel.Exists()) return;
        var marcador = SceneObject.Instantiate(lineaGemaAnadida!, panel!.transform);
        marcador.SetActive(true);
        marcador.transform.localScale = Vector3.One;
        marcador.transform.localPosition = new Vector3(GameRandom.Range(-DispersionMarcador, DispersionMarcador), AlturaMarcador, 0f);
    }

    /// <summary>Each frame of the open machine panel: the counts, the marks popping in, the two needles.</summary>
    internal void PanelMaquina(GestorDeMisionesScript? gestor)
    {
        // A guided sequence can open the panel straight from the scene's start, before the bands have parted.
        AbrirBandas();
        if (!calcularNumeroManchas)
        {
            numeroManchasLimpias = gestor.Exists() ? ContarManchasLimpias(gestor!.manchasDesbloqueadaStella) : 0;
            calcularNumeroManchas = true;
        }
        tiempoAnimacionMaquinaPyrosita += Time.deltaTime;
        float t = tiempoAnimacionMaquinaPyrosita;
        if (t > 0.2f) Suavizar(minimoMetrosMaquinaPyrosita, Vector3.One, 0.3f);
        for (int k = 0; k < indicadoresMaquinaPyrosita.Length && k < AparicionMarcas.Length; k++)
            if (t > AparicionMarcas[k]) Suavizar(indicadoresMaquinaPyrosita[k], Vector3.One, 0.3f);
        if (t > 0.85f) Suavizar(maximoMetrosMaquinaPyrosita, Vector3.One, 0.3f);

        int metidas = gestor.Exists() ? gestor!.gemasMetidasEnMaquina : 0;
        gemasMetidas = Math.Min(metidas, maximoGemas);
        Girar(pivoteAguja, AnguloAguja(gemasMetidas, maximoGemas));
        Girar(pivoteVerde, AnguloVerde(numeroManchasLimpias, gestor.Exists() ? gestor!.numeroManchasNivel : 0));

        int propias = gestor.Exists() && gestor!.variables.Length > GestorDeMisionesScript.IdPyrositasAcumuladas
            ? PyrositasPropias(gestor) : 0;
        if (maximoMetrosMaquinaPyrosita.Exists() && maximoGemas != maximoMostrado)
        {
            maximoMetrosMaquinaPyrosita!.text = maximoGemas.ToString(CultureInfo.InvariantCulture);
            maximoMostrado = maximoGemas;
        }
        if (numeroPyrositasActual.Exists() && propias != pyrositasMostradas)
        {
            numeroPyrositasActual!.text = propias.ToString(CultureInfo.InvariantCulture);
            pyrositasMostradas = propias;
        }
    }

    static void Girar(SceneObject? pivote, float grados)
    {
        if (!pivote.Exists()) return;
        var t = pivote!.transform;
        t.localRotation = Quaternion.Slerp(t.localRotation, Rotation.FromEuler(0f, 0f, grados), FactorAguja);
    }

    /// <summary>Back in the menu the gauge starts over: marks and end labels hidden, needle empty, counts cleared.</summary>
    void ReiniciarMaquina()
    {
        for (int k = 0; k < indicadoresMaquinaPyrosita.Length; k++) Ocultar(indicadoresMaquinaPyrosita[k]);
        Ocultar(minimoMetrosMaquinaPyrosita);
        Ocultar(maximoMetrosMaquinaPyrosita);
        if (pivoteAguja.Exists()) pivoteAguja!.transform.localRotation = Rotation.FromEuler(0f, 0f, AnguloVacio);
        calcularNumeroManchas = false;
        numeroManchasLimpias = 0;
        tiempoAnimacionMaquinaPyrosita = 0f;
    }
}
