/*
 * Follows challenges from set-up to completion: counters change, Check or the frame step marks
 * challenges as obtained, and a frame in a suitable state completes the mission and moves
 * misionActiva on. ActualizarRetos builds the board of the active mission in misiones[0], so it
 * must run after misionActiva is changed by hand. Results are read from the slots, the saved keys,
 * the notifications, the struck lines and the events sent. Slots and saved keys count from 0,
 * while event names and challenge terms count from 1.
 */
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Missions;

public sealed class ChallengeTrackingTests : MissionsFixture
{
    [Fact]
    public void Counter_table_has_77_entries_and_loads_the_four_saved_totals()
    {
        // The totals are read when the scene is entered, so they have to be stored before Entrar.
        Prefs.SetInt(SaveKeys.MonedasTotal, 120);
        Prefs.SetInt(SaveKeys.PyrositasTotal, 7);
        Prefs.SetInt(SaveKeys.AnimalesTotal, 9);
        Prefs.SetInt(SaveKeys.ManchasTotal, 3);
        Entrar(NombresEscena.Intro);

        var v = Gestor.variables;
        Assert.Equal(77, v.Length);
        Assert.Equal((120, 7, 9, 3), (v[22].valorVariable, v[48].valorVariable, v[50].valorVariable, v[51].valorVariable));
        // Counters 19 and 26 share a name, so a counter is identified by its index and never by
        // its name.
        Assert.Equal("AlcanzaVelocidadMaxima", v[19].nombreVariable);
        Assert.Equal("AlcanzaVelocidadMaxima", v[26].nombreVariable);
        Assert.Equal("LimpiaManchaMientrasVuelas", v[76].nombreVariable);
        Assert.Equal("1000PuntosEnRonda", v[70].nombreVariable);
    }

