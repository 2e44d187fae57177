using System.Collections;
using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Save;
using Bramo.Game.Settings;

namespace Bramo.Game.Flow;

// What the end of a run shares with the rest (its screen is PantallaResultados): the challenge summary's state,
// the reward boxes' claim, and the completion sign shown while still running.
public sealed partial class GeneralPauseScript
{
    public const string SonidoMoneda = "event:/Project 3/GamePlay_Moneda";
    public const string EventoPaso38 = "STEP_38";
    /// <summary>The results countdown after a scene change and before the first game over of a scene.</summary>
    public const float TiempoMostrarGameOverInicial = 3f;

    public SceneObject? letreroMisionCompletada;
    /// <summary>The challenge summary's lines, what stood at the run's end, and the summary panel's target scale.</summary>
    public Label?[] textosRetosGameOver = [null, null, null];
    public bool[] retosAlFinalizar = new bool[3];
    public Vector3 escalaPanelRetosGameOver;
    /// <summary>The reward boxes claimed and the coins each holds.</summary>
    public bool[] recompensaReclamada = new bool[3];
    public int[] cantidadRecompensas = new int[3];

    /// <summary>
    /// Claims box <paramref name="k"/>: its coins join the run's and the owned ones, the coin counter flashes the
    /// owned total and the total is saved. A box claimed once is hidden and cannot be claimed again.
    /// </summary>
    public void ReclamarRecompensa(int k)
    {
        if (k < 0 || k >= 3 || recompensaReclamada[k]) return;
        recompensaReclamada[k] = true;
        Audio.PlayOneShot(SonidoMoneda, Vector3.Zero);
        Log.Debug($"Recompensa {k} reclamada: {cantidadRecompensas[k]} monedas");
        Effects.SucesosPartida.Recompensa(k, cantidadRecompensas[k]);

        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (gestor.Exists() && gestor!.variables.Length == GestorDeMisionesScript.NumeroVariables)
        {
            var v = gestor.variables;
            v[IdMonedasRecogidas].valorVariable += cantidadRecompensas[k];
            v[GestorDeMisionesScript.IdMonedasAcumuladas].valorVariable += cantidadRecompensas[k];
            ActualizarTextoMonedasGameOver();
            Prefs.SetInt(SaveKeys.MonedasTotal, v[GestorDeMisionesScript.IdMonedasAcumuladas].valorVariable);
        }
        if (gestor.Exists() && gestor!.nivelEnCurso == NivelCodigo.Tutorial2 && SocialSdk.IsInitialized) SocialSdk.LogAppEvent(EventoPaso38);
    }

    /// <summary>The mission was completed during the run: after two seconds its sign shows for one, then the pause button carries a dot.</summary>
    void InformarMisionCompletada() => StartCoroutine(InformarMisionCompletadaRutina());

    IEnumerator InformarMisionCompletadaRutina()
    {
        yield return Wait.Seconds(2f);
        Fijar(letreroMisionCompletada, Vector3.One);
        yield return Wait.Seconds(1f);
        Ocultar(letreroMisionCompletada);
        notificarMisionCompletadaPausa = true;
    }

    /// <summary>The result lines leave with the results screen.</summary>
    void OcultarLineasResultados() => pantallaResultados.OcultarLineas();

    /// <summary>The results title's term ("_ui_gameover_" or "_ui_mission_complete_"), once a game over has chosen it.</summary>
    public string? TerminoRotuloGameOver => pantallaResultados.TerminoRotulo;

    internal static int Contador(GestorDeMisionesScript? gestor, int id)
    {
        // A challenge may name a counter outside the table; it counts as nothing.
        if (id < 0 || id >= GestorDeMisionesScript.NumeroVariables) return 0;
        return gestor.Exists() && gestor!.variables.Length == GestorDeMisionesScript.NumeroVariables ? gestor.variables[id].valorVariable : 0;
    }

    internal static T? Elemento<T>(T?[] lista, int k) where T : class => k < lista.Length ? lista[k] : null;
}
