/*
 * Lets the automatic player run a whole simulated course and judges it by the outcome: distance,
 * deaths, restarts and gaps counted. The constructor only registers the scene; Jugar installs the
 * demo player as input source, loads the scene and steps it frame by frame while sampling the
 * character's x. Construir runs at each load and reads saltoPermitido then, so a test must change
 * that field before it calls Jugar.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Tests.Player;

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
        PlayerFixture.Suelo(-20f, 30f, 0f);
        // The ground resumes 3 m after the first stretch ends and 0.3 higher, so a character that
        // does not jump cannot simply run across.
        PlayerFixture.Suelo(33f, 400f, 0.3f);
        PlayerFixture.Caja(Tags.Vacio, "Vacio", 31.5f, 0f, new Vector2(3f, 30f), WorldLayers.Vacio);
        var muro = new SceneObject("bordeVacioDcha") { tag = Tags.BordeVacio, layer = WorldLayers.Suelo };
        // The wall covers x 32.7 to 33 and its top is at -2 + 2.1 = 0.1, a little under the far
        // ground at 0.3.
        muro.transform.position = new Vector3(32.85f, -2f, 0f);
        muro.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 4.2f);
        PlayerFixture.Caja(Tags.Muerte, "Pivote", 70f, 0.8f, new Vector2(0.6f, 1f));

        PlayerFixture.EstadoJugando();
        PlayerFixture.Tracker(NivelCodigo.Bosque, 9);
        var p = PlayerFixture.Construir(PlayerControllerScript.IdBramo, 0f, 0f);
        p.agilidad = 2.2f;
        p.velocidad = 9f;
        p.habilitaPlanear = true;
        p.habilitaSaltar = saltoPermitido;
    }

    Bramo.Game.DemoPlayer.DemoPlayer? demo;

    List<float> Jugar(uint semilla, int frames)
    {
        demo = new Bramo.Game.DemoPlayer.DemoPlayer(Runtime, semilla);
        Runtime.InputSource = demo;
        Runtime.SceneManager.LoadNow(Escena);
        var recorrido = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            Frames(1);
            // Read afresh each frame, because a restart rebuilds the scene and the character with
            // it. A sampling frame without a living controller object adds nothing to the list.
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
        // Passing x 100 means that both the gap at 30 to 33 and the mushroom at 70 lie behind.
        Assert.True(p.transform.position.X > 100f, $"reached only x {p.transform.position.X}");
        Assert.Equal(1, GestorDeMisionesScript.gestorMisiones!.variables[VariablesJugador.VaciosSaltados].valorVariable);
        Assert.Equal(0, RegistroPartidas.muertes);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        var primero = Jugar(7, 600);
        // Clears the static game state left by the first run, so that the second starts from the
        // same conditions and the samples can match exactly.
        GameStatics.Reset();
        var segundo = Jugar(7, 600);
        Assert.Equal(primero, segundo);
    }

    /// <summary>
    /// With jumping disabled the gap is fatal. The 400 frames are enough for that death and the
    /// restart, yet end before a second death, hence exactly one of each and a living character.
    /// </summary>
    [Fact]
    public void After_a_death_it_starts_the_run_again()
    {
        saltoPermitido = false;
        Jugar(3, 400);
        Assert.Equal(1, RegistroPartidas.muertes);
        Assert.Equal(1, demo!.reinicios);
        var p = PlayerControllerScript.controller!;
        Assert.False(p.muerto);
        Assert.Equal(Escena, Runtime.SceneManager.ActiveSceneName);
    }
}
