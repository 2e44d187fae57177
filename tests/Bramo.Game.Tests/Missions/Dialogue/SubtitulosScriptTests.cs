/*
 * Checks the subtitles against a video clock that the tests move by hand. Subtitulos returns the
 * script with its clock; a test sets time and isPlaying, then runs frames and reads text, opacity
 * and the current subtitle, which counts from 1.
 */
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Tests.Missions.Dialogue;

public sealed class SubtitulosScriptTests : DialogueFixture
{
    sealed class Reloj : SubtitulosScript.IReloj
    {
        /// <summary>
        /// Playing from the start, so a test that needs a stopped video must say so before its
        /// first frame.
        /// </summary>
        public bool isPlaying { get; set; } = true;
        public double time { get; set; }
    }

    (SubtitulosScript, Reloj) Subtitulos()
    {
        var reloj = new Reloj();
        var s = new SceneObject("Video").AddComponent<SubtitulosScript>();
        s.video = reloj;
        s.texto = new SceneObject("Texto").AddComponent<Label>();
        s.intervenciones = [new("uno", 1f, 2f), new("dos", 3f, 4f), new("tres", 5f, 6f)];
        return (s, reloj);
    }

    [Fact]
    public void A_clock_that_jumps_past_several_subtitles_moves_on_one_per_frame()
    {
        var (s, reloj) = Subtitulos();
        reloj.isPlaying = false;
        Frames(1);
        Assert.Equal("uno", s.texto!.text);   // written before the first frame, still invisible
        Assert.Equal(0f, s.texto.color.a);
        reloj.isPlaying = true;
        reloj.time = 0.5;
        Frames(1);
        Assert.Equal("", s.texto.text);
        // 5.5 lies within the third subtitle (5 to 6), yet the number goes 1, 2, 3 over two frames
        // and then rests there.
        reloj.time = 5.5;
        Frames(1);
        Assert.Equal(2, s.intervencionActual);
        Frames(1);
        Assert.Equal(3, s.intervencionActual);
        Frames(1);
        Assert.Equal(3, s.intervencionActual);
        Assert.Equal("tres", s.texto.text);
    }

    [Fact]
    public void The_text_fades_in_once_at_the_start_and_out_after_the_last_subtitle()
    {
        var (s, reloj) = Subtitulos();
        reloj.time = 1.5;
        // About half opacity after 30 frames puts the whole fade at roughly 60, so the 60 that
        // follow are enough to reach exactly 1.
        Frames(30);
        Assert.InRange(s.Opacidad, 0.45f, 0.55f);
        Assert.Equal(s.Opacidad, s.texto!.color.a);
        Frames(60);
        Assert.Equal(1f, s.Opacidad);
        reloj.time = 7;
        // Moving on takes one frame per subtitle, so the fade out cannot start at once; these
        // frames cover the three steps.
        Frames(5);   // past the three subtitles
        Frames(30);
        Assert.True(s.Opacidad < 0.6f);
        Frames(60);
        Assert.Equal(0f, s.Opacidad);
    }

    [Fact]
    public void Nothing_moves_while_the_video_is_stopped()
    {
        var (s, reloj) = Subtitulos();
        reloj.isPlaying = false;
        // Past the last subtitle, so an ignored isPlaying would show as a higher number.
        reloj.time = 10;
        Frames(20);
        Assert.Equal(1, s.intervencionActual);
        Assert.Equal(0f, s.texto!.color.a);
    }
}
