/*
 * Checks how a mission's three challenges appear on the pause board, the menu board and the sign
 * at the start of a run, and how the active mission number moves by stepping or after a completed
 * summary. A test fills the first entry of Gestor.misiones and the counters, sets
 * Pausa.estadoJuego and runs frames, since the screens are written by the frame that sees the new
 * state. It then reads back labels, tick boxes, strike overlays and stored preferences. Pausa and
 * Gestor are shared with the fixture, which has already built the labels and boxes and run one
 * frame.
 */
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Flow.Results;

public sealed class BoardTests : ResultsFixture
{
    /// <summary>
    /// Replaces slot k of the first loaded mission. The slot number goes into the name, so an
    /// expected "_r2_" also proves that the text came from the right slot. A limit of 0 stands for
    /// an empty slot in these tests.
    /// </summary>
    void Reto(int k, int idVariable, int limite, bool obtenido = false)
    {
        Gestor.misiones[0].retos[k] = new Reto("_r" + k + "_", idVariable, limite) { retoObtenido = obtenido };
    }

    /// <summary>
    /// The count appears just for an open challenge whose target is above 1: targets 1 and -1 give
    /// the bare name, target 0 gives an empty line, and an obtained challenge drops its count even
    /// at 9 of 3.
    /// </summary>
    [Theory]
    // mission, level, slot, counter id, counter value, target, obtained, expected line
    [InlineData(1, NivelCodigo.Bosque, 0, 13, 4, 1, false, "_r0_")]
    [InlineData(1, NivelCodigo.Bosque, 0, 13, 1, 3, false, "_r0_ (1/3)")]
    [InlineData(1, NivelCodigo.Bosque, 1, 13, 9, 3, true, "_r1_")]
    [InlineData(1, NivelCodigo.Bosque, 2, 13, 9, 0, false, "")]
    [InlineData(1, NivelCodigo.Bosque, 0, 13, 2, -1, false, "_r0_")]
    [InlineData(18, NivelCodigo.Tutorial1, 2, GestorDeMisionesScript.IdMonedasAcumuladas, 150, 130, false, "_r2_ (50/30)")]
    [InlineData(7, NivelCodigo.Bosque, 2, GestorDeMisionesScript.IdPyrositasAcumuladas, 42, 45, false, "_r2_ (2/5)")]
    [InlineData(7, NivelCodigo.MenuFrank, 2, GestorDeMisionesScript.IdPyrositasAcumuladas, 42, 45, false, "_r2_ (42/45)")]
    [InlineData(12, NivelCodigo.Bosque, 1, GestorDeMisionesScript.IdAnimalesAcumulados, 13, 16, false, "_r1_ (3/6)")]
    public void The_pause_board_counts_open_challenges_and_marks_done_ones(int mision, int nivel, int k, int id, int valor, int limite, bool obtenido, string esperado)
    {
        Gestor.misionActiva = mision;
        Gestor.nivelEnCurso = nivel;
        // Totals at the start of the run, taken off both the accumulated counter and the target:
        // coins at 150 with target 130 read 50/30, pyrositas 42 of 45 read 2/5, animals 13 of 16
        // read 3/6. In the MenuFrank row nothing is subtracted, so 42/45 stays.
        Gestor.numeroMonedasComienzo = 100;
        Gestor.numeroPyrositasComienzo = 40;
        Gestor.numeroAnimalesComienzo = 10;
        Reto(k, id, limite, obtenido);
        Contador(id, valor);

        Pausa.estadoJuego = GameState.pausado;
        Frames(1);

        var linea = Pausa.retosInicialesPause[k];
        Assert.Equal(esperado, linea.text);
        // Opacity is compared for shown lines and left out for an empty slot, which has no text to
        // fade.
        if (esperado.Length > 0) Assert.Equal(obtenido ? GeneralPauseScript.AlfaRetoObtenidoPausa : 1f, linea.color.a);
        // A drawn box, ticked when done, stands before every shown line; an empty slot has none.
        Assert.Equal(esperado.Length == 0 ? "" : obtenido ? "done" : "open", Marca(Pausa.casillasPausa[k]));
    }

