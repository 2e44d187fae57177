using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Terrain;

namespace Bramo.Game.Tutorial;

/// <summary>
/// The teacher of both tutorial levels: every frame it runs a numbered step machine (one per tutorial) that waits
/// for a place or an event of the run, freezes the game, says lines in the shared bubble, waits for taps, switches
/// the character's abilities and steers the terrain. The terrain reports what it lays through <see cref="marcas"/>.
/// Split by concern: the first tutorial (.Tutorial1), its dog scene (.Perro), the second tutorial (.Tutorial2) and
/// its explanation panels (.Paneles); the bubble and the events (.Lineas).
/// </summary>
public sealed partial class TutorialScript : Component, ITutorialEnCurso
{
    public static TutorialScript? tutorial;

    /// <summary>1 or 2; the level code decides it every frame.</summary>
    public int numeroTutorial = 1;
    /// <summary>Step of the first tutorial.</summary>
    public int parada;
    /// <summary>Camera target of the first tutorial ("ObjetivoSecundarioCamara").</summary>
    public SceneObject? objetivoCamara;

    // The first tutorial's lines (localization terms).
    public string[] textosParadaEspecial = [];
    public string[] textosParadaMapa = [];
    public string[] textosParada1 = [], textosParada2 = [], textosParada3 = [], textosParada4 = [], textosParada5 = [],
        textosParada6 = [], textosParada7 = [], textosParada8 = [], textosParada9 = [];

    /// <summary>The dialogues "Cinematica1" (start of the second pass) and "Cinematica2" (with Syrac).</summary>
    public TutorialCinematica1Script? cinematica1, cinematica2;
    public float timer;

    /// <summary>What the terrain has laid for the tutorial (0 = not yet).</summary>
    public readonly MarcasTutorial marcas = new();

    public int indexTextos;
    internal float tiempoParadaEspecial1;
    float tiempoParadaDeslizar;
    internal bool haTropezado;
    internal int saltoEnCaida;
    bool configurarPerro;
    public int pasosPerro;
    /// <summary>The map-button explanation.</summary>
    public SceneObject? botonMapa;
    /// <summary>The cleaning-button explanation.</summary>
    public SceneObject? botonManchas;

    SceneObject? player;
    PlayerControllerScript? jugador;
    public float tiempoSaltarCinematica = 3f;
    internal SceneObject? perro;
    internal DogControllerScript? scriptPerro;
    internal int numeroManchas, numeroManchasLimpias, numeroVaciosSaltados;
    bool fixBocadilloPaso6, recogerPrimeraGema, saltarEnColina, adiosPerrito;
    /// <summary>A small rock was jumped while the slope was still ahead (step 5).</summary>
    public bool saltarPrimerObstaculo;
    public bool limpiaSegundaMancha, haPulsadoBotonLimpieza;

    /// <summary>The camera of the run (its target, zoom and the cut to the target).</summary>
    public MainCameraScript? camara;
    /// <summary>Where the tutorial dog comes from ("SpawnerEnemigos").</summary>
    public SpawnerEnemigosScript? spawnerEnemigos;
    /// <summary>The dog's own bubble ("BocadilloPerro").</summary>
    public BocadilloScript? bocadilloPerro;

    int ITutorialEnCurso.Parada => parada;
    MarcasTutorial ITutorialEnCurso.Marcas => marcas;

    static GestorDeMisionesScript? Gestor => GestorDeMisionesScript.gestorMisiones.Exists() ? GestorDeMisionesScript.gestorMisiones : null;
    static GeneralPauseScript? Pausa => GeneralPauseScript.pause.Exists() ? GeneralPauseScript.pause : null;
    static TerrainController? Terreno => TerrainController.terreno.Exists() ? TerrainController.terreno : null;

    protected override void Awake()
    {
        tutorial = this;
        Partida.PublicarTutorial(this);
    }

    protected override void OnDestroy()
    {
        if (tutorial == this) tutorial = null;
        if (PasoGuion.espera is EsperaTutorial1 or EsperaTutorial2) PasoGuion.Terminar();
    }

    protected override void Start()
    {
        Time.timeScale = 1f;
        if (numeroTutorial == 2)
        {
            parada2 = 0;
            numeroManchas = Contador(VariablesTutorial.ManchasRecorridas);
        }
        else if (numeroTutorial == 1) parada = 0;
        else
        {
            sceneObject.SetActive(false);
            return;
        }
        BuscarJugador();
        if (!player.Exists())
        {
            Log.Error($"TutorialScript on '{name}': no character in the scene; the tutorial switches itself off");
            sceneObject.SetActive(false);
            return;
        }
        CerrarBocadillo();
    }

