/*
 * Steps the intro, the loading label, the iris and the countdown scenes in frames of 1/60 s and
 * judges them by the active scene, their fields and the telemetry. Intro and Iris build the
 * objects their scripts need, and the tests change fields before running the first frame. Loops
 * that wait for a state carry a frame limit, so one that never comes fails the test instead of
 * hanging it. The iris publishes its progress in static fields, while its requests and scale
 * belong to the instance.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Cinematics;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Cinematics;

/// <summary>The intro, the loading scene, the iris and the text stand-ins.</summary>
public sealed class PuertaTests : CineFixture
{
    /// <summary>
    /// Wires all four logos under one canvas. The two Fake ones are the copies shown in place of
    /// the others when mostrarLogos is false.
    /// </summary>
    IntroScript Intro()
    {
        var ui = new SceneObject("_UI_");
        ui.AddComponent<Canvas>();
        var intro = ui.AddComponent<IntroScript>();
        intro.logoBrisel = new SceneObject("LogoBrisel", ui.transform).AddComponent<OpacityGroup>();
        intro.logoBramo = new SceneObject("LogoBramo", ui.transform).AddComponent<OpacityGroup>();
        intro.logoBriselFake = new SceneObject("LogoBriselFake", ui.transform).AddComponent<OpacityGroup>();
        intro.logoBramoFake = new SceneObject("LogoBramoFake", ui.transform).AddComponent<OpacityGroup>();
        return intro;
    }

    /// <summary>
    /// Only a stored 1 leads to the menu. The 2 shows that the test is for exactly 1 and not for
    /// any non-zero value, and null stands for a key that was never saved.
    /// </summary>
    public static TheoryData<int?, string> Salidas() => new()
    {
        { 1, NombresEscena.MenuPrincipalStella },
        { 0, NombresEscena.CinematicaInicial },
        { 2, NombresEscena.CinematicaInicial },
        { null, NombresEscena.CinematicaInicial },
    };

    [Theory]
    [MemberData(nameof(Salidas))]
    public void The_intro_leads_to_the_menu_once_the_tutorial_is_finished_and_to_the_opening_otherwise(int? tutorialFin, string siguiente)
    {
        if (tutorialFin is { } v) Prefs.SetInt(SaveKeys.TutorialFin, v);
        Intro();
        // At 60 frames a second 3.5 s is 210 frames, the middle of the range accepted below; the
        // limit of 600 is 10 s.
        int frames = 0;
        while (Scenes.ActiveSceneName == EmptyScene && frames < 600)
        {
            Frames(1, Dt);
            frames++;
        }
        Assert.Equal(siguiente, Scenes.ActiveSceneName);
        // About 3.5 s of the intro.
        Assert.InRange(frames, 205, 215);
        Assert.Equal(["I_JUEGO", "I_LOGO"], Eventos("app").Where(e => e.StartsWith("I_")).ToArray());
        Assert.Equal(["CG_INICIO_JUEGO"], Eventos("design").ToArray());
    }

    [Fact]
    public void Tapping_during_the_intro_changes_nothing()
    {
        (List<(float, float)> Alfas, int Frames, string Escena) Recorrer(bool tocar)
        {
            var intro = Intro();
            var alfas = new List<(float, float)>();
            int n = 0;
            while (Scenes.ActiveSceneName == EmptyScene && n < 600)
            {
                if (tocar)
                {
                    // Presses on every sixth frame and releases on the others, which makes ten
                    // taps a second.
                    if (n % 6 == 0) input.Press(new Vector2(300f, 200f));
                    else input.Release();
                }
                Frames(1, Dt);
                // The intro goes away with its scene, so opacities are recorded only while it
                // exists.
                if (intro.Exists()) alfas.Add((intro.logoBrisel!.alpha, intro.logoBramo!.alpha));
                n++;
            }
            return (alfas, n, Scenes.ActiveSceneName);
        }

        var quieto = Recorrer(false);
        // The first run ends in the next scene. Without going back, the loop of the second run
        // would stop before its first frame.
        Runtime.SceneManager.LoadNow(EmptyScene);
        var tocando = Recorrer(true);
        Assert.Equal(quieto.Frames, tocando.Frames);
        Assert.Equal(quieto.Escena, tocando.Escena);
        // The opacities can be compared exactly, frame by frame, because both runs advance by the
        // same fixed steps.
        Assert.Equal(quieto.Alfas, tocando.Alfas);
        // The studio's mark fades in, holds and goes; the game's logo shows once it is gone.
        Assert.Contains(quieto.Alfas, a => a.Item1 > 0.7f && a.Item2 == 0f);
        Assert.Contains(quieto.Alfas, a => a.Item1 <= 0f && a.Item2 == 1f);
    }

    [Fact]
    public void The_intro_shows_the_copies_instead_when_told_to()
    {
        var intro = Intro();
        intro.mostrarLogos = false;
        Frames(1, Dt);
        Assert.False(intro.logoBrisel!.sceneObject.activeSelf);
        Assert.True(intro.logoBriselFake!.sceneObject.activeSelf);
        Segundos(0.5f);
        Assert.True(intro.logoBriselFake.alpha > 0.4f);
    }

    [Fact]
    public void The_loading_label_cycles_with_a_period_of_two_seconds_while_the_first_tutorial_loads()
    {
        var ui = new SceneObject("_UI_");
        ui.AddComponent<Canvas>();
        var carga = ui.AddComponent<CargaAsincronaScript>();
        carga.textoLoading = new SceneObject("Texto", ui.transform).AddComponent<RichLabel>();
        // Kept across the load, so the label can be watched for several periods.
        SceneObject.DontDestroyOnLoad(ui);
        var textos = new List<string>();
        // 360 frames are 6 s, three periods of the label.
        for (int i = 0; i < 60 * 6; i++)
        {
            Frames(1, Dt);
            textos.Add(carga.textoLoading.text);
        }
        Assert.Equal(NombresEscena.Tutorial1, Scenes.ActiveSceneName);
        Assert.Contains("I_LOADING", Eventos("app"));
        // It starts over every two seconds (the frame that turns the clock back keeps its text).
        var vueltas = new List<int>();
        // A restart is a frame that shows the bare word after one that showed dots.
        for (int i = 1; i < textos.Count; i++)
            if (textos[i] == "Loading" && textos[i - 1] != "Loading") vueltas.Add(i);
        // Restarts fall near frames 120 and 240. The next would come near 360, past the last index
        // of 359, so two are expected.
        Assert.Equal(2, vueltas.Count);
        Assert.InRange(vueltas[0], 120, 121);
        Assert.InRange(vueltas[1] - vueltas[0], 120, 121);
        // Collapses runs of equal texts, leaving the order in which the label changes during the
        // first period.
        var distintos = new List<string>();
        foreach (var t in textos.Take(120))
            if (distintos.Count == 0 || distintos[^1] != t) distintos.Add(t);
        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading..."], distintos);
        // A quarter of the period each.
        Assert.InRange(textos.Take(120).Count(t => t == "Loading."), 29, 31);
    }

    /// <summary>
    /// Camera and player are both placed at 0, so the hole should land in the centre of the canvas;
    /// the position check after the close relies on that.
    /// </summary>
    FundidoNegroScript Iris()
    {
        var cam = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();
        Jugador(0f);
        var ui = new SceneObject("_UI_");
        ui.AddComponent<Canvas>();
        var m = new SceneObject("Mascara", ui.transform);
        m.AddComponent<RectTransform>().sizeDelta = new Vector2(1000f, 1000f);
        var iris = ui.AddComponent<FundidoNegroScript>();
        iris.mascara = m.AddComponent<Image>();
        return iris;
    }

    [Fact]
    public void A_close_asked_for_while_the_iris_opens_waits_for_the_opening_to_end()
    {
        var iris = Iris();
        Segundos(1f);
        // Nothing has asked for an opening: the iris starts one by itself. At about 1.8 after one
        // second it needs some 2.8 s to reach 5.
        Assert.True(FundidoNegroScript.desactivandoFundido);
        float abierta = iris.escala.X;
        Assert.InRange(abierta, 1.7f, 1.9f);
        iris.activarFundido = true;
        Frames(1, Dt);
        // One frame is enough for the request to be noted, and both flags are now on: the close is
        // pending while the opening goes on.
        Assert.True(FundidoNegroScript.activandoFundido);
        // Still opening, at the start speed (a full opening takes about 2.8 s).
        Segundos(1.5f);
        Assert.True(iris.escala.X > abierta);
        Assert.False(FundidoNegroScript.fundidoNegroActivado);
        int frames = 0;
        float mayor = 0f;
        while (FundidoNegroScript.desactivandoFundido && frames++ < 600)
        {
            Assert.False(FundidoNegroScript.fundidoNegroActivado);
            // Keeps the largest scale seen, because the close begins in the frame that ends the
            // opening and the final value may already be lower.
            mayor = MathF.Max(mayor, iris.escala.X);
            Frames(1, Dt);
        }
        // It opened all the way; the close starts in the frame the opening ends.
        Assert.True(mayor > 4.9f);
        Assert.InRange(iris.escala.X, 4.9f, FundidoNegroScript.EscalaAbierta);
        // Then it closes and the screen is black; later moves are faster.
        while (!FundidoNegroScript.fundidoNegroActivado && frames++ < 1200) Frames(1, Dt);
        Assert.True(FundidoNegroScript.fundidoNegroActivado);
        Assert.Equal(Vector3.Zero, iris.escala);
        // The first opening ran at the slow start speed; by the end of the close the fast one must
        // be in force.
        Assert.Equal(FundidoNegroScript.VelocidadRapida, FundidoNegroScript.velocidadFundido);
        // The hole sits on the player: the camera looks at it straight on, so the centre of the canvas.
        Assert.Equal(new Vector3(0f, 0f, -5f), iris.mascara!.transform.localPosition);

        iris.desactivarFundido = true;
        int apertura = 0;
        // One frame lets the script take up the request and raise its flag; otherwise the loop
        // below would end at once.
        Frames(1, Dt);
        while (FundidoNegroScript.desactivandoFundido && apertura++ < 600) Frames(1, Dt);
        // About one second at the fast speed, against some 2.8 s for the first opening.
        Assert.InRange(apertura, 55, 70);
    }

    [Fact]
    public void The_text_stand_ins_count_down_three_seconds_and_move_on()
    {
        var ui = new SceneObject("_UI_");
        var c = ui.AddComponent<CinematicaScript>();
        c.texto = new SceneObject("Texto", ui.transform).AddComponent<Label>();
        c.textoMostrar = "TUTORIAL";
        c.escenaCargar = NombresEscena.CinematicaExplosionTutorial;
        Segundos(1f);
        // The label holds the title on its first line and the seconds left on its second: 3 minus
        // the 1 s elapsed gives about 2.
        var partes = c.texto.text.Split('\n');
        Assert.Equal("TUTORIAL", partes[0]);
        Assert.InRange(float.Parse(partes[1], System.Globalization.CultureInfo.InvariantCulture), 1.95f, 2.05f);
        // Brings the total to 3.05 s, three frames past the end of the countdown.
        Segundos(2.05f);
        Assert.Equal(NombresEscena.CinematicaExplosionTutorial, Scenes.ActiveSceneName);

        // No destination is set on this one; it goes to the menu by itself.
        var p = new SceneObject("_UI_").AddComponent<CinematicaPresentacionScript>();
        p.texto = p.sceneObject.AddComponent<Label>();
        Segundos(3.05f);
        Assert.Equal(NombresEscena.MenuPrincipalStella, Scenes.ActiveSceneName);
    }
}
