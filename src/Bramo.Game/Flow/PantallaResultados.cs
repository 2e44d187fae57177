using System.Collections;
using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Settings;
using static Bramo.Game.Flow.GeneralPauseScript;

namespace Bramo.Game.Flow;

/// <summary>
/// The end of a run: the challenge summary when it changed, the result lines, three reward boxes to claim, then the
/// home and retry buttons.
/// </summary>
public sealed class PantallaResultados : Pantalla
{
    public const string TerminoGameOver = "_ui_gameover_";
    public const string TerminoMisionCompletada = "_ui_mission_complete_";
    public const int NumeroLineasResultado = 8;

    // Below -30 the countdown has already started the result lines once.
    const float GameOverLanzado = -40f;

    public SceneObject? panelRetosGameOver, panelRetosMisionCompletada;
    /// <summary>The three reward boxes (buttons bound to <see cref="GeneralPauseScript.ReclamarRecompensa"/>) and the marks that replace them once claimed.</summary>
    public SceneObject?[] recompensasGameOver = [null, null, null];
    public SceneObject?[] recompensasRecogidas = [null, null, null];
    public Vector3 escalaPanelRetosMisionCompletada;
    public RichLabel? rotuloGameOver;
    public RecompensasGameOver? infoRecompensas;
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

    public PantallaResultados(GeneralPauseScript pausa) : base(pausa) { }

    /// <summary>Every frame of <see cref="GameState.gameover"/>.</summary>
    public override bool Fotograma(GestorDeMisionesScript? gestor)
    {
        var p = pausa;
        Ocultar(p.fondoBlurConfirmar);
        Ocultar(p.fondoConfirmar);
        Ocultar(p.fondoOpcionesPause);
        Ocultar(p.fondoConfirmarMenu);
        p.OcultarPanelesMenu();
        Ocultar(p.botonOpcionesInicial);
        Ocultar(p.fondoCambiarMision);
        Ocultar(p.fondoPause);
        p.AparcarContadores();
        p.mostrarPerseguidor = false;
        Suavizar(p.botonPause, PlanoCero, 0.3f);
        Fijar(p.botonMapaInGame, PlanoCero);
        Suavizar(p.botonHabilidad, PlanoCero, 0.3f);
        Suavizar(p.botonManchas, PlanoCero, 0.3f);

        if (!p.calcularGameOver) PrepararGameOver(gestor);

        if (p.mostrarResultados) p.tiempoMostrarGameOver -= Time.deltaTime;
        if (p.tiempoMostrarGameOver < 0f && p.tiempoMostrarGameOver > -30f)
        {
            for (int i = 0; i < lineasContenido.Length && i < lineasResultadoGameOver.Length; i++)
                if (Contador(gestor, lineasContenido[i].Contador) > 0) Activar(lineasResultadoGameOver[i], true);
            p.StartCoroutine(MostrarResultados(NumeroLineasResultado));
            p.Desenfoque(DesenfoqueMenu);
            p.tiempoMostrarGameOver = GameOverLanzado;
        }
        if (p.tiempoMostrarGameOver < 0f) Suavizar(p.fondoGameOver, Vector3.One, 0.5f);

        for (int k = 0; k < 3; k++)
        {
            if (!p.recompensaReclamada[k]) continue;
            Ocultar(Elemento(recompensasGameOver, k));
            Suavizar(Elemento(recompensasRecogidas, k), Vector3.One, 0.2f);
        }
        Suavizado.Escala(panelRetosGameOver.Exists() ? panelRetosGameOver!.transform : null, p.escalaPanelRetosGameOver, 0.3f);
        Suavizado.Escala(panelRetosMisionCompletada.Exists() ? panelRetosMisionCompletada!.transform : null, escalaPanelRetosMisionCompletada, 0.3f);

        if (p.textoDistancia.Exists()) p.textoDistancia!.enabled = false;
        p.AbrirBandas();
        Ocultar(p.menuPerseguidor);
        Activar(p.notificacionMisionCompletadaPausa, false);
        p.misionCompletadaJugando = false;
        p.notificarMisionCompletadaPausa = false;
        Time.timeScale = 1f;
        return true;
    }

