using Bramo.Game.Foundation;
using Bramo.Engine;
using Bramo.Game.Player;

namespace Bramo.Game.Terrain;

/// <summary>
/// The scenery layers around the ground: owns the containers of every depth layer, the tree and bush templates the
/// terrain dresses chunks with, lays out the two far layers as the character advances and removes pieces that have
/// fallen far enough behind. One per level, on "_PARALLAX_".
/// </summary>
public sealed partial class ParallaxScript : Component
{
    public static ParallaxScript? parallax;

    public SceneObject? jugador;
    public PlayerControllerScript? player;
    public SceneObject? camara;

    public bool crearCapaMas6;
    public bool verCapaMas6;
    public int profundidadCapa6 = 35;
    SceneObject? capaCreadaMas6;

    public bool crearCapaMas5;
    public bool verCapaMas5;
    public bool bloquearCapasIniciales5;
    public int numeroCapasBloquear5;
    public int profundidadCapa5 = 667;

    public bool crearCapaMas4;
    public bool verCapaMas4;   // the +4 container shows with +5
    public bool bloquearCapasIniciales4;
    public int numeroCapasBloquear4;
    public int profundidadCapa4 = 275;

    public bool verCapaMas3, verCapaMas2;
    public int profundidadCapa2 = 3;
    public bool verCapaMas1;
    public int profundidadCapa1;
    public bool verCapaMenos1, verCapaMenos2, verCapaMenos3;

    public Transform? capaMas6;
    public Transform[] capaMas5 = [], capaMas4 = [];
    public Transform[] capaMas3 = [], capaMas3Contaminados = [];
    public Transform[] capaMas2 = [], capaMas2Contaminados = [];
    public Transform[] capaMas1 = [], capaMas1Contaminados = [];
    public Transform[] capaMenos1 = [], capaMenos1Contaminados = [];
    public Transform[] capaMenos2 = [], capaMenos3 = [];
    public Transform? capaMas2Menu;

    CapaLejana capa5, capa4;

    public TerrainController? terreno;

    public SceneObject? contenedorMas5, contenedorMas4, contenedorMas3, contenedorMas2, contenedorMas1;
    public SceneObject? contenedor0;
    public SceneObject? contenedorMenos1, contenedorMenos2, contenedorMenos3;

    public float distJugador;
    float distAntJugador, incrementoDist;
    int prof5, prof4, prof3, prof1;

    /// <summary>
    /// Containers the far-layer and tree cleaning never empties (second ground plane, +2 trees, far foreground)
    /// lose pieces this far behind the character, so a long run does not keep every piece it ever laid.
    /// </summary>
    public float distanciaLimpiezaLejana = 120f;

    // Where the containers stand; depth offsets are relative to the depths recorded at start.
    const float ContenedorX = 32.89941f, ContenedorY = 11.82813f, ContenedorZ = 8.316406f;

    protected override void Start()
    {
        parallax = this;
        var faltan = new List<string>();
        if (SinConectar(faltan) > 0) Log.Warning($"ParallaxScript on '{name}' starts without {string.Join(", ", faltan)}; those layers stay empty");
        jugador = SceneObject.FindWithTag(Tags.Player);
        camara = SceneObject.FindWithTag(Tags.MainCamera);
        if (!jugador.Exists())
        {
            Log.Error("ParallaxScript: no object tagged \"Player\"; the scenery is removed");
            SceneObject.Destroy(sceneObject);
            return;
        }
        player = jugador!.GetComponent<PlayerControllerScript>();
        distJugador = distAntJugador = jugador.transform.position.X;
        capa4.dist = capa5.dist = 500f;
        prof5 = prof4 = profundidadCapa5;
        prof3 = profundidadCapa4;
        prof1 = profundidadCapa1;
    }

    protected override void OnDestroy()
    {
        if (parallax == this) parallax = null;
    }

    /// <summary>
    /// What a builder must wire before the scenery starts: a container per layer, and the pieces of every layer it
    /// is told to create. Fills <paramref name="faltan"/> with what is still missing; Start logs any of it once.
    /// </summary>
    public int SinConectar(List<string> faltan)
    {
        faltan.Clear();
        if (contenedorMas5 is null) faltan.Add(nameof(contenedorMas5));
        if (contenedorMas4 is null) faltan.Add(nameof(contenedorMas4));
        if (contenedorMas3 is null) faltan.Add(nameof(contenedorMas3));
        if (contenedorMas2 is null) faltan.Add(nameof(contenedorMas2));
        if (contenedorMas1 is null) faltan.Add(nameof(contenedorMas1));
        if (contenedor0 is null) faltan.Add(nameof(contenedor0));
        if (contenedorMenos1 is null) faltan.Add(nameof(contenedorMenos1));
        if (contenedorMenos2 is null) faltan.Add(nameof(contenedorMenos2));
        if (contenedorMenos3 is null) faltan.Add(nameof(contenedorMenos3));
        if (crearCapaMas6 && capaMas6 is null) faltan.Add(nameof(capaMas6));
        if (crearCapaMas5 && capaMas5.Length == 0) faltan.Add(nameof(capaMas5));
        if (crearCapaMas4 && capaMas4.Length == 0) faltan.Add(nameof(capaMas4));
        return faltan.Count;
    }

    /// <summary>Looks up the character again (after a character change).</summary>
    public void BuscarPersonaje()
    {
        jugador = SceneObject.FindWithTag(Tags.Player);
        if (jugador.Exists()) player = jugador!.GetComponent<PlayerControllerScript>();
    }

    protected override void Update()
    {
        if (!jugador.Exists() || !player.Exists())
        {
            BuscarPersonaje();
            if (!jugador.Exists() || !player.Exists()) return;
        }

        distAntJugador = distJugador;
        distJugador = jugador!.transform.position.X;
        incrementoDist = distJugador - distAntJugador;
        capa5.dist += incrementoDist;
        capa4.dist += incrementoDist;

        ActualizarFondo();
        ActualizarCapaMas5();
        ActualizarCapaMas4();
        ColocarContenedores();
    }
}