    void BuscarJugador()
    {
        player = SceneObject.FindWithTag(Tags.Player);
        jugador = player.Exists() ? player!.GetComponent<PlayerControllerScript>() : null;
    }

    protected override void Update()
    {
        if (!tutorial.Exists()) tutorial = this;
        Partida.PublicarTutorial(this);
        tiempoParadaEspecial1 += Time.deltaTime;
        if (!player.Exists() || !jugador.Exists()) BuscarJugador();
        if (!jugador.Exists()) return;

        var gestor = Gestor;
        int nivel = gestor?.nivelEnCurso ?? NivelCodigo.SinNivel;
        if (NivelCodigo.EsNivel(nivel))
        {
            jugador!.habilitaSaltar = true;
            jugador.habilitaPlanear = true;
            sceneObject.SetActive(false);
            return;
        }
        if (nivel == NivelCodigo.Tutorial1) numeroTutorial = 1;
        else if (nivel == NivelCodigo.Tutorial2) numeroTutorial = 2;

        var pausa = Pausa;
        if (pausa is null || pausa.estadoJuego == GameState.cambiandoEscena) return;

        if (numeroTutorial == 2) Tutorial2(jugador!, pausa, gestor);
        else
        {
            ExplicacionTropiezo(jugador!, pausa);
            Tutorial1(jugador!, pausa, gestor);
        }
        AnotarPaso();
    }

    int paradaAnotada = -1, parada2Anotada = -1, pasosPerroAnotado = -1;

    // What the soft-lock watchdog is told each step waits on. Every step ends by itself (a timer, the terrain laying
    // what it was asked for, the character reaching a mark) or by what the player is asked to do, so one step held
    // for a minute is a tutorial that will not go on.
    internal const string EsperaTutorial1 = "a step of the first tutorial";
    internal const string EsperaTutorial2 = "a step of the second tutorial";

    /// <summary>A diagnostic line when a step changes (read with the info log level), and the watchdog's wait renewed.</summary>
    void AnotarPaso()
    {
        if (parada == paradaAnotada && parada2 == parada2Anotada && pasosPerro == pasosPerroAnotado) return;
        paradaAnotada = parada;
        parada2Anotada = parada2;
        pasosPerroAnotado = pasosPerro;
        PasoGuion.Esperar(numeroTutorial == 2 ? EsperaTutorial2 : EsperaTutorial1);
        Log.Info(numeroTutorial == 2 ? $"Tutorial 2: paso {parada2}" : $"Tutorial 1: paso {parada}, perro {pasosPerro}");
    }

    /// <summary>The second pass's end and the retries start over: every step back at its entry.</summary>
    public void Reiniciar()
    {
        parada = parada2 = 0;
        marcas.primerObstauloCreado = marcas.segundoObstauloCreado = false;
        marcas.posicionCuestaAbajo = marcas.posicionPrimerObstaculo = marcas.posicionSegundoVacio = marcas.posicionPrimerVacio = 0f;
        timer = timer2 = 0f;
        if (cinematica1.Exists()) cinematica1!.terminada = false;
        if (cinematica3.Exists()) cinematica3!.terminada = false;
    }

    static int Contador(int k)
    {
        var g = Gestor;
        return g is not null && (uint)k < (uint)g.variables.Length ? g.variables[k].valorVariable : 0;
    }

    static void FijarContador(int k, int valor)
    {
        var g = Gestor;
        if (g is null || (uint)k >= (uint)g.variables.Length) return;
        g.variables[k].valorVariable = valor;
        g.Check();
    }

    static void EstadoJuego(GeneralPauseScript pausa, GameState estado) => pausa.estadoJuego = estado;

    static bool Jugando(GeneralPauseScript pausa) => pausa.estadoJuego is GameState.jugando or GameState.cinematicaJugando;

    static bool Soltado => Input.pointerUp;

    void ColocarObjetivo(SceneObject? objetivo, Vector3 posicion)
    {
        if (objetivo.Exists()) objetivo!.transform.position = posicion;
    }

    void AcercarObjetivo(SceneObject? objetivo, Vector3 meta)
    {
        if (!objetivo.Exists()) return;
        var p = objetivo!.transform.position;
        objetivo.transform.position = p + (meta - p) * 0.2f;
    }
}
