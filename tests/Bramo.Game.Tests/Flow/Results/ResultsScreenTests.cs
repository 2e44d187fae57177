/*
 * Checks what follows a game over, plus the sign for a mission completed during play and the
 * reading of reward data. The first game over frame picks the title, decides between the challenge
 * summary and the results, and fills in the box amounts. The results then run in a fixed order:
 * counted lines, three reward boxes, buttons. Claiming a box may interrupt that order but must not
 * block it. Waits are counted in frames, 60 to a second, so changing a delay in the game moves the
 * numbers used here.
 */
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Flow.Results;

public sealed class ResultsScreenTests : ResultsFixture
{
    /// <summary>
    /// The last entry of a tier is never drawn unless it stands alone: 5, 10, 20 yields 5 or 10,
    /// and a single 7 yields 7.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 10, 20 }, new[] { 5, 10 })]
    [InlineData(new[] { 7 }, new[] { 7 })]
    [InlineData(new[] { 3, 9 }, new[] { 3 })]
    public void A_box_draws_every_entry_of_its_tier_but_the_last(int[] tier, int[] posibles)
    {
        var entradas = Array.ConvertAll(tier, c => new RecompensasGameOver.Recompensas("x", c));
        var vistos = new HashSet<int>();
        // Many draws are needed to meet each possible amount; the comparison with the exact set
        // then also shows that the last entry never came up.
        for (int i = 0; i < 300; i++) vistos.Add(RecompensasGameOver.Sortear(entradas));
        Assert.Equal(posibles.OrderBy(x => x), vistos.OrderBy(x => x));
    }

    [Fact]
    public void Claiming_a_box_adds_its_coins_to_the_run_and_to_the_owned_ones_and_saves_them_once()
    {
        Contador(GestorDeMisionesScript.IdMonedasAcumuladas, 90);
        // Counter 13 holds the coins of this run and the other one the coins owned, so a claim of
        // 10 must raise both: 12 to 22 and 90 to 100.
        Contador(13, 12);
        Pausa.pantallaResultados.lineasResultadoGameOver[3]!.text = "Monedas recogidas: 12";
        Pausa.cantidadRecompensas[1] = 10;

        Pausa.ReclamarRecompensa(1);
        // The repeated claim must add nothing; otherwise the owned coins would reach 110.
        Pausa.ReclamarRecompensa(1);

        Assert.Equal("100", Pausa.textoMonedas!.text);
        Assert.Equal(100, Prefs.GetInt(SaveKeys.MonedasTotal));
        Assert.Equal(22, Gestor.variables[13].valorVariable);
        Assert.Equal(100, Gestor.variables[GestorDeMisionesScript.IdMonedasAcumuladas].valorVariable);
        // The results line keeps the 12 coins collected in the run, although the counter behind it
        // now holds 22.
        Assert.Equal("Monedas recogidas: 12", Pausa.pantallaResultados.lineasResultadoGameOver[3]!.text);
        Assert.Equal(2f, Pausa.opacidadMonedas);
    }

    /// <summary>
    /// A newly obtained challenge brings the summary in the forest, and the title changes to
    /// mission complete once all three are done. In Tutorial2 two new challenges bring neither a
    /// summary nor a retry.
    /// </summary>
    [Theory]
    // level, obtained at the start, obtained at the end, a summary plays, title, retry offered
    [InlineData(NivelCodigo.Bosque, new[] { false, false, false }, new[] { false, false, false }, false, "_ui_gameover_", true)]
    [InlineData(NivelCodigo.Tutorial2, new[] { false, false, false }, new[] { true, true, false }, false, "_ui_gameover_", false)]
    [InlineData(NivelCodigo.Bosque, new[] { true, true, false }, new[] { true, true, true }, true, "_ui_mission_complete_", true)]
    [InlineData(NivelCodigo.Bosque, new[] { true, false, false }, new[] { true, false, false }, false, "_ui_gameover_", true)]
    [InlineData(NivelCodigo.Bosque, new[] { true, false, false }, new[] { true, false, true }, true, "_ui_gameover_", true)]
    public void A_game_over_starts_with_the_summary_only_when_the_challenges_changed(int nivel, bool[] alIniciar, bool[] alFinal, bool resumen,
        string titulo, bool retry)
    {
        Gestor.nivelEnCurso = nivel;
        Retos(alIniciar, alFinal);
        Pausa.estadoJuego = GameState.gameover;
        Frames(1);

        Assert.Equal(titulo, Pausa.TerminoRotuloGameOver);
        Assert.Equal(Localization.Translate(titulo), Pausa.pantallaResultados.rotuloGameOver!.text);
        // The results wait while a summary plays and are on from the first frame when there is
        // none.
        Assert.Equal(!resumen, Pausa.mostrarResultados);
        Assert.Equal(retry, Pausa.botonGameOverRetry!.activeSelf);
        Frames(150);
        // After 2.5 seconds the panel must be clearly open if a summary plays and still closed if
        // not; half scale separates the two cases.
        Assert.Equal(resumen, Escala(Pausa.pantallaResultados.panelRetosGameOver) > 0.5f);
    }

