/*
 * Checks how the forest mission script steers terrain, speech bubble and game state as the run
 * gets longer. A test first writes the preferences that mark explanations or challenges as done,
 * then calls Guion_, which starts the script in the menu and normally sends the run off. From
 * there Metros places the runner at a distance and Frames lets the script react, so distance
 * changes only when a test says so. The terrain is dormant too: tests set its slope by hand and
 * clear its chunk requests themselves.
 */
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Save;
using Bramo.Game.Terrain;

namespace Bramo.Game.Tests.Missions.Dialogue;

public sealed class GestorMisionesStellaForestScriptTests : ForestScriptFixture
{
    [Fact]
    public void The_mission_stays_unset_until_the_first_frame_of_play_and_nothing_runs_before()
    {
        var g = Guion_(1, jugar: false);
        // Distance, contaminated ground and a downhill slope are what a den needs, so only the
        // menu state can be holding the script back during these 30 frames.
        Metros(120f);
        Terreno.terrenoContaminado = true;
        Terreno.tangenteEntradaChunkPredefinido = -0.5f;
        Frames(30);
        Assert.Equal(0, g.MisionActual);
        Assert.Equal(0f, g.incrementoDistancia);   // no den counted
        Assert.NotEqual(10, Terreno.probabilidadCrearRio);   // mission 1's terrain steering not applied
        Assert.False(Bocadillo.activo);

        Gestor.misionActiva = 2;   // the mission is taken at the first frame of play, not before
        Pausa.estadoJuego = GameState.jugando;
        Frames(1);
        Assert.Equal(2, g.MisionActual);
        // Once taken, the mission is fixed for the run: the change from 2 to 5 has no effect on
        // MisionActual.
        Gestor.misionActiva = 5;
        Frames(1);
        Assert.Equal(2, g.MisionActual);
    }

    [Fact]
    public void Mission_one_with_its_first_explanation_seen_starts_nothing_at_26_m_and_coins_still_wait_for_40_m()
    {
        // The preference must be in place before Guion_ starts the script; it is what makes the
        // trigger at 26 m pass without a bubble or a pause.
        Prefs.SetInt(SaveKeys.Explicacion1Mision1, 1);
        var g = Guion_(1);
        Metros(26f);
        // Longer than the one-second wait before the explanation, so a bubble that was merely late
        // would be caught here.
        Frames(120);
        Assert.True(g.mision1bocadillo1);   // the trigger fired once ...
        Assert.False(Bocadillo.activo);      // ... and started nothing
        Assert.Equal(GameState.jugando, Pausa.estadoJuego);
        Assert.Equal(1f, Time.timeScale);
        Assert.DoesNotContain("STEP_43", EventosApp());
        Assert.False(Terreno.crearMonedas);
        Assert.True(Terreno.generarGeiser);
        Assert.Equal(70, Terreno.probabilidadCrearGeiser);

        Metros(40f);
        Frames(1);
        Assert.True(Terreno.crearMonedas);
    }

