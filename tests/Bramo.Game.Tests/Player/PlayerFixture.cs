using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Player;

namespace Bramo.Game.Tests.Player;

/// <summary>
/// A run in a tiny world: flat ground at y = 0 along x −20..400, the game state playing, a dormant mission
/// manager at a chosen level and mission with its counters, the combo keeper, and one character with a body,
/// a capsule and its controller, fed by a scripted finger. Sounds are recorded.
/// </summary>
public abstract class PlayerFixture : RuntimeFixture
{
    protected readonly ScriptedInput dedo = new();
    protected readonly RecordingAudio sonidos = new();
    protected GeneralPauseScript Pausa { get; }
    protected GestorDeMisionesScript Gestor { get; }
    protected CombosScript Combos { get; }

    protected PlayerFixture()
    {
        Runtime.InputSource = dedo;
        Runtime.Services.Audio.Backend = sonidos;
        Suelo(-20f, 400f, 0f);
        Pausa = EstadoJugando();
        Gestor = Tracker(NivelCodigo.Bosque, 9);
        Combos = new SceneObject("_COMBOS_").AddComponent<CombosScript>();
        Combos.valorVoltereta = 100;
        Combos.valorRodar = 50;
        Combos.valorSaltarVacio = 50;
        Combos.valorReboteObstaculo = 30;
    }

    /// <summary>A stretch of flat walkable ground (the world layers are set up first).</summary>
    internal static void Suelo(float desde, float hasta, float y)
    {
        WorldLayers.Configure();
        var s = new SceneObject("Suelo") { layer = WorldLayers.Suelo };
        s.AddComponent<EdgeCollider2D>().points = [new Vector2(desde, y), new Vector2(hasta, y)];
    }

    internal static GeneralPauseScript EstadoJugando()
    {
        var pausa = new SceneObject("_ESTADO_").AddComponent<GeneralPauseScript>();
        // Only the state it holds matters here; its own frame (time scale, interface) is not under test.
        pausa.enabled = false;
        pausa.estadoJuego = GameState.jugando;
        GeneralPauseScript.pause = pausa;
        return pausa;
    }

    /// <summary>A dormant mission manager at the level and mission, with its counters and an open mission.</summary>
    internal static GestorDeMisionesScript Tracker(int nivel, int mision)
    {
        var g = new SceneObject("_GESTOR_DE_MISIONES_");
        g.SetActive(false);
        var gestor = g.AddComponent<GestorDeMisionesScript>();
        gestor.nivelEnCurso = nivel;
        gestor.misionActiva = mision;
        gestor.SetupVariables();
        gestor.misiones = [new Misiones("", [])];
        GestorDeMisionesScript.gestorMisiones = gestor;
        return gestor;
    }

    /// <summary>A character in play at (x, y) with plain attributes: speed cap 9, weight 9, jump 8.5, agility 2.</summary>
    protected static PlayerControllerScript Personaje(int id = PlayerControllerScript.IdBramo, float x = 0f, float y = 0f)
        => Construir(id, x, y);

    internal static PlayerControllerScript Construir(int id, float x, float y)
    {
        var o = new SceneObject(id == PlayerControllerScript.IdCedric ? "Cedric" : "Bramo") { tag = Tags.Player };
        o.transform.position = new Vector3(x, y, 0f);
        var body = o.AddComponent<RigidBody2D>();
        body.gravityScale = 0.5f;
        body.freezeRotation = true;
        var capsula = o.AddComponent<CapsuleCollider2D>();
        capsula.size = new Vector2(0.6f, 1.4f);
        capsula.offset = new Vector2(0f, 0.7f);
        capsula.friction = 0f;
        var p = o.AddComponent<PlayerControllerScript>();
        p.idPersonaje = id;
        p.sueloLayer = p.bordeVacioLayer = new LayerMask(1 << WorldLayers.Suelo);
        p.vacioLayer = new LayerMask(1 << WorldLayers.Vacio);
        p.velocidadMaxima = 9f;
        p.peso = 9f;
        p.aceleracion = 2.5f;
        p.fuerzaSalto = 8.5f;
        p.agilidad = 2f;
        p.poder = 3f;
        p.adrenalina = 300f;
        p.tiempoTropezandoDeterminado = 0.6f;
        p.enJuego = true;
        PlayerControllerScript.controller = p;
        return p;
    }

    /// <summary>A trigger box of the given tag and name standing on the ground at x.</summary>
    internal static SceneObject Caja(string tag, string nombre, float x, float y, Vector2 tamano, int capa = WorldLayers.Obstaculos)
    {
        var o = new SceneObject(nombre) { tag = tag, layer = capa };
        o.transform.position = new Vector3(x, y, 0f);
        var box = o.AddComponent<BoxCollider2D>();
        box.size = tamano;
        box.isTrigger = true;
        return o;
    }

    protected Vector2 PuntoDeJuego => new(Runtime.Input.screenWidth * 0.6f, Runtime.Input.screenHeight * 0.5f);

    /// <summary>Presses the finger on the play area for one frame, then lifts it.</summary>
    protected void Tocar()
    {
        dedo.Press(PuntoDeJuego);
        Frames(1);
        dedo.Release();
    }

    protected int Contador(int id) => Gestor.variables[id].valorVariable;
}