    /// <summary>The once-per-game-over part: boxes drawn and hidden, retry offered or not, and what comes first.</summary>
    void PrepararGameOver(GestorDeMisionesScript? gestor)
    {
        var p = pausa;
        for (int k = 0; k < 3; k++)
        {
            p.recompensaReclamada[k] = false;
            Ocultar(Elemento(recompensasGameOver, k));
            Ocultar(Elemento(recompensasRecogidas, k));
        }
        CalcularRecompensas();

        int nivel = gestor.Exists() ? gestor!.nivelEnCurso : NivelCodigo.SinNivel;
        bool segundoTutorial = nivel == NivelCodigo.Tutorial2;
        Activar(p.botonGameOverRetry, !(gestor.Exists() && gestor!.misionRecienTerminada) && !segundoTutorial);

        var retos = gestor.Exists() && gestor!.misiones.Length > 0 ? gestor.misiones[0].retos : [];
        int obtenidos = 0;
        for (int k = 0; k < 3; k++)
        {
            p.retosAlFinalizar[k] = k < retos.Length && retos[k].retoObtenido;
            if (p.retosAlFinalizar[k]) obtenidos++;
        }

        if (obtenidos == 0 || segundoTutorial)
        {
            p.mostrarResultados = true;
            Rotulo(TerminoGameOver);
        }
        else if (obtenidos == 3)
        {
            if (!p.mostrarRetosMisionCompletada) p.StartCoroutine(p.MostrarRetosCompletos());
            Rotulo(TerminoMisionCompletada);
            p.mostrarRetosMisionCompletada = true;
        }
        else if (!p.mostrarRetosGameOver)
        {
            bool cambio = p.retosAlIniciar[0] != p.retosAlFinalizar[0] || p.retosAlIniciar[1] != p.retosAlFinalizar[1] || p.retosAlIniciar[2] != p.retosAlFinalizar[2];
            if (cambio) p.StartCoroutine(p.MostrarRetosIncompletos());
            else p.mostrarResultados = true;
            Rotulo(TerminoGameOver);
            p.mostrarRetosGameOver = true;
        }
        p.calcularGameOver = true;
    }

    void Rotulo(string termino)
    {
        terminoRotulo = termino;
        if (rotuloGameOver.Exists()) rotuloGameOver!.text = Localization.Translate(termino);
    }

    /// <summary>The results title's term ("_ui_gameover_" or "_ui_mission_complete_"), once a game over has chosen it.</summary>
    public string? TerminoRotulo => terminoRotulo;

    /// <summary>Draws the coins of the three boxes, one tier each, and writes them on the boxes.</summary>
    public void CalcularRecompensas()
    {
        for (int t = 1; t <= 3; t++)
        {
            int cantidad = infoRecompensas is null ? 0 : RecompensasGameOver.Sortear(infoRecompensas.Tier(t));
            pausa.cantidadRecompensas[t - 1] = cantidad;
            var texto = Elemento(cantidadRecompensasTexto, t - 1);
            if (texto.Exists()) texto!.text = cantidad.ToString(CultureInfo.InvariantCulture);
        }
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
            while (caja.Exists() && !pausa.recompensaReclamada[k] && caja!.transform.localScale.X < 0.99f)
            {
                Suavizar(caja, Vector3.One, 0.3f);
                yield return Wait.NextFrame;
            }
        }
        Fijar(pausa.botonGameOverHome, Vector3.One);
        Fijar(pausa.botonGameOverRetry, Vector3.One);
    }

    /// <summary>The result lines leave with the results screen.</summary>
    internal void OcultarLineas()
    {
        for (int i = 0; i < lineasResultadoGameOver.Length; i++)
        {
            Ocultar(lineasResultadoGameOver[i]);
            Activar(lineasResultadoGameOver[i], false);
        }
    }
}
