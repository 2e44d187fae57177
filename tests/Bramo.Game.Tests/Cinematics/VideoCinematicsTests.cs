/*
 * Plays the three video cinematics on short clips and checks the hold-to-skip ring, focus changes,
 * the events sent and the scene that follows. Each test builds one with Cinematica, drives it with
 * the scripted pointer and advances it in frames of 1/60 s. A cinematic ends when the countdown of
 * its clip length runs out or when a hold fills the ring; either way Cargando turns true and the
 * next scene follows. The countdown is separate from the position of the video, which matters when
 * focus is lost.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Cinematics;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Cinematics;

public sealed class VideoCinematicsTests : CineFixture
{
    [Fact]
    public void Releasing_after_1_4_s_of_hold_resets_the_ring_and_a_new_hold_needs_the_full_1_5_s()
    {
        var c = Cinematica<Cinematica2Script>();
        // Gets past the first second, in which a hold does not fill the ring, so the times below
        // count from the press.
        Segundos(1.2f);
        input.Press(new Vector2(10f, 10f));
        Segundos(1.4f);
        // 1.4 s of the 1.5 s needed is 0.93 of the ring.
        Assert.InRange(c.PorcentajeCircleBar, 0.9f, 0.95f);
        input.Release();
        Frames(1, Dt);
        Assert.Equal(0f, c.PorcentajeCircleBar);
        // The remaining time is back at its full value, so the second hold gets no credit for the
        // first. With credit it would skip after 0.1 s.
        Assert.Equal(CinematicaVideoScript.TiempoSaltar, c.TiempoSaltarCinematica);

        input.Press(new Vector2(10f, 10f));
        Segundos(1.45f);
        Assert.False(c.Cargando);
        Segundos(0.1f);
        Assert.True(c.Cargando);
        Assert.Contains("V_2_SKIP", Eventos("app"));
    }

    [Fact]
    public void Holding_from_the_first_frame_fills_the_ring_only_after_one_second()
    {
        var c = Cinematica<Cinematica1Script>();
        input.Press(new Vector2(10f, 10f));
        Segundos(0.95f);
        Assert.Equal(0f, c.PorcentajeCircleBar);
        Assert.Equal(0f, c.x!.transform.localScale.X);
        // The hold has now lasted 1.15 s, of which only 0.15 s counts, so the ring is about a
        // tenth full.
        Segundos(0.2f);
        Assert.True(c.PorcentajeCircleBar > 0f);
        Assert.True(c.x.transform.localScale.X > 0f);
        Assert.Equal(0f, c.OpacidadMantenPulsado);
        // The ring is red, as opaque as twice its fill.
        Assert.Equal(new Color(1f, 0f, 0f, c.PorcentajeCircleBar * 2f), c.circleBar!.color);
        Segundos(1.45f);
        // The hold has lasted 2.6 s, past the 2.5 s made up of the first second and the 1.5 s of
        // filling.
        Assert.True(c.Cargando);
    }

    [Fact]
    public void After_the_clip_ends_holds_do_nothing_and_the_ring_stays_invisible()
    {
        // 48 frames at 24 a second last 2 s, so the 2.1 s below end just after the clip.
        var c = Cinematica<Cinematica3Script>(Clip("corto", 48));
        Segundos(2.1f);
        Assert.True(c.Cargando);
        Assert.Contains("CG_CINEMATICA_3_FINISHED_COMPLETE", Eventos("design"));
        input.Press(new Vector2(10f, 10f));
        for (int i = 0; i < 120; i++)
        {
            Frames(1, Dt);
            // The cinematic disappears when the next scene loads, and from then on there is
            // nothing to check.
            if (!c.Exists()) break;
            Assert.Equal(0f, c.circleBar!.color.a);
            Assert.Equal(0f, c.x!.transform.localScale.X);
        }
        Assert.DoesNotContain("V_3_SKIP", Eventos("app"));
        Assert.DoesNotContain("CG_CINEMATICA_3_FINISHED_INCOMPLETE", Eventos("design"));
    }

    [Fact]
    public void Losing_focus_pauses_and_regaining_restarts_the_clip_while_the_countdown_keeps_counting()
    {
        var c = Cinematica<Cinematica1Script>();
        Segundos(3f);
        var video = c.video!;
        Assert.True(video.isPlaying);
        Assert.InRange(video.time, 2.8, 3.0);
        float antes = c.duracionClip;
        Runtime.SetFocus(false);
        Segundos(1f);
        Assert.False(video.isPlaying);
        Assert.False(c.source!.isPlaying);
        double parado = video.time;
        Segundos(0.5f);
        Assert.Equal(parado, video.time);
        // The countdown lost the whole 1.5 s spent without focus, although the video stood still.
        Assert.InRange(c.duracionClip, antes - 1.55f, antes - 1.45f);

        Runtime.SetFocus(true);
        Segundos(0.5f);
        Assert.True(video.isPlaying);
        // Near 0.5 s because the clip began again from zero; had it resumed, the time would be
        // above 3.
        Assert.InRange(video.time, 0.4, 0.52);
        Assert.True(c.source.isPlaying);
        // The end still comes 10 s after the scene started, not after the restarted clip.
        Segundos(10f - 3f - 1.5f - 0.5f + 0.1f);
        // The steps add up to 10.1 s: 3 before the loss, 1.5 without focus, 0.5 after it and 5.1
        // more. A clip restarted at 4.5 s would itself run until 14.5 s.
        Assert.True(c.Cargando);
    }

    [Fact]
    public void The_finale_ignores_focus_in_its_first_two_seconds()
    {
        var c = Cinematica<Cinematica3Script>();
        Segundos(1f);
        Runtime.SetFocus(false);
        Frames(1, Dt);
        Assert.True(c.video!.isPlaying);
        Segundos(1.2f);
        // Focus is reported lost again at about 2.2 s, past the protected start, and this time the
        // video stops.
        Runtime.SetFocus(false);
        Frames(1, Dt);
        Assert.False(c.video.isPlaying);
    }

    /// <summary>
    /// A skip adds a SKIP event between START and FIN and turns COMPLETE into INCOMPLETE, but leads
    /// to the same scene. The second clip changes only the app events, from V_0 to V_1.
    /// </summary>
    public static TheoryData<string, bool, bool, string[], string[], string> Finales() => new()
    {
        // cinematic, skipped, second clip, app events, design events, next scene
        { nameof(Cinematica1Script), false, false, ["V_0_START", "V_0_FIN"], ["CG_CINEMATICA_1_FINISHED_COMPLETE"], NombresEscena.Carga },
        { nameof(Cinematica1Script), true, false, ["V_0_START", "V_0_SKIP", "V_0_FIN"], ["CG_CINEMATICA_1_FINISHED_INCOMPLETE"], NombresEscena.Carga },
        { nameof(Cinematica1Script), false, true, ["V_1_START", "V_1_FIN"], ["CG_CINEMATICA_1_FINISHED_COMPLETE"], NombresEscena.Carga },
        { nameof(Cinematica1Script), true, true, ["V_1_START", "V_1_SKIP", "V_1_FIN"], ["CG_CINEMATICA_1_FINISHED_INCOMPLETE"], NombresEscena.Carga },
        { nameof(Cinematica2Script), false, false, ["V_2_START", "V_2_FIN"], ["CG_CINEMATICA_2_FINISHED_COMPLETE"], NombresEscena.Tutorial2 },
        { nameof(Cinematica2Script), true, false, ["V_2_START", "V_2_SKIP", "V_2_FIN"], ["CG_CINEMATICA_2_FINISHED_INCOMPLETE"], NombresEscena.Tutorial2 },
        { nameof(Cinematica3Script), false, false, ["V_3_START", "V_3_FIN"], ["CG_CINEMATICA_3_FINISHED_COMPLETE"], NombresEscena.MenuPrincipalStella },
        { nameof(Cinematica3Script), true, false, ["V_3_START", "V_3_SKIP", "V_3_FIN"], ["CG_CINEMATICA_3_FINISHED_INCOMPLETE"], NombresEscena.MenuPrincipalStella },
    };

    [Theory]
    [MemberData(nameof(Finales))]
    public void Each_cinematic_sends_its_events_and_loads_what_follows_on_completion_and_on_skip(
        string tipo, bool saltada, bool segundoClip, string[] app, string[] diseno, string siguiente)
    {
        GestorDeMisionesScript? gestor = null;
        // Only these cases involve the mission manager: the second clip is chosen by
        // vistaCinematica1, and the finale marks its video as seen there. The others run without
        // one.
        if (segundoClip || tipo == nameof(Cinematica3Script))
        {
            gestor = new SceneObject("_GESTOR_DE_MISIONES_").AddComponent<GestorDeMisionesScript>();
            gestor.sceneObject.SetActive(false);
            // Set by hand so that the manager can be reached while its object is inactive.
            GestorDeMisionesScript.gestorMisiones = gestor;
            gestor.vistaCinematica1 = segundoClip;
        }
        CinematicaVideoScript c = tipo switch
        {
            nameof(Cinematica1Script) => Cinematica<Cinematica1Script>(),
            nameof(Cinematica2Script) => Cinematica<Cinematica2Script>(),
            _ => Cinematica<Cinematica3Script>(),
        };
        if (saltada)
        {
            // Holds begin to count after the first second. The pointer is never released, so the
            // skip comes about 1.5 s later.
            Segundos(1f);
            input.Press(new Vector2(10f, 10f));
        }
        // Up to 15 s, enough for the 10 s clip and the exit that follows it.
        for (int i = 0; i < 60 * 15 && Scenes.ActiveSceneName == EmptyScene; i++) Frames(1, Dt);
        Assert.Equal(siguiente, Scenes.ActiveSceneName);
        Assert.Equal(app, Eventos("app").Where(e => e.StartsWith("V_")).ToArray());
        Assert.Equal(diseno, Eventos("design").ToArray());
        // Only the finale saves that its video was seen, and it does so after a skip as well.
        if (tipo == nameof(Cinematica3Script))
        {
            Assert.Equal(1, Prefs.GetInt(SaveKeys.Video3Visto));
            Assert.True(gestor!.mision4terminadaVideoVisto);
        }
        else Assert.False(Prefs.HasKey(SaveKeys.Video3Visto));
    }

    [Fact]
    public void The_bands_close_before_the_next_scene_loads()
    {
        var c = Cinematica<Cinematica1Script>(Clip("corto", 24));
        Segundos(0.5f);
        // They part at the start.
        Assert.True(c.bandaSuperior!.transform.localScale.Y < 8f);
        for (int i = 0; i < 600 && Scenes.ActiveSceneName == EmptyScene; i++)
        {
            Frames(1, Dt);
            // Between the end of the clip and the scene change the exit must be running, so the
            // load cannot cut in before the bands.
            if (Scenes.ActiveSceneName == EmptyScene && c.Exists() && c.Cargando) Assert.True(c.saliendo);
        }
        Assert.Equal(NombresEscena.Carga, Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_missing_clip_ends_the_cinematic_at_once()
    {
        var c = Cinematica<Cinematica2Script>();
        c.video!.clip = null;
        // The clip is cleared in the player and in the script, both before the first frame.
        c.videoToPlay = null;
        for (int i = 0; i < 600 && Scenes.ActiveSceneName == EmptyScene; i++) Frames(1, Dt);
        Assert.Equal(NombresEscena.Tutorial2, Scenes.ActiveSceneName);
        // The scene change alone would not reveal an exception that the runtime had counted and
        // carried on from.
        Assert.Equal(0, Runtime.ExceptionCount);
    }
}
