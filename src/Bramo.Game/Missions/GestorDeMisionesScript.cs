using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Save;

namespace Bramo.Game.Missions;

/// <summary>
/// The mission manager: the 77 challenge counters, the active mission and its three challenges, the level code of
/// the current scene, the level tuning copied for terrain and creatures, the forest's stain record and a few story
/// flags. One instance lives from the first scene that holds it to the end of the process.
/// Split by concern: challenge tracking (.Retos, .TablaMisiones), scene routing (.Escenas), mission advance
/// (.Avance), stain record (.Manchas) and the requests to the terrain (.Terreno).
/// </summary>
public sealed partial class GestorDeMisionesScript : Component
{
    public const int NumeroVariables = 77;

    public static GestorDeMisionesScript? gestorMisiones
    {
        get => field;
        // The run's view shows the same manager to the playing components.
        set
        {
            field = value;
            Partida.PublicarMisiones(value);
        }
    }

    /// <summary>Level code of the current scene (see <see cref="NivelCodigo"/>); 1 is the forest.</summary>
    public int nivelEnCurso;
    public bool esTutorial;
    public int misionActiva;
    /// <summary>After every set-up exactly one entry, the active mission.</summary>
    public Misiones[] misiones = [];
    /// <summary>The challenge counters, indexed by id.</summary>
    public Variables[] variables = [];

    /// <summary>Level data asset, set by the scene.</summary>
    public AtributosNivel? atributosNivel;
    public float tamanoVacios;
    public float velocidadMaximaEnemigos;
    public float velocidadMaximaBoss;
    public float escalaObstaculos;
    public float escalaRalentizadores;
    public int distanciaFinalNivel;
    public int numeroManchasNivel;
    public int distanciaCrearPrimeraMancha;
    public int separacionEntreGuaridas;

    // Counter values captured when a mission that counts above its start is first set up.
    public int numeroMonedasComienzo;
    bool calcularMonedas8 = true;
    public int numeroPyrositasComienzo;
    bool calcularPyrositas16 = true;
    public int numeroAnimalesComienzo;
    bool calcularAnimales13 = true;

    /// <summary>One-shot request to insert the special chunk of size <c>tamanoChunkMision[numeroMisionALanzar]</c>.</summary>
    public bool lanzarMision;
    public int numeroMisionALanzar;
    public int[] tamanoChunkMision = [];

    public int numeroVecesSaltoColina;
    public int numeroVecesArbusto;
    public int numeroVecesEsquivaRocaPequeña;

    /// <summary>The object named "_UI_", looked up at start.</summary>
    /// <summary>The challenge pop-ups on the interface; the scene builder sets them.</summary>
    public NotificacionesScript? notificaciones;

    public bool haCompletadoTodosLosDesafios;
    /// <summary>Raised by the terrain once the menu chunk exists; cleared at every scene check.</summary>
    public bool haGeneradoChunkMenu;
    /// <summary>From a mission's completion until the next set-up.</summary>
    public bool misionRecienTerminada;
    public int idEscenaAnterior;
    public int idEscenaActual;
    /// <summary>Stain record of the forest; null while there is none.</summary>
    public string? manchasDesbloqueadaStella;
    public int gemasMetidasEnMaquina;
    public int gemasMetidasEnMejoraPersonaje;

    public bool conversacionMision1Terminada, conversacionMision2Terminada, conversacionMision3Terminada,
        conversacionMision4Terminada, conversacionMision5Terminada, conversacionMision11Terminada,
        conversacionMision6Terminada, conversacionMision7Terminada, conversacionMision8Terminada,
        conversacionMision9Terminada, conversacionMision16Terminada;

    /// <summary>Forest mission 3 completed and the third video still owed.</summary>
    public bool mision4terminadaSinVerVideo;
    public bool vistaCinematica1;
    public bool mision4terminadaVideoVisto;

    protected override void Awake()
    {
        // Every scene carries a manager; the first one keeps all state and the others leave at once.
        if (gestorMisiones.Exists() && gestorMisiones != this)
        {
            SceneObject.DestroyImmediate(sceneObject);
            return;
        }
        gestorMisiones = this;
        SceneObject.DontDestroyOnLoad(sceneObject);
    }

    protected override void Start()
    {
        SetupVariables();
        ComprobarEscena();
        ActualizarRetos();


        // Deliberately after the two set-ups above, which used the mission chosen by the scene check.
        misionActiva = Prefs.GetInt(SaveKeys.MisionActiva, 0);
        if (nivelEnCurso == NivelCodigo.Bosque) misionActiva = Prefs.GetInt(SaveKeys.MisionActivaMaximaStella, 1);

        CargarBanderas();
        gemasMetidasEnMaquina = Prefs.GetInt(SaveKeys.GemasMaquinaStella, 0);
    }

    protected override void Update()
    {
        DetectarCambioEscena();
        MantenerInterfazTutorial();
        if (lanzarMision) PedirChunkEspecial();
        if (!EtapaRetos()) return;
        ReglaFinTutorial();
    }

    protected override void OnDestroy()
    {
        if (gestorMisiones == this) gestorMisiones = null;
    }

    /// <summary>Story flags saved by the menus and the cinematics; raised here, never lowered.</summary>
    void CargarBanderas()
    {
        if (Prefs.GetInt(SaveKeys.Video3Visto, 0) == 1) mision4terminadaVideoVisto = true;
        if (Prefs.GetInt(SaveKeys.ConversacionStellaMision1Terminada, 0) == 1) conversacionMision1Terminada = true;
        if (Prefs.GetInt(SaveKeys.ConversacionStellaMision2Terminada, 0) == 1) conversacionMision2Terminada = true;
        if (Prefs.GetInt(SaveKeys.ConversacionStellaMision3Terminada, 0) == 1) conversacionMision3Terminada = true;
        if (Prefs.GetInt(SaveKeys.ConversacionStellaMision4Terminada, 0) == 1) conversacionMision4Terminada = true;
        if (Prefs.GetInt(SaveKeys.ConversacionStellaMision5Terminada, 0) == 1) conversacionMision5Terminada = true;
        if (Prefs.GetInt(SaveKeys.ConversacionStellaMision6Terminada, 0) == 1) conversacionMision6Terminada = true;
        if (Prefs.GetInt(SaveKeys.ConversacionStellaMision7Terminada, 0) == 1) conversacionMision7Terminada = true;
        if (Prefs.GetInt(SaveKeys.ConversacionStellaMision8Terminada, 0) == 1) conversacionMision8Terminada = true;
        if (Prefs.GetInt(SaveKeys.ConversacionStellaMision9Terminada, 0) == 1) conversacionMision9Terminada = true;
        if (Prefs.GetInt(SaveKeys.ConversacionMision16Terminada, 0) == 1) conversacionMision16Terminada = true;
    }
}
