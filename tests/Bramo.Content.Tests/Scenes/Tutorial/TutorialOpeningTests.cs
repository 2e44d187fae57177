using Bramo.Game.Tutorial;
using Bramo.Engine;
using Bramo.Game.Cinematics;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Player;

namespace Bramo.Content.Tests.Scenes.Tutorial;

/// <summary>How the two tutorial levels open, on the real scenes: the iris widening on the character, and the second's cut from its wide view to the run camera.</summary>
public sealed class TutorialOpeningTests : ContentFixture
{
    [Theory]
    [InlineData(NombresEscena.Tutorial1)]
    [InlineData(NombresEscena.Tutorial2)]
    public void The_level_opens_with_the_iris_widening_from_black_around_the_character(string escena)
    {
        Runtime.SceneManager.LoadNow(escena);
        Frames(1);
        var iris = SceneObject.FindObjectOfType<FundidoNegroScript>();
        Assert.NotNull(iris);
        Assert.NotNull(iris!.mascara!.sprite);
        Assert.True(FundidoNegroScript.desactivandoFundido);
        float alPrincipio = iris.escala.X;
        Assert.InRange(alPrincipio, 0f, 0.2f);

        // Open at the start's speed in under three seconds, its hole on the character.
        Frames(60 * 3);
        Assert.False(FundidoNegroScript.desactivandoFundido);
        Assert.False(FundidoNegroScript.fundidoNegroActivado);
        Assert.Equal(FundidoNegroScript.EscalaAbierta, iris.escala.X);
        var jugador = PlayerControllerScript.controller!.transform.position;
        var enPantalla = Camera.main!.WorldToViewportPoint(jugador);
        // The mask is placed before the camera moves in the frame: within one frame's travel of the character.
        Assert.Equal(enPantalla.X * FundidoNegroScript.AnchoLienzo - FundidoNegroScript.AnchoLienzo / 2f, iris.centro.X, 40f);
        Assert.Equal(enPantalla.Y * FundidoNegroScript.AltoLienzo - FundidoNegroScript.AltoLienzo / 2f, iris.centro.Y, 40f);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void The_second_pass_opens_its_own_iris_though_the_interface_outlives_the_first()
    {
        Runtime.SceneManager.LoadNow(NombresEscena.Tutorial1);
        Frames(60 * 4);
        GestorDeMisionesScript.gestorMisiones!.vistaCinematica1 = true;
        Runtime.SceneManager.LoadNow(NombresEscena.Tutorial1);
        Frames(60 * 3);

        var irises = new List<FundidoNegroScript>();
        SceneObject.FindObjectsOfType(irises);
        var iris = Assert.Single(irises);
        Assert.Equal(FundidoNegroScript.EscalaAbierta, iris.escala.X);
        Assert.False(FundidoNegroScript.fundidoNegroActivado);
    }

    [Fact]
    public void Syrac_gestures_while_his_lines_show_and_stands_at_rest_between_them()
    {
        Runtime.SceneManager.LoadNow(NombresEscena.Tutorial1);
        Frames(2);
        GestorDeMisionesScript.gestorMisiones!.vistaCinematica1 = true;
        Runtime.SceneManager.LoadNow(NombresEscena.Tutorial1);
        Frames(2);
        var dialogo = TutorialScript.tutorial!.cinematica1!;
        var gestos = dialogo.bocadilloDcha!.player!.GetComponent<GestosAlHablar>()!;
        var rig = gestos.animador!;
        Assert.Equal("SyracEstaticoAnimacion", rig.currentClipName);

        // Line by line on taps: each frame Syrac's clip follows whether his bubble is up.
        var input = new ScriptedInput();
        Runtime.InputSource = input;
        int hablando = 0, callado = 0;
        for (int f = 0; f < 60 * 20 && !dialogo.terminada; f++)
        {
            if (f % 90 == 89) input.Press(new System.Numerics.Vector2(900f, 500f));
            else input.Release();
            Frames(1);
            bool arriba = dialogo.bocadilloDcha.sceneObject.activeSelf;
            Assert.Equal(arriba ? "SyracHablaAnimacion" : "SyracEstaticoAnimacion", rig.currentClipName);
            if (arriba) hablando++;
            else if (dialogo.activarCinematica) callado++;
        }
        Assert.True(dialogo.terminada);
        Assert.True(hablando > 0 && callado > 0, $"{hablando} frames talking, {callado} listening");
        Assert.Equal("SyracEstaticoAnimacion", rig.currentClipName);
    }

    [Fact]
    public void The_second_tutorial_cuts_from_its_wide_view_to_the_run_camera_once_the_character_runs()
    {
        Runtime.SceneManager.LoadNow(NombresEscena.Tutorial2);
        Frames(1);
        var corte = SceneObject.FindObjectOfType<TransicionCinematicaTutorialScript>();
        Assert.NotNull(corte);
        var ancha = corte!.camara1!;
        var deCarrera = corte.camara2!;
        Assert.Same(ancha.GetComponent<Camera>(), Camera.main);
        Assert.False(deCarrera.activeSelf);

        // Still on the wide view just before the delay and the cut's own wait have run out.
        Frames((int)(60 * 1.8f));
        Assert.Same(ancha.GetComponent<Camera>(), Camera.main);
        Assert.True(PlayerControllerScript.controller!.enJuego);

        Frames(20);
        Assert.False(ancha.activeSelf);
        Assert.True(deCarrera.activeSelf);
        Assert.Same(deCarrera.GetComponent<Camera>(), Camera.main);
        // The run camera takes the view from the cut's place and follows the character from there.
        Frames(120);
        var p = PlayerControllerScript.controller.transform.position;
        Assert.InRange(deCarrera.transform.position.X, p.X - 1f, p.X + 8f);
        Assert.Equal(0, Runtime.ExceptionCount);
    }
}