    [Fact]
    public void A_retry_is_not_offered_right_after_the_mission_was_finished()
    {
        // This flag is the one thing set before the game over, so it alone must remove the retry
        // button.
        Gestor.misionRecienTerminada = true;
        Pausa.estadoJuego = GameState.gameover;
        Frames(1);
        Assert.False(Pausa.botonGameOverRetry!.activeSelf);
    }

    [Fact]
    public void The_results_show_the_counted_lines_then_grow_the_boxes_in_turn_then_offer_the_buttons()
    {
        // The lines read in the player's language: their names come from the table.
        var tabla = Runtime.Services.Localization;
        tabla.Add("_ui_result_distance_", "Metros recorridos", "Metres run", "Egindako metroak");
        tabla.Add("_ui_result_coins_", "Monedas recogidas", "Coins collected", "Bildutako txanponak");
        // The table entries hold Spanish, English and Basque in that order, so the third text is
        // expected below.
        tabla.SetLanguage("Basque");
        Contador(GestorDeMisionesScript.IdMetrosRecorridos, 250);
        Contador(13, 8);
        Pausa.estadoJuego = GameState.gameover;
        Frames(1);
        // Each tier in the fixture has one entry that can be drawn and a last one of 99 that
        // cannot, which makes the random amounts predictable.
        Assert.Equal(["10", "20", "30"], Pausa.pantallaResultados.cantidadRecompensasTexto.Select(l => l!.text));

        // Three seconds before the lines; nothing of the screen before that.
        Frames(170);
        Assert.False(Pausa.pantallaResultados.lineasResultadoGameOver[0]!.sceneObject.activeSelf);
        // 171 frames have run, just short of the 180 in three seconds; 15 more cross that point.
        Frames(15);
        Assert.Equal("Egindako metroak: 250", Pausa.pantallaResultados.lineasResultadoGameOver[0]!.text);
        Assert.Equal(1f, Escala(Pausa.pantallaResultados.lineasResultadoGameOver[0]!.sceneObject));
        // Points and animals were 0: their lines stay off and cost no wait.
        Assert.False(Pausa.pantallaResultados.lineasResultadoGameOver[1]!.sceneObject.activeSelf);
        Assert.False(Pausa.pantallaResultados.lineasResultadoGameOver[2]!.sceneObject.activeSelf);
        // About half a second separates one shown line from the next. Had the two zero lines
        // waited as well, the coins would not be written yet.
        Frames(31);
        Assert.Equal("Bildutako txanponak: 8", Pausa.pantallaResultados.lineasResultadoGameOver[3]!.text);

        Assert.True(Hasta(() => Escala(Pausa.pantallaResultados.recompensasGameOver[0]) >= 0.99f) >= 0);
        Assert.True(Escala(Pausa.pantallaResultados.recompensasGameOver[2]) < 0.01f, "the boxes grow one after the other");
        // The home button reaches full size after the third box has grown, which the next check
        // confirms.
        Assert.True(Hasta(() => Escala(Pausa.botonGameOverHome) == 1f) >= 0);
        Assert.True(Escala(Pausa.pantallaResultados.recompensasGameOver[2]) >= 0.99f);
        Assert.Equal(1f, Escala(Pausa.botonGameOverRetry));
    }

