/*
 * Plays short menu conversations frame by frame and checks which bubble is on, what it says and
 * when the talk ends. Each test builds a script with Conversacion, starts it by setting
 * activarCinematica, then steps it with Frames and taps of the scripted finger. The line number
 * intervencionActual counts from 1, while the bubble number of a line is 0 for the left and 1 for
 * the right. After the last line the number stands one past the count, and the end follows a frame
 * later.
 */
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Tests.Missions.Dialogue;

public sealed class ConversacionMenuScriptTests : DialogueFixture
{
    [Fact]
    public void Consecutive_lines_in_one_bubble_retype_while_a_change_of_speaker_leaves_one_frame_with_both_off()
    {
        var c = Conversacion((0, "a"), (0, "b"), (1, "c"));
        c.activarCinematica = true;
        // Twenty frames let the bubble and its text finish growing, so the scale checked below is
        // close to 1 and a later restart at 0.3 stands out.
        Frames(20);
        var izda = c.bocadilloIzda!;
        Assert.True(izda.activo);
        Assert.Equal("a", izda.textoBocadillo!.text);
        Assert.InRange(izda.textoBocadillo.transform.localScale.X, 0.99f, 1.01f);

        // Same bubble: it stays on, only the text shrinks to 0.3 and grows again.
        dedo.Press(default);
        Frames(1);
        dedo.Release();
        Frames(1);
        Assert.True(izda.activo);
        Assert.Equal(2, c.intervencionActual);
        // Restarted at 0.3; the bubble may already have grown it once this frame (0.3 + 0.7 × 0.4).
        float reinicio = izda.textoBocadillo.transform.localScale.X;
        // The upper bound leaves room for one growth step: 0.3 + 0.7 × 0.4 = 0.58, just under
        // 0.59.
        Assert.InRange(reinicio, 0.29f, 0.59f);
        Frames(1);
        Assert.Equal("b", izda.textoBocadillo.text);
        Assert.True(izda.textoBocadillo.transform.localScale.X > reinicio);
        Assert.True(izda.transform.localScale.X > 0.9f);

        // Other bubble: one frame with both off, then the right one grows in.
        Frames(20);
        dedo.Press(default);
        Frames(1);
        dedo.Release();
        Frames(1);
        Assert.False(izda.activo);
        Assert.False(c.bocadilloDcha!.activo);
        Frames(1);
        Assert.Equal(0f, izda.transform.localScale.X);
        Assert.True(c.bocadilloDcha.activo);
        Assert.Equal("c", c.bocadilloDcha.textoBocadillo!.text);
    }

    [Fact]
    public void A_tap_on_the_last_line_finishes_the_conversation_on_the_next_frame_without_showing_anything()
    {
        var c = Conversacion((0, "a"), (1, "b"));
        c.activarCinematica = true;
        Frames(2);
        Tocar();
        Frames(2);
        dedo.Press(default);
        Frames(1);
        dedo.Release();
        Frames(1);
        // With two lines, 3 means both have been left; terminada is still false here and turns
        // true only on the next frame.
        Assert.Equal(3, c.intervencionActual);
        Assert.False(c.terminada);
        Frames(1);
        Assert.True(c.terminada);
        Assert.False(c.activarCinematica);
        Frames(3);
        Assert.False(c.bocadilloIzda!.activo);
        Assert.False(c.bocadilloDcha!.activo);
    }

    /// <summary>
    /// Two lines are declared against a count of 3 and of 1, so both a count too high and one too
    /// low are covered; four taps then leave the line number at 1.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void A_conversation_whose_count_disagrees_with_its_lines_never_plays(int cuenta)
    {
        var c = Conversacion((0, "a"), (1, "b"));
        c.numeroIntervenciones = cuenta;
        c.activarCinematica = true;
        Frames(3);
        for (int i = 0; i < 4; i++) Tocar();
        Assert.False(c.terminada);
        Assert.Equal(1, c.intervencionActual);
        Assert.False(c.bocadilloIzda!.activo);
        Assert.Empty(EventosApp());
    }

    [Theory]
    [InlineData("_despues_mision_1_3_cedric_2_", new[] { "STEP_82", "STEP_84" })]
    [InlineData("_despues_mision_0_3_bramo_1.1_", new[] { "STEP_40" })]
    [InlineData("_despues_mision_1_7_bramo_1.2_", new[] { "STEP_138" })]
    [InlineData("_menu_bramo_5_", new string[0])]
    public void Leaving_a_line_sends_the_app_events_of_its_term_in_table_order(string termino, string[] eventos)
    {
        var c = Conversacion((1, termino), (0, "fin"));
        c.activarCinematica = true;
        Frames(2);
        // Events belong to leaving a line, so the list must still be empty while the first line is
        // on show.
        Assert.Empty(EventosApp());   // shown, not left yet
        Tocar();
        Assert.Equal(eventos, EventosApp());
    }

    [Fact]
    public void A_single_line_shows_for_one_second_and_returns_to_idle_ready_again()
    {
        var c = Conversacion((0, "uno"), (1, "dos"));
        c.intervencionTemporal = true;
        // Counting from 1, 2 picks the second line, "dos", which belongs to the right bubble.
        c.intervencionActual = 2;
        c.activarCinematica = true;
        Frames(30);
        Assert.True(c.bocadilloDcha!.activo);
        Assert.Equal("dos", c.bocadilloDcha.textoBocadillo!.text);
        // No tap is given: the line is still on after 30 frames and gone by 70, so it closes by
        // itself.
        Frames(40);
        Assert.False(c.activarCinematica);
        Assert.False(c.bocadilloDcha.activo);
        c.activarCinematica = true;
        Frames(2);
        Assert.True(c.bocadilloDcha.activo);
    }
}