    [Fact]
    public void The_pause_board_follows_the_counter_while_paused_and_the_menu_board_ticks_done_challenges()
    {
        Reto(0, 13, 5);
        Reto(1, 6, 100, obtenido: true);
        Reto(2, 6, 0);
        Pausa.estadoJuego = GameState.pausado;
        Contador(13, 2);
        Frames(1);
        Assert.Equal("_r0_ (2/5)", Pausa.retosInicialesPause[0].text);
        // The state stays paused here, so the new count can appear only if the line is rewritten
        // on a later paused frame, not just on entering the pause.
        Contador(13, 3);
        Frames(1);
        Assert.Equal("_r0_ (3/5)", Pausa.retosInicialesPause[0].text);

        // The fixture supplies the menu board's boxes but not its title and name labels, so they
        // must exist before the state changes.
        Pausa.pantallaOpciones.tituloMision = Pieza("Titulo").AddComponent<Label>();
        Pausa.pantallaOpciones.nombreReto1 = Pieza("N1").AddComponent<Label>();
        Pausa.pantallaOpciones.nombreReto2 = Pieza("N2").AddComponent<Label>();
        Pausa.pantallaOpciones.nombreReto3 = Pieza("N3").AddComponent<Label>();
        Pausa.estadoJuego = GameState.opcionesMenu;
        Frames(1);
        Assert.Equal(Localization.Translate("_ui_missions_") + ": 1", Pausa.pantallaOpciones.tituloMision.text);
        // The menu board gives the bare name where the pause board showed "_r0_ (3/5)" for the
        // same challenge.
        Assert.Equal(["_r0_", "_r1_", ""], new[] { Pausa.pantallaOpciones.nombreReto1.text, Pausa.pantallaOpciones.nombreReto2.text, Pausa.pantallaOpciones.nombreReto3.text });
        Assert.Equal(["open", "done", ""], Pausa.pantallaOpciones.casillasTablero.Select(Marca));
        Assert.Equal("_r1_", Pausa.retosInicialesPause[1].text);
        Assert.Equal("done", Marca(Pausa.casillasPausa[1]));
    }

    [Fact]
    public void A_strike_adds_a_dash_per_character_of_its_line_until_the_overlays_are_emptied()
    {
        Pausa.retosInicialesPause[1].text = "Doce letras";
        // "Doce letras" has 11 characters, and the mark added here makes 12, the number of dashes
        // expected.
        Pausa.retosInicialesPause[1].text += "!";
        Pausa.TacharRetoCompletado(1);
        Assert.Equal(new string('-', 12), Pausa.retosInicialesTachadosPause[1].text);
        Pausa.TacharRetoCompletado(1);
        // A second strike appends to the overlay instead of replacing it: 12 + 12 = 24.
        Assert.Equal(24, Pausa.retosInicialesTachadosPause[1].text.Length);
        Assert.Equal("", Pausa.retosInicialesTachadosPause[0].text);
        Pausa.LimpiarRetosTachados();
        Assert.Equal("", Pausa.retosInicialesTachadosPause[1].text);
        // There are three lines, so index 7 is out of range; the test passes as long as the call
        // throws nothing.
        Pausa.TacharRetoCompletado(7);
    }

    [Fact]
    public void The_start_sign_ticks_each_challenge_on_its_own_line_and_strikes_the_done_ones()
    {
        var cartel = new SceneObject(GeneralPauseScript.NombreCartelRetos).AddComponent<RichLabel>();
        Pausa.cartelRetos = cartel;
        Reto(0, 13, 5);
        Reto(1, 6, 0);
        Reto(2, 6, 1, obtenido: true);
        Contador(13, 2);

        // The names passed in replace the "_r0_" style names on both the sign and the pause lines.
        // Slot 1 has target 0, so its name "Nada" must not appear anywhere.
        Pausa.GenerarTextoRetosIniciales(3, ["Cinco", "Nada", "Una"]);

        // The empty slot keeps its row as a blank line, so "Una" stays on the third row, beside
        // the third box.
        Assert.Equal("Cinco\n\nUna", cartel.text);
        Assert.Equal(["open", "", "done"], Pausa.casillasCartel.Select(Marca));
        Assert.Equal(["Cinco (2/5)", "", "Una"], Pausa.retosInicialesPause.Select(l => l.text));
        // Three dashes for the three letters of "Una", the one challenge already obtained.
        Assert.Equal(["", "", "---"], Pausa.retosInicialesTachadosPause.Select(l => l.text));
        // The sign is written again a moment later, in game time.
        cartel.text = "";
        Pausa.estadoJuego = GameState.jugando;
        Frames(10);
        Assert.Equal("Cinco\n\nUna", cartel.text);
    }