    [Fact]
    public void A_box_claimed_while_it_grows_hides_and_the_buttons_still_come()
    {
        Pausa.estadoJuego = GameState.gameover;
        // Waits until the first box is partly grown, so that the claim lands in the middle of its
        // growth.
        Assert.True(Hasta(() => Escala(Pausa.pantallaResultados.recompensasGameOver[0]) > 0.3f) >= 0);
        Pausa.ReclamarRecompensa(0);
        Frames(1);
        Assert.Equal(0f, Escala(Pausa.pantallaResultados.recompensasGameOver[0]));
        // Gives the sequence 600 frames, ten seconds, to reach the buttons; it would run out if
        // the sequence kept waiting for the claimed box to reach full size.
        Assert.True(Hasta(() => Escala(Pausa.botonGameOverHome) == 1f, 600) >= 0);
        // Checked again at the end, because growth that went on after the claim would have brought
        // the box back.
        Assert.Equal(0f, Escala(Pausa.pantallaResultados.recompensasGameOver[0]));
        Assert.True(Escala(Pausa.pantallaResultados.recompensasRecogidas[0]) > 0.9f);
        Assert.Equal(0f, Escala(Pausa.pantallaResultados.recompensasRecogidas[1]));
    }

    [Fact]
    public void A_mission_completed_while_running_shows_its_sign_for_a_second_then_marks_the_pause_button()
    {
        Pausa.letreroMisionCompletada = Pieza("Letrero", 0f);
        Retos([false, true, true], [true, true, true]);
        Gestor.misiones[0].misionConseguida = true;
        Pausa.estadoJuego = GameState.jugando;
        // The sign is absent at 115 frames, full at 125 and gone at 185: it comes about two
        // seconds in and stays about one.
        Frames(115);
        Assert.Equal(0f, Escala(Pausa.letreroMisionCompletada));
        Frames(10);
        Assert.Equal(1f, Escala(Pausa.letreroMisionCompletada));
        // The pause button's mark must wait until the sign has gone.
        Assert.False(Pausa.notificarMisionCompletadaPausa);
        Frames(60);
        Assert.Equal(0f, Escala(Pausa.letreroMisionCompletada));
        Assert.True(Pausa.notificarMisionCompletadaPausa);
    }

    [Fact]
    public void The_reward_data_shipped_with_the_game_reads_and_every_box_has_something_to_draw()
    {
        var datos = RecompensasGameOver.Leer(File.ReadAllText(RutaDatos()), "RecompensasGameOver.json");
        Assert.NotNull(datos);
        for (int t = 1; t <= 3; t++)
        {
            // Tiers are numbered from 1, unlike the boxes, which are indexed from 0.
            var tier = datos!.Tier(t);
            Assert.True(tier.Length >= 2, $"tier {t} needs an entry besides the last, which is never drawn");
            Assert.All(tier, r => Assert.True(r.cantidad > 0));
        }
    }

    /// <summary>
    /// The four rows are an empty tier, a negative amount, missing tiers and text that is not JSON.
    /// In the third, tiers 2 and 3 are both absent and the message has to name tier 2.
    /// </summary>
    [Theory]
    [InlineData("{\"recompensasTier1\": [], \"recompensasTier2\": [{\"idItem\": \"a\", \"cantidad\": 1}], \"recompensasTier3\": [{\"idItem\": \"a\", \"cantidad\": 1}]}", "recompensasTier1 is empty")]
    [InlineData("{\"recompensasTier1\": [{\"idItem\": \"a\", \"cantidad\": -4}], \"recompensasTier2\": [{\"idItem\": \"a\", \"cantidad\": 1}], \"recompensasTier3\": [{\"idItem\": \"a\", \"cantidad\": 1}]}", "recompensasTier1[0].cantidad is -4")]
    [InlineData("{\"recompensasTier1\": [{\"idItem\": \"a\", \"cantidad\": 1}]}", "recompensasTier2")]
    [InlineData("{ not json", "Reward data")]
    public void Bad_reward_data_is_refused_with_the_file_and_field_named(string json, string motivo)
    {
        Assert.Null(RecompensasGameOver.Leer(json, "malas.json"));
        // Refusal means a null result and also a logged error holding both the file name and the
        // reason, so whoever edits the data can find the faulty field.
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Message.Contains("malas.json") && l.Message.Contains(motivo));
    }

    static string RutaDatos() => RepositoryPaths.ContentData("Rewards", "RecompensasGameOver.json");
}
