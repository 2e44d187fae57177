using System.Collections;
using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Save;
using Bramo.Game.Settings;

namespace Bramo.Game.Flow;

// The end of a run: the challenge summary when it changed, the result lines, three reward boxes to claim, then
// the home and retry buttons. Also the completion sign shown while still running.
public sealed partial class GeneralPauseScript
{
    public const string SonidoMoneda = "event:/Project 3/GamePlay_Moneda";
    public const string EventoPaso38 = "STEP_38";
    public const string TerminoGameOver = "_ui_gameover_";
    public const string TerminoMisionCompletada = "_ui_mission_complete_";
    public const int NumeroLineasResultado = 8;
    /// <summary>The results countdown after a scene change and before the first game over of a scene.</summary>
    public const float TiempoMostrarGameOverInicial = 3f;

    // Below -30 the countdown has already started the result lines once.
    const float GameOverLanzado = -40f;

    public SceneObject? panelRetosGameOver, panelRetosMisionCompletada, letreroMisionCompletada;
    /// <summary>The three reward boxes (buttons bound to <see cref="ReclamarRecompensa"/>) and the marks that replace them once claimed.</summary>
    public SceneObject?[] recompensasGameOver = [null, null, null];
    public SceneObject?[] recompensasRecogidas = [null, null, null];
    public Label?[] textosRetosGameOver = [null, null, null];
    public bool[] retosAlFinalizar = new bool[3];
    public bool[] recompensaReclamada = new bool[3];
    public Vector3 escalaPanelRetosGameOver, escalaPanelRetosMisionCompletada;
    public RichLabel? rotuloGameOver;
    public RecompensasGameOver? infoRecompensas;
    public int[] cantidadRecompensas = new int[3];
    public Label?[] cantidadRecompensasTexto = [null, null, null];
    /// <summary>The result lines: distance, points, animals, coins.</summary>
    public Label?[] lineasResultadoGameOver = [];

    /// <summary>The result lines in order: the term that names each and the counter it shows.</summary>
    static readonly (string Termino, int Contador)[] lineasContenido =
    [
        ("_ui_result_distance_", GestorDeMisionesScript.IdMetrosRecorridos),
        ("_ui_result_points_", IdPuntuacionTotalRonda),
        ("_ui_result_animals_", IdAnimalesSalvados),
        ("_ui_result_coins_", IdMonedasRecogidas),
    ];

    string? terminoRotulo;

    /// <summary>Every frame of <see cref="GameState.gameover"/>.</summary>
    internal void GameOver(GestorDeMisionesScript? gestor)
    {
        Ocultar(fondoBlurConfirmar);
        Ocultar(fondoConfirmar);
        Ocultar(fondoOpcionesPause);
        Ocultar(fondoConfirmarMenu);
        OcultarPanelesMenu();
        Ocultar(botonOpcionesInicial);
        Ocultar(fondoCambiarMision);
        Ocultar(fondoPause);
        AparcarContadores();
        mostrarPerseguidor = false;
        Suavizar(botonPause, PlanoCero, 0.3f);
        Fijar(botonMapaInGame, PlanoCero);
        Suavizar(botonHabilidad, PlanoCero, 0.3f);
        Suavizar(botonManchas, PlanoCero, 0.3f);

        if (!calcularGameOver) PrepararGameOver(gestor);

        if (mostrarResultados) tiempoMostrarGameOver -= Time.deltaTime;
        if (tiempoMostrarGameOver < 0f && tiempoMostrarGameOver > -30f)
        {
            for (int i = 0; i < lineasContenido.Length && i < lineasResultadoGameOver.Length; i++)
                if (Contador(gestor, lineasContenido[i].Contador) > 0) Activar(lineasResultadoGameOver[i], true);
            StartCoroutine(MostrarResultados(NumeroLineasResultado));
            Desenfoque(DesenfoqueMenu);
            tiempoMostrarGameOver = GameOverLanzado;
        }
        if (tiempoMostrarGameOver < 0f) Suavizar(fondoGameOver, Vector3.One, 0.5f);

        for (int k = 0; k < 3; k++)
        {
            if (!recompensaReclamada[k]) continue;
            Ocultar(Elemento(recompensasGameOver, k));
            Suavizar(Elemento(recompensasRecogidas, k), Vector3.One, 0.2f);
        }
        Suavizado.Escala(panelRetosGameOver.Exists() ? panelRetosGameOver!.transform : null, escalaPanelRetosGameOver, 0.3f);
        Suavizado.Escala(panelRetosMisionCompletada.Exists() ? panelRetosMisionCompletada!.transform : null, escalaPanelRetosMisionCompletada, 0.3f);

        if (textoDistancia.Exists()) textoDistancia!.enabled = false;
        AbrirBandas();
        Ocultar(menuPerseguidor);
        Activar(notificacionMisionCompletadaPausa, false);
        misionCompletadaJugando = false;
        notificarMisionCompletadaPausa = false;
        Time.timeScale = 1f;
    }

