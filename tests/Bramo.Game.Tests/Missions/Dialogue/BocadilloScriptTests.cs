/*
 * Tests speech bubbles on two levels: BocadilloScript, which scales a bubble in the world over its
 * anchor, and BocadilloVista, which draws it on a canvas and keeps it inside the screen. Growth is
 * spread over frames, so a test calls Decir or sets activo, runs frames and then reads the scale.
 * The edge test works out the drawn rectangle itself from position, pivot and scale.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;

namespace Bramo.Game.Tests.Missions.Dialogue;

public sealed class BocadilloScriptTests : DialogueFixture
{
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void A_shown_bubble_grows_to_its_size_over_its_anchor_and_a_mirrored_one_keeps_its_text_readable(bool reversible, float signo)
    {
        var b = Bocadillo("Ancla", 3f, reversible);
        b.size = 0.008f;
        b.Decir("hola");
        // Each frame closes 40% of the gap to full size, so after 30 frames the rest is far below
        // the four decimals compared.
        Frames(30);
        var escala = b.transform.localScale;
        Assert.Equal(signo * 0.008f, escala.X, 4);
        Assert.Equal(0.008f, escala.Y, 4);
        // The text is mirrored back, so that bubble and text together read the right way round.
        Assert.Equal(signo, b.textoBocadillo!.transform.localScale.X, 3);
        Assert.True(escala.X * b.textoBocadillo.transform.localScale.X > 0f);
        Assert.Equal(new Vector3(3f, 2f, 0f), b.transform.position);
    }

    [Theory]
    [InlineData(-40f, false)]   // speaker far off the left edge
    [InlineData(0f, false)]
    [InlineData(0f, true)]
    [InlineData(40f, true)]     // mirrored speaker off the right edge
    public void The_drawn_bubble_stays_whole_on_screen_whoever_speaks_near_an_edge(float x, bool reversible)
    {
        var camara = new SceneObject("Camara").AddComponent<Camera>();
        camara.fieldOfView = 30f;
        camara.transform.position = new Vector3(0f, 2f, -26.5f);
        var lienzo = new SceneObject("Lienzo").AddComponent<Canvas>();
        var b = Bocadillo("Ancla", x, reversible);
        var vistaObj = new SceneObject("Vista", lienzo.transform);
        var rect = vistaObj.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(640f, 250f);
        rect.pivot = new Vector2(0.15f, 0f);
        var vista = vistaObj.AddComponent<BocadilloVista>();
        vista.bocadillo = b;
        vista.camara = camara;
        vista.canvas = lienzo;
        b.Decir("hola");
        Frames(30);

        // Converts the camera's pixels into canvas units, the unit of sizeDelta and
        // anchoredPosition.
        float k = lienzo.ScaleFor(camara.pixelWidth, camara.pixelHeight);
        float ancho = camara.pixelWidth / k, alto = camara.pixelHeight / k;
        var escala = vistaObj.transform.localScale;
        // The pivot lies at 0.15 of the width, so the left edge is 96 units left of the position
        // at full size. Mirroring puts the longer part on that side, 0.85 of 640, which is 544
        // units.
        float izquierda = rect.anchoredPosition.X - (escala.X >= 0f ? rect.pivot.X : 1f - rect.pivot.X) * 640f * MathF.Abs(escala.X);
        float derecha = izquierda + 640f * MathF.Abs(escala.X);
        // Comes before the edge checks because a bubble still near zero width would fit on the
        // screen anywhere.
        Assert.True(MathF.Abs(escala.X) > 0.99f, $"the bubble is not shown ({escala.X})");
        Assert.InRange(izquierda, BocadilloVista.MargenPantalla - 0.01f, ancho);
        Assert.InRange(derecha, 0f, ancho - BocadilloVista.MargenPantalla + 0.01f);
        // The pivot is at the bottom, so a bubble 250 high fits while its position is at most the
        // canvas height less 250.
        Assert.InRange(rect.anchoredPosition.Y, 0f, alto - 250f);
    }

    [Fact]
    public void The_bubble_grows_by_a_fixed_share_per_frame_and_vanishes_at_once()
    {
        var b = Bocadillo("Ancla", 0f);
        Frames(2);
        b.activo = true;
        Frames(1);
        Assert.Equal(0.4f, b.transform.localScale.Y, 4);
        Frames(1);
        // 0.4 plus 40% of the remaining 0.6 gives 0.64.
        Assert.Equal(0.64f, b.transform.localScale.Y, 4);
        b.activo = false;
        Frames(1);
        // X and Y drop to 0 within one frame, without shrinking in steps, and Z keeps its 1.
        Assert.Equal(Vector3.Create(0f, 0f, 1f), b.transform.localScale);
    }

    [Fact]
    public void A_menu_bubble_waits_invisible_for_its_anchor_and_an_in_run_bubble_without_a_player_removes_itself()
    {
        var o = new SceneObject("Menu");
        var menu = o.AddComponent<BocadilloScript>();
        menu.conversacionMenu = true;
        menu.nombreConversacionMenu = "Llega";
        menu.activo = true;
        var run = new SceneObject("Run").AddComponent<BocadilloScript>();
        run.linkadoAPlayer = true;
        run.esSingleton = true;
        Frames(3);
        Assert.False(run.Exists());
        // The static reference must be released along with the bubble, or later code would find a
        // removed object there.
        Assert.Null(BocadilloScript.bocadillo);
        Assert.Equal(0f, menu.transform.localScale.X);

        // The anchor appears after three frames have passed, so the bubble has to keep looking for
        // it by name and cannot settle for one search at its start.
        new SceneObject("Llega").transform.position = new Vector3(5f, 1f, 0f);
        GeneralPauseScript.pause!.estadoJuego = GameState.menu;
        Frames(2);
        Assert.True(menu.transform.localScale.X > 0f);
    }
}
