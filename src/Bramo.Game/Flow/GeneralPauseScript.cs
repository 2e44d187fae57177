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
/// The table of states (EstadosDeJuego) picks the frame of each state; each screen is its own class (PantallaPausa,
/// PantallaCuentaAtras, PantallaConfirmacion, PantallaAjustes, PantallaOpciones, PantallaPersonajes, PantallaTienda,
/// PantallaMaquina, PantallaMejora, PantallaMapa, PantallaResultados).
/// Split by concern: operations (.Operaciones), per-state logic (.Estados), menu conversations
/// (.Conversaciones), interface fields and easing (.Interfaz), the cinematic and scene-change layouts (.Disposicion), in-run and
/// main-menu details (.InterfazJuego), window comforts (.Ventana), the fields the player writes (.PlayerHooks),
/// the reward claim and the completion sign (.Results), the pickup counters (.Counters) and the challenge boards (.Boards).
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

    /// <summary>The mission map's screen: its layout, its frame and its own fields.</summary>
    public readonly PantallaMapa pantallaMapa;
    /// <summary>The results of a run with its reward boxes.</summary>
    public PantallaResultados pantallaResultados => PantallaDe<PantallaResultados>()!;
    /// <summary>The pause board with its buttons.</summary>
    public PantallaPausa pantallaPausa => PantallaDe<PantallaPausa>()!;
    /// <summary>The countdown back to play, with its digit.</summary>
    public PantallaCuentaAtras pantallaCuentaAtras => PantallaDe<PantallaCuentaAtras>()!;
    /// <summary>The gem machine's gauge.</summary>
    public PantallaMaquina pantallaMaquina => PantallaDe<PantallaMaquina>()!;
    /// <summary>The character upgrade's tube.</summary>
    public readonly PantallaMejora pantallaMejora;
    /// <summary>The options panel's pages and its mission board.</summary>
    public PantallaOpciones pantallaOpciones => PantallaDe<PantallaOpciones>()!;
    /// <summary>The character panel's pages.</summary>
    public PantallaPersonajes pantallaPersonajes => PantallaDe<PantallaPersonajes>()!;
    /// <summary>The shop's item cards.</summary>
    public readonly PantallaTienda pantallaTienda;

    // The screens the table's rows make, by state.
    readonly Pantalla?[] pantallas;

    public GeneralPauseScript()
    {
        pantallaMapa = new PantallaMapa(this);
        pantallaMejora = new PantallaMejora(this);
        pantallaTienda = new PantallaTienda(this);
        pantallas = new Pantalla?[EstadosDeJuego.Cuantos];
        for (int i = 0; i < pantallas.Length; i++) pantallas[i] = EstadosDeJuego.Filas[i].Crear?.Invoke(this);
    }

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
        pantallaMapa.Preparar();
    }

    protected override void OnDestroy()
    {
        if (pause == this) pause = null;
        pantallaOpciones.Dispose();
        idiomaCartel?.Dispose();
        pantallaMapa.Dispose();
        pantallaMejora.Dispose();
        pantallaPausa.Dispose();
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
        if (!EstadosDeJuego.Existe((int)estadoJuego))
        {
            Debug.Assert(false, $"unknown game state {estadoJuego}");
            return true;
        }
        var fila = EstadosDeJuego.Fila(estadoJuego);
        for (int i = 0; i < pantallas.Length; i++)
            if (i != (int)estadoJuego) pantallas[i]?.Fuera();
        if (fila.EscalaTiempo is float escala) Time.timeScale = escala;
        return fila.Pantalla(this, gestor);
    }

    /// <summary>The screen a state's row made, if it names one.</summary>
    public Pantalla? PantallaDe(GameState estado) => EstadosDeJuego.Existe((int)estado) ? pantallas[(int)estado] : null;

    /// <summary>The screen of that type, for the builder to wire.</summary>
    public T? PantallaDe<T>() where T : Pantalla
    {
        foreach (var p in pantallas)
            if (p is T t) return t;
        return null;
    }

    /// <summary>The menu's conversation waits for the player to exist.</summary>
    internal bool MenuCinematica(GestorDeMisionesScript? gestor)
    {
        if (!player.Exists()) return false;
        DisponerMenuCinematica();
        ConversacionesMenu(gestor);
        return true;
    }
}