    [Fact]
    public void Without_its_sign_the_start_of_a_mission_still_writes_the_pause_lines()
    {
        Reto(0, 13, 5);
        // cartelRetos is not set in this test, and the pause lines must be written all the same.
        Pausa.GenerarTextoRetosIniciales(3, ["Cinco", "b", "c"]);
        Assert.Equal("Cinco (0/5)", Pausa.retosInicialesPause[0].text);
    }

    [Theory]
    // stored maximum (-1 none), active mission, step, expected
    [InlineData(5, 5, 1, 5)]
    [InlineData(5, 3, 1, 4)]
    [InlineData(5, 3, -1, 2)]
    [InlineData(5, 1, -1, 1)]
    [InlineData(-1, 1, 1, 1)]
    [InlineData(0, 1, 1, 1)]
    public void Stepping_the_active_mission_stays_between_one_and_the_furthest_reached(int maxima, int mision, int cambio, int esperada)
    {
        // With -1 the key is left unwritten, which must limit the mission to 1 just as a stored 0
        // does.
        if (maxima >= 0) Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, maxima);
        Gestor.misionActiva = mision;
        Pausa.CambiarMisionActiva(cambio);
        Assert.Equal(esperada, Gestor.misionActiva);
        // The challenges were loaded again for it.
        Assert.Equal("Mision " + esperada, Gestor.misiones[0].nombreMision);
    }

    [Fact]
    public void Stepping_the_mission_outside_the_forest_does_nothing()
    {
        Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, 5);
        Gestor.nivelEnCurso = NivelCodigo.Tutorial2;
        Gestor.misionActiva = 2;
        Pausa.CambiarMisionActiva(1);
        Assert.Equal(2, Gestor.misionActiva);
        // "Mision1" without a space is the name from before any load, while loading writes "Mision
        // 1" with one; seeing the first proves that the challenges were not loaded again.
        Assert.Equal("Mision1", Gestor.misiones[0].nombreMision);
    }

    /// <summary>
    /// Mission 3 with maximum 5 is a replay and moves on to 4. A mission equal to the maximum stays
    /// where it is.
    /// </summary>
    [Theory]
    // stored maximum, active mission when the run ended, active mission afterwards, stored maximum afterwards
    [InlineData(5, 3, 4, 5)]
    [InlineData(4, 4, 4, 4)]
    [InlineData(2, 2, 2, 2)]
    public void A_completed_mission_summary_moves_a_replayed_mission_on_and_never_lowers_the_maximum(int maxima, int mision, int despues, int maximaDespues)
    {
        Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, maxima);
        Gestor.misionActiva = mision;
        // Nothing changed during this run, yet with all three obtained the summary still comes
        // before the results.
        Retos([true, true, true], [true, true, true]);
        Pausa.estadoJuego = GameState.gameover;
        Frames(1);
        Assert.False(Pausa.mostrarResultados);

        // Hasta returns -1 when it gives up, so a result above 0 means that the results came, and
        // at least one frame later.
        Assert.True(Hasta(() => Pausa.mostrarResultados) > 0);
        Assert.Equal(despues, Gestor.misionActiva);
        Assert.Equal(maximaDespues, Prefs.GetInt(SaveKeys.MisionActivaMaximaStella));
        if (despues != mision) Assert.Equal(despues, Prefs.GetInt(SaveKeys.MisionActivaStella));
        Assert.Equal(1f, Pausa.tiempoMostrarGameOver, 1);
        Assert.All(Pausa.textosRetosGameOver, l => Assert.Equal(GeneralPauseScript.GrisRetoNeutro, l!.color));
    }

    [Fact]
    public void The_summary_names_the_run_s_challenges_and_turns_the_done_ones_green()
    {
        Pausa.nombresRetosPartida = ["Uno", "Dos", "Tres"];
        Retos([false, false, false], [true, false, false]);
        Pausa.estadoJuego = GameState.gameover;
        Frames(150);
        Assert.Equal(["Uno", "Dos", "Tres"], Pausa.textosRetosGameOver.Select(l => l!.text));
        Frames(20);
        // At 60 frames a second the names are up by 2.5 seconds and the green has arrived by 170
        // frames; the two open challenges stay grey.
        Assert.Equal(GeneralPauseScript.VerdeRetoObtenido, Pausa.textosRetosGameOver[0]!.color);
        Assert.Equal(GeneralPauseScript.GrisRetoNeutro, Pausa.textosRetosGameOver[1]!.color);
        Assert.True(Hasta(() => Pausa.mostrarResultados) > 0);
        // One challenge of three is not a finished mission, so the active mission does not move.
        Assert.Equal(1, Gestor.misionActiva);
    }
}
