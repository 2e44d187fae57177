using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;
using static Bramo.Game.Flow.GeneralPauseScript;

namespace Bramo.Game.Flow;

/// <summary>
/// The gem machine's panel: gems go in one at a time up to the capacity; a gauge shows how full it is and a green
/// needle how many of the level's stains are clean. Marks and end labels pop in one after another on each opening.
/// </summary>
public sealed class PantallaMaquina : Pantalla
{
    /// <summary>The needle's angle with the machine empty and full (degrees about the screen axis).</summary>
    public const float AnguloVacio = 54f;
    public const float FactorAguja = 0.1f;
    static readonly float[] AparicionMarcas = [0.3f, 0.4f, 0.5f, 0.6f, 0.7f];

    public Label? numeroPyrositasActual, minimoMetrosMaquinaPyrosita, maximoMetrosMaquinaPyrosita;
    public SceneObject? pivoteAguja, pivoteVerde;
    public SceneObject[] indicadoresMaquinaPyrosita = [];
    public float tiempoAnimacionMaquinaPyrosita;
    public int numeroManchasLimpias;
    public bool calcularNumeroManchas;
    int pyrositasMostradas = -1, maximoMostrado = -1;

    /// <summary>The state the panel opened from: the shop when its gems page opened it, else the menu.</summary>
    GameState abiertaDesde = GameState.menu;

    public PantallaMaquina(GeneralPauseScript pausa) : base(pausa) { }

    // The last state before this one is where the panel was opened from.
    public override void Fuera() => abiertaDesde = pausa.estadoJuego;

    /// <summary>Back (or Escape): to the shop when it opened the panel, else to the menu.</summary>
    public void Volver() => pausa.CambioEstado((int)(abiertaDesde == GameState.tiendaMenu ? GameState.tiendaMenu : GameState.menu));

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

    /// <summary>Each frame of the open machine panel: the counts, the marks popping in, the two needles.</summary>
    public override bool Fotograma(GestorDeMisionesScript? gestor)
    {
        pausa.DisponerPagina(pausa.fondoMaquinaPyrosita);
        // A guided sequence can open the panel straight from the scene's start, before the bands have parted.
        pausa.AbrirBandas();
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
        pausa.gemasMetidas = Math.Min(metidas, pausa.maximoGemas);
        Girar(pivoteAguja, AnguloAguja(pausa.gemasMetidas, pausa.maximoGemas));
        Girar(pivoteVerde, AnguloVerde(numeroManchasLimpias, gestor.Exists() ? gestor!.numeroManchasNivel : 0));

        int propias = gestor.Exists() && gestor!.variables.Length > GestorDeMisionesScript.IdPyrositasAcumuladas
            ? PyrositasPropias(gestor) : 0;
        if (maximoMetrosMaquinaPyrosita.Exists() && pausa.maximoGemas != maximoMostrado)
        {
            maximoMetrosMaquinaPyrosita!.text = pausa.maximoGemas.ToString(CultureInfo.InvariantCulture);
            maximoMostrado = pausa.maximoGemas;
        }
        if (numeroPyrositasActual.Exists() && propias != pyrositasMostradas)
        {
            numeroPyrositasActual!.text = propias.ToString(CultureInfo.InvariantCulture);
            pyrositasMostradas = propias;
        }
        return true;
    }

    static void Girar(SceneObject? pivote, float grados)
    {
        if (!pivote.Exists()) return;
        var t = pivote!.transform;
        t.localRotation = Quaternion.Slerp(t.localRotation, Rotation.FromEuler(0f, 0f, grados), FactorAguja);
    }

    /// <summary>Back in the menu the gauge starts over: marks and end labels hidden, needle empty, counts cleared.</summary>
    internal void Reiniciar()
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
