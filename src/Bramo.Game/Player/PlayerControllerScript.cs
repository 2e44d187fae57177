using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Player;

/// <summary>
/// The playable character: runs right by itself at <see cref="velocidad"/> along the ground tangent, jumps, spins,
/// glides, flies (Bramo) or bounces (Cedric). This file holds its data; set-up and lifecycle, the physics step and
/// ground probe, the abilities and speed regulation, the per-frame logic, the landings and air steps, the contacts
/// and the menu walk live in the other PlayerControllerScript.*.cs files.
/// </summary>
public sealed partial class PlayerControllerScript : Component
{
    /// <summary>The live player character.</summary>
    public static PlayerControllerScript? controller;

    public const int IdBramo = 0, IdCedric = 1;

    public bool debug;
    public int idPersonaje;
    public bool enJuego;
    public bool esperando;
    public bool botonSalto;
    public bool botonHabilidad;
    public bool botonManchas;
    public bool muerto;
    public bool respawneando;
    public bool subiendo;
    public bool bajando;
    public bool pulsandoPantalla;
    public bool forzarVoltereta;
    public bool comenzar;
    public bool elegido;
    public bool encadenandoCombos;
    public bool enSuelo;
    public bool saltando;
    public bool aterrizando;
    public bool planeando;
    public bool tropezando;
    public bool voltereta;
    public bool volando;
    public bool rebotando;
    public bool girando;
    public bool perseguido;
    public bool impulsado;
    public bool impulsadoTocon;
    public bool seleccionado;
    public bool pararEnPuntoExacto;
    public bool soltandoEstela;
    public bool cayendoVacio;
    public bool proximoAVacio;
    public bool tocandoBordeVacio;
    public bool limpiaMancha;
    public bool deslizando;

    // The ten movement attributes, copied from the attribute manager (CopiarAtributos).
    public float aguante;
    public float adrenalina;
    public float velocidadMaxima;
    public float velocidadMinima;
    public float peso;
    public float aceleracion;
    public float fuerzaSalto;
    public float agilidad;
    public float fuerza;
    public float poder;

    public float tiempoTropezandoDeterminado = 0.6f;
    public bool habilitaSaltar = true;
    public bool habilitaPlanear;
    public bool habilitaVoltereta;
    public bool habilitaImanPyrositas;
    public float velocidad;
    public LayerMask sueloLayer;
    public LayerMask bordeVacioLayer;
    public LayerMask vacioLayer;
    public float puntuacionParcial;
    public float puntuacionTotal;
    public float adrenalinaGenerada;
    Vector2 groundDirection;
    Vector2 rotacionSombra;
    bool calculoAterrizar;
    bool estabaVolando;
    public bool saltandoVacio;
    public bool haSaltadoVacio;
    public bool forzarGiroAire;
    public float tiempoTropezando;
    Transform? ultimoObjetoTropezado;
    float tiempoCalculoSubiendo;
    float yAnterior;
    float xAnterior;
    float tiempoAterrizando = 0.35f;
    public float distanciaRecorridaSaltando;
    public float distanciaRecorridaCombo;
    public float distanciaRecorridaVolando;
    float distanciaRecorridaVolandoAcumulada;
    public int frameAnimacion;
    bool haEmpezadoAGirar;
    bool impulsoVoltereta = true;
    bool esperandoInputTocon;
    bool vieneDeSaltarTocon;
    Vector2 pulsacionInicial;
    Vector2 pulsacionActual;
    Vector2 vectorPulsacion;
    public float rotacionSprite;
    float tiempoRandomAndarEspera;
    float tiempoRandomEstaticoEspera = 1f;
    int direccion;
    int monedasCogidasEnCombo;
    float tiempoCelebrandoSeleccionado = -1f;
    public float limiteXIzquierdoInicio;
    public float limiteXDerechoInicio;
    public float xPuntoExacto;
    public float impulsoGeiser;
    float tiempoEnElAire;
    public float duracionEstela = 10f;
    public float tiempoEstela;
    public float inclinacionSuelo;
    public float tiempoVolando = 4f;
    float tiempoParaVolar;
    float tiempoEntrePisadas;
    public bool comienzaVuelo;
    public bool volteretaTarde;
    public float ultimaYPisable;
    public bool cayendoEnTutorial;
    bool primerFrame = true;
    bool actualizarCamaraYParallax = true;
    bool bloquearImpulsoAlPlanear;
    float tiempoPulsandoPantalla;
    float tiempoAnimacionElegido = 0.42f;
    public float intensidadRebote = 100f;
    public float tiempoInactividadBotonRebotar;
    public RigidBody2D? rb;
    public SceneObject? spineBramo;
    public SceneObject? spineCedric;
    public SceneObject? camara;
    public SpriteAnimator? animatorBramo;
    public SpriteAnimator? animatorCedric;
    public SceneObject? sombra;
    public TrailRenderer? estela;
    public SceneObject? manchaCercana;
    public SceneObject? rayoMancha;
    public SceneObject? particulas;
    SceneObject? ultimaSetaSaltada;
    public float distanciaRecorrida;
    public Label? textoDistanciaRecorrida;
    public float distanciaInicial;
    float distanciaInicioSalto;
    float distanciaInicioCombo;
    float distanciaInicioVolar;
    float tiempoSinTocarSueloSinVolar;
    float tiempoSinTocarSuelo;
    bool deSetaEnSeta;
    bool lanzarEventoCaida;
    public bool atascado;
    float tiempoAtascado;

    /// <summary>The stump tap window is open (a tap now boosts the bounce).</summary>
    public bool EsperandoTocon => esperandoInputTocon;
    /// <summary>The time the finger has been held on the play area.</summary>
    public float TiempoPulsando => tiempoPulsandoPantalla;
    /// <summary>How far the finger moved since the press, in pixels (up is positive).</summary>
    public Vector2 VectorPulsacion => vectorPulsacion;
    /// <summary>Seconds since the character left the ground.</summary>
    public float TiempoEnElAire => tiempoEnElAire;

    /// <summary>Copies the attribute manager's ten movement attributes into the same-named fields.</summary>
    public void CopiarAtributos(GestorAtributosScript a) => AtributosMovimiento.De(a).Aplicar(this);

    protected override void Awake() => controller = this;

    protected override void OnDestroy()
    {
        if (controller == this) controller = null;
    }
}