    [Fact]
    public void Every_forest_mission_has_three_challenges_on_valid_counters_with_its_own_terms()
    {
        for (int m = 1; m <= 20; m++)
        {
            EntrarEnBosque(m);
            Assert.Equal(m, Gestor.misionActiva);
            var mision = Gestor.misiones[0];
            Assert.Equal("Mision " + m, mision.nombreMision);
            Assert.Equal(3, mision.retos.Length);
            var terminos = new HashSet<string>();
            foreach (var r in mision.retos)
            {
                // The closing underscore matters: without it the prefix of mission 1 would also
                // match the terms of missions 10 to 19.
                Assert.StartsWith($"_challenge_1_{m}_", r.nombre);
                Assert.InRange(r.idVariable, 0, 76);
                terminos.Add(r.nombre);
            }
            Assert.Equal(3, terminos.Count);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_tutorial_mission_sets_up_three_challenges_that_complete_on_their_own_counters(int mision)
    {
        Entrar(NombresEscena.Tutorial1);
        Gestor.misionActiva = mision;
        Gestor.ActualizarRetos();
        var retos = Gestor.misiones[0].retos;
        Assert.Equal(3, LineasPausa());
        Assert.Equal(3, retos.Length);
        var contadores = new HashSet<int>();
        foreach (var r in retos)
        {
            Assert.StartsWith($"_challenge_0_{mision}_", r.nombre);
            // Two challenges on one counter would complete together, and the loop below could not
            // test them one at a time.
            Assert.True(contadores.Add(r.idVariable), $"two challenges watch counter {r.idVariable}");
            // A threshold of zero would already be met at the first check.
            Assert.True(r.valorLimite > 0);
            Assert.False(r.retoObtenido);
        }

        // One short of its threshold a challenge stays open; at it, that challenge alone completes.
        for (int k = 0; k < 3; k++)
        {
            Contador(retos[k].idVariable, retos[k].valorLimite - 1);
            Gestor.Check();
            Assert.False(Slot(k).retoObtenido);
            Contador(retos[k].idVariable, retos[k].valorLimite);
            Gestor.Check();
            // Slots completed in earlier rounds stay obtained: after k = 1, slots 0 and 1 are done
            // and slot 2 is still open.
            for (int j = 0; j < 3; j++) Assert.Equal(j <= k, Slot(j).retoObtenido);
        }
    }

    [Fact]
    public void The_three_tutorial_missions_are_different_missions()
    {
        Entrar(NombresEscena.Tutorial1);
        var nombres = new HashSet<string>();
        for (int mision = 1; mision <= 3; mision++)
        {
            Gestor.misionActiva = mision;
            Gestor.ActualizarRetos();
            nombres.Add(Gestor.misiones[0].nombreMision);
        }
        Assert.Equal(3, nombres.Count);
    }

    [Theory]
    [InlineData(NombresEscena.MenuPrincipalFrank)]
    [InlineData(NombresEscena.MenuPrincipalCandanrock)]
    public void A_level_without_a_table_gets_an_empty_list_that_never_completes(string escena)
    {
        Prefs.SetInt(SaveKeys.MisionActiva, 5);
        Entrar(escena);
        Gestor.ActualizarRetos();
        Assert.Empty(Gestor.misiones[0].retos);
        Assert.Equal(0, LineasPausa());
        Pausa.estadoJuego = GameState.jugando;
        Frames(3);
        // An empty list must not pass as "every challenge obtained", or the mission number would
        // move from 5 to 6 within these frames.
        Assert.False(Gestor.misiones[0].misionConseguida);
        Assert.Equal(5, Gestor.misionActiva);
    }

    [Fact]
    public void Zero_thresholds_complete_at_the_first_check_are_saved_but_never_announced_or_struck()
    {
        EntrarEnBosque(3);
        // Drops whatever entering the level has announced, so that the list holds only what Check
        // adds.
        Notificaciones.Clear();
        Gestor.Check();

        // Slots 1 and 2 have a threshold of zero and are met with untouched counters; slot 0 still
        // waits for counter 30.
        Assert.Equal((false, true, true), (Slot(0).retoObtenido, Slot(1).retoObtenido, Slot(2).retoObtenido));
        Assert.Equal(0, Prefs.GetInt("Mision3_Reto0"));
        Assert.Equal((1, 1), (Prefs.GetInt("Mision3_Reto1"), Prefs.GetInt("Mision3_Reto2")));
        // Free challenges have no board line, so their strike covers nothing; the counted one is not struck yet.
        Assert.Empty(Tachados());
        Assert.Empty(Notificaciones);
        Assert.Equal(1, EventosLlamados("C_COMP_1_3_2"));
        Assert.Equal(1, EventosLlamados("C_COMP_1_3_3"));

        // A counted challenge is announced with its translated text, once.
        Contador(30, 1);
        Gestor.Check();
        // The second check finds the challenge already obtained and must not announce it or send
        // its event again.
        Gestor.Check();
        Assert.Equal(["_challenge_1_3_1_"], Notificaciones);
        Assert.Equal(1, EventosLlamados("C_COMP_1_3_1"));
        Assert.Equal([0], Tachados());
    }

    [Fact]
    public void A_forest_challenge_saved_in_one_run_reloads_as_obtained_at_the_next_set_up()
    {
        EntrarEnBosque(2);
        Contador(14, 1);
        Gestor.Check();
        Assert.True(Slot(1).retoObtenido);

        Gestor.ActualizarRetos();  // the end of the run
        // The counter is back at 0 while slot 1 is still obtained, so the state comes from the
        // saved key and not from the counter.
        Assert.Equal(0, Gestor.variables[14].valorVariable);
        Assert.Equal((false, true, false), (Slot(0).retoObtenido, Slot(1).retoObtenido, Slot(2).retoObtenido));
    }

    [Fact]
    public void A_tutorial_challenge_is_neither_saved_nor_reloaded()
    {
        Entrar(NombresEscena.Tutorial1);
        // Counted after the scene is entered, so keys written by the entry itself do not disturb
        // the comparison.
        int claves = Runtime.Services.Prefs.Count;
        Contador(1, 1);
        Gestor.Check();
        Assert.True(Slot(0).retoObtenido);
        Assert.Equal(claves, Runtime.Services.Prefs.Count);
        Assert.Empty(Eventos);

        Gestor.ActualizarRetos();
        // With nothing saved, the new set-up has no key to reload from and the challenge starts
        // open again.
        Assert.False(Slot(0).retoObtenido);
    }

    /// <summary>
    /// Mission 1 watches counters 13 and 55, which go back to 0 for the new run. Nothing on its
    /// board watches counter 0, so its 42 stays.
    /// </summary>
    [Fact]
    public void Set_up_resets_watched_counters_and_leaves_the_others()
    {
        EntrarEnBosque(1);
        Contador(13, 15);
        Contador(55, 1);
        Contador(0, 42);
        Gestor.ActualizarRetos();
        Assert.Equal((0, 0, 42), (Gestor.variables[13].valorVariable, Gestor.variables[55].valorVariable, Gestor.variables[0].valorVariable));
        Assert.False(Gestor.misionRecienTerminada);
    }

    /// <summary>A challenge on a saved total: the total at the mission's first set-up is captured and the challenge asks for more.</summary>
    public sealed record Captura(string Total, int Contador, Func<GestorDeMisionesScript, int> Comienzo, string Nombre)
    {
        /// <summary>
        /// Gives the test case a short readable name in place of the record's full member list.
        /// </summary>
        public override string ToString() => Nombre;
    }

    public static TheoryData<int, int, int, Captura> Capturas => new()
    {
        // Mission 7: five gems above the start, in slot 2; mission 12: five animals above the start, in slot 1.
        { 7, 2, 12, new Captura(SaveKeys.PyrositasTotal, 48, g => g.numeroPyrositasComienzo, "gems") },
        { 12, 1, 40, new Captura(SaveKeys.AnimalesTotal, 50, g => g.numeroAnimalesComienzo, "animals") },
    };

    /// <summary>
    /// Traced for gems: a start of 12 gives the threshold 17. The counter at 15 survives a set-up,
    /// 16 leaves the challenge open and 17 obtains it. After a visit to mission 8 the start is
    /// captured again at 17, so the threshold becomes 22.
    /// </summary>
    [Theory]
    [MemberData(nameof(Capturas))]
    public void A_total_challenge_counts_above_the_start_captured_at_its_first_set_up_and_keeps_it_across_runs(int mision, int slot, int inicio, Captura c)
    {
        Prefs.SetInt(c.Total, inicio);
        EntrarEnBosque(mision);
        int limite = inicio + 5;
        Assert.Equal(inicio, c.Comienzo(Gestor));
        Assert.Equal(limite, Slot(slot).valorLimite);
        Assert.True(Slot(slot).conservarAlMorir);

        // Runs go by: the counter survives set-ups and the threshold stays on the captured start.
        Contador(c.Contador, limite - 2);
        Gestor.ActualizarRetos();
        Assert.Equal(limite - 2, Gestor.variables[c.Contador].valorVariable);
        Assert.Equal(limite, Slot(slot).valorLimite);
        Contador(c.Contador, limite - 1);
        Gestor.Check();
        Assert.False(Slot(slot).retoObtenido);
        Contador(c.Contador, limite);
        Gestor.Check();
        Assert.True(Slot(slot).retoObtenido);

        // Leaving the mission re-arms the capture.
        Gestor.misionActiva = mision + 1;
        // The other mission has to be set up for real; changing the number and back without this
        // call would not show that the capture is armed again.
        Gestor.ActualizarRetos();
        Gestor.misionActiva = mision;
        Gestor.ActualizarRetos();
        Assert.Equal(limite, c.Comienzo(Gestor));
        Assert.Equal(limite + 5, Slot(slot).valorLimite);
    }

    [Theory]
    [InlineData(13, 1, 15)]
    [InlineData(15, 2, 30)]
    public void Gem_totals_watched_from_their_current_value_are_not_reset(int mision, int slot, int limite)
    {
        Prefs.SetInt(SaveKeys.PyrositasTotal, 9);
        EntrarEnBosque(mision);
        Contador(48, 11);
        Gestor.ActualizarRetos();
        Assert.Equal(11, Gestor.variables[48].valorVariable);
        // The start is taken from the live counter, 11, and not from the 9 saved earlier. The
        // threshold is absolute: mission 13 asks for 15 gems, not for 11 + 15 = 26.
        Assert.Equal((11, limite), (Slot(slot).valorInicial, Slot(slot).valorLimite));
    }

    /// <summary>
    /// The frame step compares strictly: at 300 the mission 6 challenge stays open, at 301 it is
    /// obtained. The last column is the number of times the event is sent, twice for missions 6, 11
    /// and 14 but once for 19 and 20.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 300, "C_COMP_1_6_2", 2)]
    [InlineData(11, 2, 400, "C_COMP_1_11_3", 2)]
    [InlineData(14, 1, 600, "C_COMP_1_14_2", 2)]
    [InlineData(19, 0, 800, "C_COMP_1_19_1", 1)]
    [InlineData(20, 1, 800, "C_COMP_1_20_2", 1)]
    public void Distance_stage_needs_more_than_the_threshold_and_sends_its_event(int mision, int slot, int limite, string evento, int veces)
    {
        EntrarEnBosque(mision);
        Notificaciones.Clear();
        Contador(6, limite);
        Frames(1);
        Assert.False(Slot(slot).retoObtenido);

        Contador(6, limite + 1);
        Frames(1);
        Assert.True(Slot(slot).retoObtenido);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.Reto(mision, slot)));
        Assert.Contains(slot, Tachados());
        Assert.Contains($"_challenge_1_{mision}_", Notificaciones[0]);
        Assert.Equal(veces, EventosLlamados(evento));
        // The distance is still above the threshold in these frames, so this proves that the stage
        // fires once and not on each frame.
        Frames(2);
        Assert.Equal(veces, EventosLlamados(evento));
    }

