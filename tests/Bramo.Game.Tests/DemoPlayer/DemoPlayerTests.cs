using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Player;

namespace Bramo.Game.Tests.DemoPlayer;

/// <summary>
/// The demo player in a short course: ground, a gap with its far wall, then a deadly mushroom, then ground to
/// the end. It plays only through the runtime's input; the course is a scene, so a restart rebuilds it.
/// </summary>
public sealed class DemoPlayerTests : RuntimeFixture
{
    const string Escena = "Recorrido";
    bool saltoPermitido = true;

    public DemoPlayerTests()
    {
        Runtime.SceneManager.Register(Escena, 1, Construir);
    }

    void Construir(Scene _)
    {
        WorldLayers.Configure();
        Suelo(-20f, 30f, 0f);
        Suelo(33f, 400f, 0.3f);
        var vacio = new SceneObject("Vacio") { tag = Tags.Vacio, layer = WorldLayers.Vacio };
        vacio.transform.position = new Vector3(31.5f, 0f, 0f);
        var caja = vacio.AddComponent<BoxCollider2D>();
        caja.size = new Vector2(3f, 30f);
        caja.isTrigger = true;
        var muro = new SceneObject("bordeVacioDcha") { tag = Tags.BordeVacio, layer = WorldLayers.Suelo };
        muro.transform.position = new Vector3(32.85f, -2f, 0f);
        muro.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 4.2f);
        var seta = new SceneObject("Pivote") { tag = Tags.Muerte, layer = WorldLayers.Obstaculos };
        seta.transform.position = new Vector3(70f, 0.8f, 0f);
        var c = seta.AddComponent<BoxCollider2D>();
        c.size = new Vector2(0.6f, 1f);
        c.isTrigger = true;

        var pausa = new SceneObject("_ESTADO_").AddComponent<GeneralPauseScript>();
        pausa.estadoJuego = GameState.jugando;
        GeneralPauseScript.pause = pausa;
        var g = new SceneObject("_GESTOR_DE_MISIONES_");
        g.SetActive(false);
        var gestor = g.AddComponent<GestorDeMisionesScript>();
        gestor.nivelEnCurso = NivelCodigo.Bosque;
        gestor.misionActiva = 9;
        gestor.SetupVariables();
        gestor.misiones = [new Misiones("", [])];
        GestorDeMisionesScript.gestorMisiones = gestor;

        var o = new SceneObject("Bramo") { tag = Tags.Player };
        var body = o.AddComponent<RigidBody2D>();
        body.gravityScale = 0.5f;
        body.freezeRotation = true;
        var capsula = o.AddComponent<CapsuleCollider2D>();
        capsula.size = new Vector2(0.6f, 1.4f);
        capsula.offset = new Vector2(0f, 0.7f);
        capsula.friction = 0f;
        var p = o.AddComponent<PlayerControllerScript>();
        p.sueloLayer = p.bordeVacioLayer = new LayerMask(1 << WorldLayers.Suelo);
        p.vacioLayer = new LayerMask(1 << WorldLayers.Vacio);
        p.velocidadMaxima = 9f;
        p.velocidad = 9f;
        p.peso = 9f;
        p.aceleracion = 2.5f;
        p.fuerzaSalto = 8.5f;
        p.agilidad = 2.2f;
        p.poder = 3f;
        p.adrenalina = 300f;
        p.habilitaPlanear = true;
        p.habilitaSaltar = saltoPermitido;
        p.enJuego = true;
        PlayerControllerScript.controller = p;
    }

    static void Suelo(float desde, float hasta, float y)
    {
        var s = new SceneObject("Suelo") { layer = WorldLayers.Suelo };
        s.AddComponent<EdgeCollider2D>().points = [new Vector2(desde, y), new Vector2(hasta, y)];
    }

    List<float> Jugar(uint semilla, int frames)
    {
        var demo = new Bramo.Game.DemoPlayer.DemoPlayer(Runtime, semilla);
        Runtime.InputSource = demo;
        Runtime.SceneManager.LoadNow(Escena);
        var recorrido = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            Frames(1);
            var p = PlayerControllerScript.controller;
            if (i % 30 == 0 && p.Exists()) recorrido.Add(p!.transform.position.X);
        }
        return recorrido;
    }

    [Fact]
    public void It_jumps_the_gap_and_the_mushroom_and_runs_on()
    {
        Jugar(1, 900);
        var p = PlayerControllerScript.controller!;
        Assert.False(p.muerto);
        Assert.True(p.transform.position.X > 100f, $"reached only x {p.transform.position.X}");
        Assert.Equal(1, GestorDeMisionesScript.gestorMisiones!.variables[VariablesJugador.VaciosSaltados].valorVariable);
        Assert.Equal(0, RegistroPartidas.muertes);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        var primero = Jugar(7, 600);
        GameStatics.Reset();
        var segundo = Jugar(7, 600);
        Assert.Equal(primero, segundo);
    }

    [Fact]
    public void After_a_death_it_starts_the_run_again()
    {
        saltoPermitido = false;
        Jugar(3, 400);
        Assert.Equal(1, RegistroPartidas.muertes);
        Assert.Equal(1, RegistroPartidas.partidas);
        var p = PlayerControllerScript.controller!;
        Assert.False(p.muerto);
        Assert.Equal(Escena, Runtime.SceneManager.ActiveSceneName);
    }
}
