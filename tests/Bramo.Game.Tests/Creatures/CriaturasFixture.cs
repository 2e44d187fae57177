using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Player;

namespace Bramo.Game.Tests.Creatures;

/// <summary>
/// The few pieces the creatures and the stains read, standing still: a mission manager holding the counters and
/// the level's values, the game state, and a character that only stands where a test puts it.
/// </summary>
public abstract class CriaturasFixture : GameFixture
{
    protected const int CapaSuelo = WorldLayers.Suelo, CapaVacio = WorldLayers.Vacio;

    protected GestorDeMisionesScript Gestor { get; }
    protected GeneralPauseScript Pausa { get; }

    protected CriaturasFixture()
    {
        WorldLayers.Configure();
        Gestor = new SceneObject("_GESTOR_DE_MISIONES_").AddComponent<GestorDeMisionesScript>();
        Gestor.enabled = false;
        Gestor.variables = new Variables[GestorDeMisionesScript.NumeroVariables];
        Gestor.nivelEnCurso = NivelCodigo.Bosque;
        Gestor.misionActiva = 8;
        Gestor.velocidadMaximaEnemigos = 6f;
        Pausa = new SceneObject("_UI_").AddComponent<GeneralPauseScript>();
        Pausa.enabled = false;
        Pausa.estadoJuego = GameState.jugando;
    }

    protected int Contador(int id) => Gestor.variables[id].valorVariable;

    /// <summary>The character at x, standing still: its own logic is off, so only the test moves it.</summary>
    protected static PlayerControllerScript Personaje(float x, float y = 0f)
    {
        var o = Jugador(x, y);
        var p = o.AddComponent<PlayerControllerScript>();
        p.enabled = false;
        PlayerControllerScript.controller = p;
        return p;
    }

    protected static void Mover(PlayerControllerScript p, float x, float y = 0f) => p.transform.position = new Vector3(x, y, 0f);

    /// <summary>Flat ground from x0 to x1 at height 0.</summary>
    protected static void Suelo(float x0, float x1)
    {
        var s = new SceneObject("Suelo") { layer = CapaSuelo };
        s.AddComponent<EdgeCollider2D>().points = [new Vector2(x0, 0f), new Vector2(x1, 0f)];
    }

    /// <summary>A gap trigger from x0, 2 m wide, tall enough for any creature to meet it.</summary>
    protected static void Vacio(float x0)
    {
        var v = new SceneObject("Vacio") { tag = Tags.Vacio, layer = CapaVacio };
        v.transform.position = new Vector3(x0 + 1f, 0f, 0f);
        var b = v.AddComponent<BoxCollider2D>();
        b.size = new Vector2(2f, 6f);
        b.isTrigger = true;
    }

    /// <summary>A creature's root: a body that does not turn, standing at (x, y).</summary>
    protected static SceneObject Cuerpo(string nombre, float x, float y = 0.3f)
    {
        var o = new SceneObject(nombre) { layer = WorldLayers.Perseguidores };
        o.transform.position = new Vector3(x, y, 0f);
        var rb = o.AddComponent<RigidBody2D>();
        rb.gravityScale = 0f;
        rb.freezeRotation = true;
        o.AddComponent<CircleCollider2D>().radius = 0.25f;
        return o;
    }
}