    /// <summary>
    /// Check accepts a counter equal to the threshold, whereas the frame step needs more. The same
    /// 300 metres therefore complete the challenge here and leave it open in the test above.
    /// </summary>
    [Fact]
    public void Check_completes_a_distance_challenge_on_equality()
    {
        EntrarEnBosque(6);
        Contador(6, 300);
        Gestor.Check();
        Assert.True(Slot(1).retoObtenido);
    }

    public static TheoryData<GameState> TodosLosEstados()
    {
        var data = new TheoryData<GameState>();
        // The states come from the enum itself, so a new one is tested without a change here and
        // is expected not to complete a mission unless it is added to the list in the test.
        foreach (var e in Enum.GetValues<GameState>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(TodosLosEstados))]
    public void A_forest_mission_completes_only_while_played_or_on_its_results(GameState estado)
    {
        EntrarEnBosque(2);
        Contador(5, 2);
        Contador(14, 1);
        Contador(31, 1);
        // Check only marks the three challenges as obtained; completing the mission is left to the
        // frame, which looks at the state.
        Gestor.Check();
        Pausa.estadoJuego = estado;
        Frames(1);

        // On the results a claimed reward box can obtain the last challenge: the mission completes there, before
        // the next run sets up its board.
        bool jugado = estado is GameState.cinematica or GameState.cinematicaJugando or GameState.jugando or GameState.gameover;
        Assert.Equal(jugado, Gestor.misiones[0].misionConseguida);
        Assert.Equal(jugado ? 3 : 2, Gestor.misionActiva);
        Assert.Equal(jugado ? 1 : 0, EventosLlamados("M_COMP_2"));

        // Going back to play completes a mission that was held back, and must not complete one a
        // second time: either way the number ends at 3 with one event.
        Pausa.estadoJuego = GameState.jugando;
        Frames(2);
        Assert.Equal(3, Gestor.misionActiva);
        Assert.Equal(1, EventosLlamados("M_COMP_2"));
    }