    /// <summary>The once-per-game-over part: boxes drawn and hidden, retry offered or not, and what comes first.</summary>
    void PrepararGameOver(GestorDeMisionesScript? gestor)
    {
        for (int k = 0; k < 3; k++)
        {
            recompensaReclamada[k] = false;
            Ocultar(Elemento(recompensasGameOver, k));
            Ocultar(Elemento(recompensasRecogidas, k));
        }
        CalcularRecompensas();

        int nivel = gestor.Exists() ? gestor!.nivelEnCurso : NivelCodigo.SinNivel;
        bool segundoTutorial = nivel == NivelCodigo.Tutorial2;
        Activar(botonGameOverRetry, !(gestor.Exists() && gestor!.misionRecienTerminada) && !segundoTutorial);

        var retos = gestor.Exists() && gestor!.misiones.Length > 0 ? gestor.misiones[0].retos : [];
        int obtenidos = 0;
        for (int k = 0; k < 3; k++)
        {
            retosAlFinalizar[k] = k < retos.Length && retos[k].retoObtenido;
            if (retosAlFinalizar[k]) obtenidos++;
        }

        if (obtenidos == 0 || segundoTutorial)
        {
            mostrarResultados = true;
            Rotulo(TerminoGameOver);
        }
        else if (obtenidos == 3)
        {
            if (!mostrarRetosMisionCompletada) StartCoroutine(MostrarRetosCompletos());
            Rotulo(TerminoMisionCompletada);
            mostrarRetosMisionCompletada = true;
        }
        else if (!mostrarRetosGameOver)
        {
            bool cambio = retosAlIniciar[0] != retosAlFinalizar[0] || retosAlIniciar[1] != retosAlFinalizar[1] || retosAlIniciar[2] != retosAlFinalizar[2];
            if (cambio) StartCoroutine(MostrarRetosIncompletos());
            else mostrarResultados = true;
            Rotulo(TerminoGameOver);
            mostrarRetosGameOver = true;
        }
        calcularGameOver = true;
    }

    void Rotulo(string termino)
    {
        terminoRotulo = termino;
        if (rotuloGameOver.Exists()) rotuloGameOver!.text = Localization.Translate(termino);
    }

    /// <summary>The results title's term ("_ui_gameover_" or "_ui_mission_complete_"), once a game over has chosen it.</summary>
    public string? TerminoRotuloGameOver => terminoRotulo;

    /// <summary>Draws the coins of the three boxes, one tier each, and writes them on the boxes.</summary>
    public void CalcularRecompensas()
    {
        for (int t = 1; t <= 3; t++)
        {
            int cantidad = infoRecompensas is null ? 0 : RecompensasGameOver.Sortear(infoRecompensas.Tier(t));
            cantidadRecompensas[t - 1] = cantidad;
            var texto = Elemento(cantidadRecompensasTexto, t - 1);
            if (texto.Exists()) texto!.text = cantidad.ToString(CultureInfo.InvariantCulture);
        }
    }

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

    /// <summary>The result lines one after the other, then the three boxes growing in turn, then the buttons.</summary>
    public IEnumerator MostrarResultados(int numeroLineas)
    {
        var gestor = GestorDeMisionesScript.gestorMisiones;
        for (int i = 0; i < numeroLineas; i++)
        {
            if (i >= lineasContenido.Length || i >= lineasResultadoGameOver.Length) continue;
            int valor = Contador(gestor, lineasContenido[i].Contador);
            if (valor <= 0) continue;
            var linea = lineasResultadoGameOver[i];
            Fijar(linea, Vector3.One);
            if (linea.Exists()) linea!.text = Localization.Translate(lineasContenido[i].Termino) + ": " + valor.ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(0.5f);
        }
        yield return Wait.EndOfFrame;

        for (int k = 0; k < 3; k++)
        {
            var caja = Elemento(recompensasGameOver, k);
            // A box claimed while growing is hidden every frame and would never reach full size: move on.
            while (caja.Exists() && !recompensaReclamada[k] && caja!.transform.localScale.X < 0.99f)
            {
                Suavizar(caja, Vector3.One, 0.3f);
                yield return Wait.NextFrame;
            }
        }
        Fijar(botonGameOverHome, Vector3.One);
        Fijar(botonGameOverRetry, Vector3.One);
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
    void OcultarLineasResultados()
    {
        for (int i = 0; i < lineasResultadoGameOver.Length; i++)
        {
            Ocultar(lineasResultadoGameOver[i]);
            Activar(lineasResultadoGameOver[i], false);
        }
    }

    static int Contador(GestorDeMisionesScript? gestor, int id)
    {
        // A challenge may name a counter outside the table; it counts as nothing.
        if (id < 0 || id >= GestorDeMisionesScript.NumeroVariables) return 0;
        return gestor.Exists() && gestor!.variables.Length == GestorDeMisionesScript.NumeroVariables ? gestor.variables[id].valorVariable : 0;
    }

    static T? Elemento<T>(T?[] lista, int k) where T : class => k < lista.Length ? lista[k] : null;
}
