using System.Diagnostics;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Player;

namespace Bramo.Game.Flow;

/// <summary>
/// What the game is doing right now, read by every component through <see cref="pause"/>. Each frame it runs the
/// logic of the current state and lays out the interface for it; interface controls call its operations to change
/// state, retry, go home, switch language or start a run. One instance lives from the first scene that holds it
/// to the end of the process, with the canvas it sits on.
/// Split by concern: operations (.Operaciones), per-state logic (.Estados), menu conversations
/// (.Conversaciones), interface fields and easing (.Interfaz), per-state layout (.Disposicion), in-run and
/// main-menu details (.InterfazJuego), window comforts (.Ventana), the fields the player writes (.PlayerHooks),
/// the run's results and rewards (.Results), the pickup counters (.Counters), the challenge boards (.Boards)
/// and the mission map (.Map).
/// </summary>
public sealed partial class GeneralPauseScript : Component
{
    public const float TiempoReanudarInicial = 3f;

    public static GeneralPauseScript? pause
    {
        get => field;
        // The run's view shows the same owner to the playing components.
        set
        {
            field = value;
            Partida.PublicarJuego(value);
        }
    }

    /// <summary>The object tagged "Player"; looked up again whenever it is missing.</summary>
    public SceneObject? player;
    public GameState estadoJuego;
    // The selected tabs of the shop and options panels (the character panel's, indexPersonaje, is with the player's fields).
    public int indexTienda, indexOpciones;
    /// <summary>The next scene load starts a run directly, skipping the menu.</summary>
    public bool empezarSinMenu;
    public bool mostrandoRetos;
    /// <summary>Show the skip bar (the tutorial sets it and its fill <see cref="porcentajeCircleBar"/>).</summary>
    public bool mostrarBarraSkip;
    /// <summary>The options pages, one shown at a time.</summary>
    public SceneObject[] ventanasOpciones = [];
    public Button[] pestanasOpciones = [];
    public GestorPersonajesScript? gestorPersonajes;
    public bool haMostradoRetos, quitarRetos, pauseMisionesExplicada;
    public float tiempoMostrarRetos = 3f;
    public Vector3 timeScalePropio;
    public Color colorFondo = new(1f, 1f, 1f, 0f);
    /// <summary>The scene loaded once the bands have closed in <see cref="GameState.cambiandoEscena"/>.</summary>
    public string escenaACambiar = "";
    public float porcentajeCircleBar;
    /// <summary>The countdown of <see cref="GameState.pauseAJugar"/>, from 3 at twice the real time.</summary>
    public float tiempoReanudar = TiempoReanudarInicial;
    /// <summary>The menu conversation playing in <see cref="GameState.menuCinematica"/>.</summary>
    public SceneObject? go;
    /// <summary>The tutorial interface object, kept active in the tutorial scenes.</summary>
    public SceneObject? tutorial;

    // Run results keep these until their screen arrives: the notice on the pause button, the completion seen
    // during this run and the challenges as they stood when it started.
    public bool notificarMisionCompletadaPausa;
    public bool misionCompletadaJugando;
    public bool calcularGameOver, mostrarResultados, mostrarRetosGameOver, mostrarRetosMisionCompletada;
    public float tiempoMostrarGameOver = 3f;
    public bool[] retosAlIniciar = new bool[3];
    public string[] nombresRetosPartida = ["", "", ""];

    protected override void Awake()
    {
        // The first state holder keeps the game's state across scenes; the copy each scene brings leaves at once.
        if (pause.Exists() && pause != this)
        {
            SceneObject.DestroyImmediate(sceneObject);
            return;
        }
        pause = this;
        SceneObject.DontDestroyOnLoad(sceneObject);
    }

    protected override void Start()
    {
        BuscarJugador();
        timeScalePropio = Vector3.One;
        PrepararInterfaz();
        PrepararMapa();
    }

    protected override void OnDestroy()
    {
        if (pause == this) pause = null;
    }

    protected override void Update()
    {
        if (!player.Exists()) BuscarJugador();
        var gestor = GestorDeMisionesScript.gestorMisiones;
        bool esTutorial = gestor.Exists() && gestor!.esTutorial;
        if (botonMapaEnTutorial.Exists()) botonMapaEnTutorial!.SetActive(esTutorial);
        if (botonMapaFueraTutorial.Exists()) botonMapaFueraTutorial!.SetActive(!esTutorial);

        if (!LogicaEstado(gestor)) return;
        FinDeFotograma();
    }

    void BuscarJugador() => player = SceneObject.FindWithTag(Tags.Player);

    /// <summary>The logic and layout of the current state; false when the frame must end here.</summary>
    bool LogicaEstado(GestorDeMisionesScript? gestor)
    {
        if (estadoJuego != GameState.cambiandoEscena) cargaPedida = false;
        switch (estadoJuego)
        {
            case GameState.pausado:
                Time.timeScale = 0f;
                if (notificarMisionCompletadaPausa && Input.pointerDown && fondoPause.Exists() && fondoPause!.transform.localScale.X > 0.999f)
                    notificarMisionCompletadaPausa = false;
                DisponerPausado(gestor);
                break;
            case GameState.gameover:
                GameOver(gestor);
                break;
            case GameState.cinematica:
                Time.timeScale = 1f;
                DisponerCinematica();
                break;
            case GameState.cinematicaJugando:
                DisponerCinematicaJugando();
                break;
            case GameState.opcionesInGame:
                DisponerOpcionesInGame();
                break;
            case GameState.opcionesMenu:
                DisponerPagina(fondoOpcionesMenu);
                TableroMisiones(gestor);
                break;
            case GameState.mostrandoRetos:
                break;
            case GameState.jugando:
                Jugando(gestor);
                DisponerJugando(gestor);
                break;
            case GameState.menu:
                misionCompletadaJugando = false;
                DisponerMenu(gestor);
                break;
            case GameState.confirmarReiniciar:
                misionCompletadaJugando = false;
                DisponerConfirmar(fondoConfirmar, fondoConfirmarMenu, ocultarPerseguidor: true);
                break;
            case GameState.confirmarMenu:
                misionCompletadaJugando = false;
                DisponerConfirmar(fondoConfirmarMenu, fondoConfirmar, ocultarPerseguidor: false);
                break;
            case GameState.cambiandoEscena:
                CambiandoEscena(gestor);
                break;
            case GameState.personajesMenu:
                DisponerPagina(fondoPersonajesMenu);
                break;
            case GameState.tiendaMenu:
                DisponerPagina(fondoTiendaMenu);
                DisponerTienda(gestor);
                break;
            case GameState.pauseAJugar:
                CuentaAtras();
                DisponerPauseAJugar();
                break;
            case GameState.menuCinematica:
                if (!player.Exists()) return false;
                DisponerMenuCinematica();
                ConversacionesMenu(gestor);
                break;
            case GameState.maquinaPyrosita:
                DisponerPagina(fondoMaquinaPyrosita);
                PanelMaquina(gestor);
                break;
            case GameState.mapa:
                Mapa(gestor);
                break;
            case GameState.cambiandoMision:
                Time.timeScale = 0f;
                DisponerCambiandoMision();
                break;
            case GameState.mejoraPersonajes:
                DisponerPagina(fondoMejoraPersonajes);
                PanelMejora(gestor);
                break;
            default:
                Debug.Assert(false, $"unknown game state {estadoJuego}");
                break;
        }
        return true;
    }
}
