/*
 * Plays dialogues on a left and a right bubble with scripted taps and checks, frame by frame,
 * which bubble is on, what it says and which line is current. Dialogo builds the script with both
 * bubbles off, setting activarCinematica starts it, and the release of a tap moves it on. Text and
 * changes of side can settle a frame after that release, so the exact number of frames between
 * checks matters. One test works on BocadilloVista alone, without a dialogue.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Tutorial;

namespace Bramo.Game.Tests.Tutorial;

/// <summary>The in-level dialogues: lines on two sides, moved on by taps.</summary>
public sealed class DialogueTests : GameFixture
{
    readonly ScriptedInput input = new();

    public DialogueTests() : base(LogLevel.Error) => Runtime.InputSource = input;

    /// <summary>
    /// The bubble starts switched off, so one found on was switched on by the code under test. Its
    /// label hangs from no parent and keeps its own active state.
    /// </summary>
    static BocadilloScript Bocadillo(string nombre, SceneObject sigue)
    {
        var o = new SceneObject(nombre);
        o.SetActive(false);
        var b = o.AddComponent<BocadilloScript>();
        b.player = sigue;
        b.textoBocadillo = new SceneObject(nombre + "Texto").AddComponent<Label>();
        return b;
    }

    /// <summary>
    /// Takes one side per line, 0 for left and 1 for right, and numbers the texts from 1:
    /// Dialogo(0, 0, 1) gives _linea_1_ and _linea_2_ on the left and _linea_3_ on the right.
    /// </summary>
    TutorialCinematica1Script Dialogo(params int[] lados)
    {
        var quien = new SceneObject("Quien");
        var d = new SceneObject("Cinematica1").AddComponent<TutorialCinematica1Script>();
        d.bocadilloIzda = Bocadillo("Izda", quien);
        d.bocadilloDcha = Bocadillo("Dcha", quien);
        d.intervenciones = lados.Select((l, i) => new TutorialCinematica1Script.Intervencion(l, "_linea_" + (i + 1) + "_")).ToArray();
        d.numeroIntervenciones = lados.Length;
        d.numeroCinematica = 1;
        return d;
    }

    /// <summary>
    /// Press and release need a frame each, because the dialogue moves on at the release and has to
    /// see the press first.
    /// </summary>
    void Toque()
    {
        input.Press(new Vector2(900f, 500f));
        Frames(1);
        input.Release();
        Frames(1);
    }

    static (bool Izda, bool Dcha) Activos(TutorialCinematica1Script d) => (d.bocadilloIzda!.sceneObject.activeSelf, d.bocadilloDcha!.sceneObject.activeSelf);

    [Fact]
    public void Lines_left_left_right_retype_in_the_left_bubble_then_leave_one_frame_with_both_off()
    {
        var d = Dialogo(0, 0, 1);
        d.activarCinematica = true;
        Frames(1);
        Assert.Equal((true, false), Activos(d));
        Assert.Equal("_linea_1_", d.bocadilloIzda!.textoBocadillo!.text);
        Frames(30);
        // The sign of the x scale is ignored, so the check is on size alone. Near 1 here and below
        // 0.8 after the tap, it shows that the text began growing again.
        Assert.True(MathF.Abs(d.bocadilloIzda.textoBocadillo.transform.localScale.X) > 0.95f);

        input.Press(new Vector2(900f, 500f));
        Frames(1);
        input.Release();
        Frames(1);
        // The release moved on to line 2, on the same side: the left bubble stays and its text grows in again.
        Assert.Equal(2, d.intervencionActual);
        Assert.Equal((true, false), Activos(d));
        Assert.True(MathF.Abs(d.bocadilloIzda.textoBocadillo.transform.localScale.X) < 0.8f);
        Frames(1);
        Assert.Equal("_linea_2_", d.bocadilloIzda.textoBocadillo.text);

        input.Press(new Vector2(900f, 500f));
        Frames(1);
        input.Release();
        Frames(1);
        // The next line is on the other side: one frame with both bubbles off.
        Assert.Equal(3, d.intervencionActual);
        Assert.Equal((false, false), Activos(d));
        Frames(1);
        Assert.Equal((false, true), Activos(d));
        Assert.Equal("_linea_3_", d.bocadilloDcha!.textoBocadillo!.text);

        Toque();
        Frames(1);
        Assert.True(d.terminada);
        Assert.False(d.activarCinematica);
        Assert.Equal((false, false), Activos(d));
    }

    [Fact]
    public void The_first_dialogue_marks_its_lines_as_milestones()
    {
        Runtime.Services.Social.Init();
        var d = Dialogo(1, 0, 1, 1);
        d.activarCinematica = true;
        Frames(1);
        for (int i = 0; i < 4; i++)
        {
            Toque();
            // One frame more than the tap takes, since a change of side leaves both bubbles off
            // for a frame before the next line appears.
            Frames(1);
        }
        Assert.True(d.terminada);
        // Four lines leave three marks, in this order; comparing the whole list also catches a
        // repeated or a fourth one.
        Assert.Equal(["STEP_10", "STEP_11", "STEP_12"], Runtime.Services.Telemetry.Records.Where(r => r.Name.StartsWith("STEP_")).Select(r => r.Name));
    }

    [Fact]
    public void A_side_switched_off_as_an_object_is_not_drawn_even_at_its_last_size()
    {
        var cam = new SceneObject("Camara") { tag = Tags.MainCamera };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var camara = cam.AddComponent<Camera>();
        var lienzo = new SceneObject("Lienzo");
        var canvas = lienzo.AddComponent<Canvas>();
        var b = Bocadillo("Izda", new SceneObject("Quien"));
        // The bubble keeps a full size while its object is off, so a view that went by scale alone
        // would draw it. Zero must come from the active state.
        b.transform.localScale = new Vector3(BocadilloScript.TamanoMision, BocadilloScript.TamanoMision, 1f);
        var vistaObj = new SceneObject("Vista", lienzo.transform);
        vistaObj.AddComponent<RectTransform>();
        var vista = vistaObj.AddComponent<BocadilloVista>();
        vista.bocadillo = b;
        vista.camara = camara;
        vista.canvas = canvas;
        Frames(2);
        Assert.Equal(Vector3.Zero, vistaObj.transform.localScale);
    }

    [Fact]
    public void A_dialogue_whose_count_does_not_match_its_lines_stays_silent()
    {
        var d = Dialogo(0, 1);
        // Three announced against two lines. The tap below must not move the counter from 1
        // either.
        d.numeroIntervenciones = 3;
        d.activarCinematica = true;
        Frames(2);
        Toque();
        Assert.Equal((false, false), Activos(d));
        Assert.Equal(1, d.intervencionActual);
        Assert.False(d.terminada);
    }
}