    [Fact]
    public void A_reward_box_that_obtains_the_last_challenge_completes_the_mission_before_the_next_run()
    {
        EntrarEnBosque(4);
        Contador(16, 1);
        Contador(37, 1);
        Contador(13, 25);
        Gestor.Check();
        Pausa.estadoJuego = GameState.gameover;
        // The box needs an amount before it can be claimed. The claim and the following Check
        // obtain slot 1, the one challenge the counters above left open.
        Pausa.cantidadRecompensas[0] = 10;
        Pausa.ReclamarRecompensa(0);
        Gestor.Check();
        Assert.True(Slot(1).retoObtenido);
        Frames(1);

        Assert.True(Gestor.misiones[0].misionConseguida);
        Assert.Equal(5, Gestor.misionActiva);
        // The retry's set-up builds mission 5's board, not mission 4's completed one.
        Gestor.ActualizarRetos();
        Assert.Equal([39, 40, 41], Gestor.misiones[0].retos.Select(r => r.idVariable));
        Assert.False(Gestor.misiones[0].misionConseguida);
    }

    /// <summary>
    /// Challenge events are sent up to mission 16 and mission events up to 15, which gives the
    /// three rows. Completion and saving do not depend on these limits and are expected in each
    /// row.
    /// </summary>
    [Theory]
    [InlineData(15, true, true)]
    [InlineData(16, true, false)]
    [InlineData(17, false, false)]
    public void Challenge_and_mission_events_stop_at_their_last_mission(int mision, bool eventoReto, bool eventoMision)
    {
        Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, mision);
        EntrarEnBosque(mision);
        // Each counter is put exactly at its threshold, which is enough because Check accepts
        // equality.
        foreach (var r in Gestor.misiones[0].retos) Contador(r.idVariable, r.valorLimite);
        Gestor.Check();
        Frames(1);
        Assert.True(Gestor.misiones[0].misionConseguida);
        Assert.Equal(eventoReto, EventosLlamados($"C_COMP_1_{mision}_1") == 1);
        Assert.Equal(eventoMision, EventosLlamados($"M_COMP_{mision}") == 1);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.Reto(mision, 0)));
    }

    [Fact]
    public void Without_the_social_sdk_progress_is_saved_and_nothing_is_sent()
    {
        // Starts again with empty storage and no SDK, so it has to come before the level is
        // entered.
        Iniciar(RuntimeServices.InMemory(), sdk: false);
        EntrarEnBosque(2);
        Contador(5, 2);
        Contador(14, 1);
        Contador(31, 1);
        Gestor.Check();
        Frames(1);
        Assert.Equal(3, Gestor.misionActiva);
        Assert.Equal(1, Prefs.GetInt("Mision2_Reto2"));
        Assert.Empty(Eventos);
    }

    /// <summary>
    /// Mission 21 lies past the table and gets a fallback board. Its challenge can be obtained in
    /// memory, but the number of stored keys must not grow.
    /// </summary>
    [Fact]
    public void An_undefined_mission_number_saves_no_key()
    {
        EntrarEnBosque(21);
        Assert.Equal("Mision No Definida", Gestor.misiones[0].nombreMision);
        int claves = Runtime.Services.Prefs.Count;
        Contador(45, 1);
        Gestor.Check();
        Assert.True(Slot(0).retoObtenido);
        Assert.Equal(claves, Runtime.Services.Prefs.Count);
    }

    [Fact]
    public void Erasing_progress_deletes_its_list_and_keeps_the_challenges_of_missions_17_to_20()
    {
        // Challenge keys are built from mission and slot, so they are not among the constants the
        // reflection loop finds and need a loop of their own.
        for (int m = 1; m <= 20; m++)
            for (int k = 0; k < 3; k++) Prefs.SetInt(SaveKeys.Reto(m, k), 1);
        // Every public string constant of SaveKeys is stored, so a new key is covered by itself:
        // the erase has to delete it, or it must be listed among the expected ones below.
        foreach (var f in typeof(SaveKeys).GetFields())
            if (f.IsLiteral && f.FieldType == typeof(string)) Prefs.SetInt((string)f.GetRawConstantValue()!, 1);
        EntrarEnBosque(5);
        // All four flags start as true, so the checks below can tell those the erase clears from
        // conversacionMision11Terminada, which it leaves alone.
        Gestor.conversacionMision3Terminada = Gestor.conversacionMision11Terminada = Gestor.vistaCinematica1 = Gestor.mision4terminadaSinVerVideo = true;
        Contador(22, 10);
        Contador(51, 4);
        Bramo.Game.Terrain.Procedural.ProceduralTerrainChunk.counter = 12;
        Bramo.Game.Terrain.Procedural.ProceduralTerrainMesh.ultimaY = Bramo.Game.Terrain.Procedural.ProceduralTerrainMesh.penultimaY = 3f;
        // The set-up is saved first, so only the erase itself can leave the store with changes to write.
        Runtime.Services.Prefs.Flush();
        Assert.False(Runtime.Services.Prefs.HasUnsavedChanges);

        Gestor.EliminarDatosRetos();

        // The terrain's values are static and would carry over into the next level, so the erase
        // has to clear them too.
        Assert.Equal(0, Bramo.Game.Terrain.Procedural.ProceduralTerrainChunk.counter);
        Assert.Equal((0f, 0f), (Bramo.Game.Terrain.Procedural.ProceduralTerrainMesh.ultimaY, Bramo.Game.Terrain.Procedural.ProceduralTerrainMesh.penultimaY));

        var quedan = new SortedSet<string>(Runtime.Services.Prefs.Keys);
        var esperadas = new SortedSet<string> { SaveKeys.ConversacionMision16Terminada, SaveKeys.Explicacion2Mision5 };
        for (int m = 17; m <= 20; m++)
            for (int k = 0; k < 3; k++) esperadas.Add(SaveKeys.Reto(m, k));
        // The sets must match exactly: the two named keys plus 4 missions × 3 slots, 14 keys in
        // all. A key too many fails as much as one too few.
        Assert.Equal(esperadas, quedan);
        Assert.False(Gestor.conversacionMision3Terminada);
        Assert.True(Gestor.conversacionMision11Terminada);
        Assert.False(Gestor.vistaCinematica1 || Gestor.mision4terminadaSinVerVideo);
        Assert.Equal((0, 0), (Gestor.variables[22].valorVariable, Gestor.variables[51].valorVariable));
        // The erase changes the store but leaves the writing to a later flush.
        Assert.True(Runtime.Services.Prefs.HasUnsavedChanges);
    }

    /// <summary>
    /// Mission 6 stands for a forest run with a distance challenge; 0 selects the tutorial with its
    /// challenges already completed.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(0)]
    public void The_frame_step_allocates_nothing_while_a_run_goes_on(int mision)
    {
        if (mision == 0)
        {
            Prefs.SetInt(SaveKeys.MisionActivaMaxima, 3);
            Entrar(NombresEscena.Intro);
            Gestor.vistaCinematica1 = true;
            Entrar(NombresEscena.Tutorial1);
            Pausa.estadoJuego = GameState.jugando;
            // "Aprendiendo" done again on a retry: the tutorial end rule then runs every frame.
            Contador(35, 1);
            Contador(7, 2);
            Contador(34, 1);
            Gestor.Check();
            Frames(1);
            // Makes sure that the end rule is really active; without it the measurement would pass
            // on a path that does nothing.
            Assert.True(Gestor.haCompletadoTodosLosDesafios);
        }
        else EntrarEnBosque(mision);
        // Lets buffers, caches and other first-time allocations settle before the measurement
        // starts.
        Frames(30);
        long antes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            // The distance reaches 299 at most, below the 300 of mission 6, so no challenge
            // completes and no notification is built while bytes are counted.
            Contador(6, i);  // the distance grows below the threshold
            Runtime.RunFrame(1f / 60f);
        }
        // The counter covers this thread alone, and the limit is exact: a single small object in
        // any of the 300 frames fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - antes);
    }
}