    [Fact]
    public void Mission_one_at_26_m_on_the_ground_shows_the_pause_explanation_until_the_pause_board_opens()
    {
        Guion_(1);
        Metros(26f);
        Frames(90);   // the one-second wait
        Assert.Equal(GameState.cinematicaJugando, Pausa.estadoJuego);
        Assert.True(Bocadillo.activo);
        Assert.Equal("_stella_mission_1_step_1_", Bocadillo.textoBocadillo!.text);
        // Game time is stopped while the explanation is up, yet frames go on, which is how the
        // script can still notice the pause board below.
        Assert.Equal(0f, Time.timeScale);
        Assert.Contains("STEP_43", EventosApp());

        // Opening the pause board is what ends the explanation; the bubble closes and the
        // preference is saved, so that the next run skips it.
        Pausa.estadoJuego = GameState.pausado;
        Frames(2);
        Assert.False(Bocadillo.activo);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.Explicacion1Mision1, 0));
    }

    [Theory]
    [InlineData(1, false)]   // the rival already shaken off: no chaser, the indicator left alone
    [InlineData(0, true)]
    public void Mission_three_brings_the_rival_at_60_m_unless_he_was_already_shaken_off(int superado, bool llega)
    {
        // Challenges are numbered from 0 within a mission, so this is the first one of mission 3.
        Prefs.SetInt(SaveKeys.Reto(3, 0), superado);
        var g = Guion_(3);
        // Starts true so that the arrival leaves a trace: for (0, true) the script must turn it
        // off, for (1, false) it must stay on.
        Pausa.mostrarPerseguidor = true;
        Metros(61f);
        Frames(3);
        Assert.Equal(llega, g.haAparecidoCedric);
        Assert.Equal(!llega, Pausa.mostrarPerseguidor);
    }

    [Fact]
    public void Mission_four_triggers_the_glide_above_35_m_but_its_first_line_waits_for_39_m()
    {
        Prefs.SetInt(SaveKeys.Explicacion1Mision4, 1);
        var g = Guion_(4);
        Metros(36f);
        Frames(30);
        // The trigger and the line are two steps: at 36 m the state already changes to
        // cinematicaJugando, but bubble and event wait.
        Assert.True(g.mision4bocadillo2);
        Assert.Equal(GameState.cinematicaJugando, Pausa.estadoJuego);
        Assert.False(Bocadillo.activo);
        Assert.DoesNotContain("STEP_86", EventosApp());
        Metros(38.9f);
        Frames(30);
        Assert.False(Bocadillo.activo);
        // The limit is inclusive: 38.9 shows nothing and exactly 39 shows the line.
        Metros(39f);
        Frames(2);
        Assert.True(Bocadillo.activo);
        Assert.Equal("_stella_mission_4_step_2_", Bocadillo.textoBocadillo!.text);
        Assert.Contains("STEP_86", EventosApp());
    }

    /// <summary>
    /// With a separation of 100, the first den falls near 51 m (30 + 20, then the next step) and
    /// the second is due after 51 + 120 = 171 m. That lies on the flat stretch from 160 to 200 m,
    /// so it must slip to the slope at 200 m.
    /// </summary>
    [Fact]
    public void Dens_come_20_m_past_the_start_then_separation_plus_20_m_apart_and_only_downhill()
    {
        var g = Guion_(2);
        Terreno.terrenoContaminado = true;
        Terreno.tangenteEntradaChunkPredefinido = -0.5f;
        var dens = new List<float>();
        // Stays at -1 unless gaps are seen blocked on the flat, which the check after the loop
        // relies on.
        float llano = -1f;
        // Steps of 0.5 m with one frame each keep a den's position exact to half a metre and avoid
        // rounding, since halves are exact in a float.
        for (float x = 0f; x < 400f; x += 0.5f)
        {
            // A flat stretch: no den may go there, however long it is due.
            Terreno.tangenteEntradaChunkPredefinido = x is > 160f and < 200f ? 0f : -0.5f;
            Metros(x);
            Frames(1);
            if (Terreno.insertarChunkPredefinido)
            {
                Assert.Equal(GestorMisionesStellaForestScript.ChunkGuarida, TerrainController.numChunkDefinidoActual);
                Assert.True(Terreno.tangenteEntradaChunkPredefinido < -0.1f);
                dens.Add(x);
                // Takes the terrain's part by consuming the request; left set, it would be counted
                // as a new den at every following step.
                Terreno.insertarChunkPredefinido = false;
            }
            if (x > 160f && x < 200f && Terreno.bloquearAparicionVacios) llano = x;
        }
        Assert.True(dens.Count >= 2, $"dens at {string.Join(", ", dens)}");
        Assert.InRange(dens[0], 50.5f, 51.5f);   // past 30 m, then more than 20 m
        for (int i = 1; i < dens.Count; i++) Assert.True(dens[i] - dens[i - 1] > 120f, $"dens at {string.Join(", ", dens)}");
        Assert.Contains(dens, d => d is >= 200f and < 201f);   // the den due on the flat waits for the slope after it
        Assert.True(llano > 0f);                 // and no gap opens while it waits
        Assert.NotEqual(10, Terreno.probabilidadCrearRio);   // mission 1's river steering is not mission 2's
        _ = g;
    }

    [Fact]
    public void A_recentred_world_does_not_set_the_den_count_back()
    {
        var g = Guion_(6);
        Terreno.terrenoContaminado = true;
        // Flat ground keeps a den from being requested, so the count is not disturbed while it
        // builds up from 30 to 45 m.
        Terreno.tangenteEntradaChunkPredefinido = 0f;
        for (float x = 30f; x <= 45f; x += 1f)
        {
            Metros(x);
            Frames(1);
        }
        float antes = g.incrementoDistancia;
        // Only the position jumps, by 1000 m; the counter and distanciaRecorrida stay at 45, as
        // the run itself has not gone back.
        Corredor.transform.position = new System.Numerics.Vector3(45f - 1000f, 0f, 0f);   // the world shifted back
        Frames(1);
        Assert.Equal(antes, g.incrementoDistancia);
    }

    [Fact]
    public void Mission_five_completed_asks_for_no_combo_chunk_and_counts_dens()
    {
        Prefs.SetInt(SaveKeys.Explicacion0Mision5, 1);
        Prefs.SetInt(SaveKeys.Explicacion1Mision5, 1);
        Prefs.SetInt(SaveKeys.Explicacion2Mision5, 1);
        // Set before the script starts: a completed mission 5 must ignore the downhill slope at 22
        // m, where an unfinished one would ask for its chunk.
        Gestor.misiones[0].misionConseguida = true;
        var g = Guion_(5);
        Terreno.tangenteEntradaChunkPredefinido = -0.5f;
        Metros(22f);
        Frames(3);
        Assert.False(Terreno.insertarChunkPredefinido);
        // Two positions past 30 m are needed, because the count grows with the distance covered
        // between frames.
        Metros(32f);
        Frames(1);
        Metros(34f);
        Frames(1);
        Assert.True(g.incrementoDistancia > 0f);
    }

    [Fact]
    public void Mission_five_not_completed_asks_for_the_combo_chunk_once_where_the_ground_runs_downhill()
    {
        Prefs.SetInt(SaveKeys.Explicacion0Mision5, 1);
        Prefs.SetInt(SaveKeys.Explicacion1Mision5, 1);
        var g = Guion_(5);
        Terreno.tangenteEntradaChunkPredefinido = 0f;
        Metros(22f);
        Frames(3);
        Assert.False(Terreno.insertarChunkPredefinido);
        Terreno.tangenteEntradaChunkPredefinido = -0.3f;
        Frames(1);
        Assert.True(Terreno.insertarChunkPredefinido);
        // Clearing the flag as the terrain would shows that the request is made once: five more
        // downhill frames must not raise it again.
        Terreno.insertarChunkPredefinido = false;
        Frames(5);
        Assert.False(Terreno.insertarChunkPredefinido);
        _ = g;
    }
}
