/*
 * Checks what finishing a mission does to the active mission, the highest one reached and the
 * saved preferences, in the forest and in the tutorials. A test writes its preferences first,
 * enters a scene with Entrar so that they are loaded, and finishes the current mission with
 * CompletarMision. The forest saves under its own Stella keys, the tutorials under the general
 * ones. The last tests cover the terrain chunks that are requested through static fields of
 * TerrainController.
 */
using Bramo.Game.Terrain;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Tests.Missions;

public sealed class MissionAdvanceTests : MissionsFixture
{
    /// <summary>
    /// Brings the counter of each challenge to its limit, lets Check judge them and runs one frame
    /// of play. Index 0 holds the mission being played, whatever its number, so a newly chosen
    /// mission has to be set up before this is called.
    /// </summary>
    void CompletarMision()
    {
        // A limit of 0 would leave the counter at 0, so at least 1 is written; a limit of 20 gives
        // 20.
        foreach (var r in Gestor.misiones[0].retos) Contador(r.idVariable, Math.Max(r.valorLimite, 1));
        Gestor.Check();
        Pausa.estadoJuego = GameState.jugando;
        Frames(1);
        Assert.True(Gestor.misiones[0].misionConseguida);
    }

    [Fact]
    public void A_fresh_install_completing_forest_mission_1_unlocks_mission_2()
    {
        Entrar(NombresEscena.MenuPrincipalStella);
        Assert.Equal(1, Gestor.misionActiva);
        CompletarMision();

        Assert.Equal(2, Gestor.misionActiva);
        Assert.True(Gestor.misionRecienTerminada);
        Assert.Equal((2, 2), (Prefs.GetInt(SaveKeys.MisionActivaMaximaStella), Prefs.GetInt(SaveKeys.MisionActivaStella)));
        Assert.False(Prefs.HasKey(SaveKeys.MisionActiva));
        // The advance must be flushed at once, not just held in memory.
        Assert.False(Runtime.Services.Prefs.HasUnsavedChanges);
        Assert.Equal(1, EventosLlamados("M_COMP_1"));

        // The next set-up builds mission 2 and clears the just-finished mark.
        Gestor.ActualizarRetos();
        Assert.Equal("Mision 2", Gestor.misiones[0].nombreMision);
        Assert.False(Gestor.misionRecienTerminada);
    }

    /// <summary>
    /// Mission 4 replayed with a maximum of 7 leaves both numbers alone; 7 played at maximum 7
    /// moves both to 8.
    /// </summary>
    [Theory]
    [InlineData(7, 4, 4, 7)]
    [InlineData(7, 7, 8, 8)]
    [InlineData(3, 3, 4, 4)]
    public void Replaying_a_lower_mission_never_advances_nor_lowers_the_maximum(int maxima, int jugada, int activa, int nuevaMaxima)
    {
        Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, maxima);
        Entrar(NombresEscena.MenuPrincipalStella);
        Gestor.misionActiva = jugada;  // chosen on the map
        // Rebuilds the challenges for the mission just chosen; without it CompletarMision would
        // fill in those of the mission loaded on entry.
        Gestor.ActualizarRetos();
        CompletarMision();

        Assert.Equal(activa, Gestor.misionActiva);
        Assert.Equal((nuevaMaxima, activa), (Prefs.GetInt(SaveKeys.MisionActivaMaximaStella), Prefs.GetInt(SaveKeys.MisionActivaStella)));
        // True for the last row alone: the first also ends on mission 4, but by playing 4 and not
        // by advancing from 3.
        Assert.Equal(activa == 4 && jugada == 3, Gestor.mision4terminadaSinVerVideo);
    }

    [Fact]
    public void First_tutorial_mission_moves_to_2_with_the_general_save()
    {
        Entrar(NombresEscena.Tutorial1);
        CompletarMision();
        Assert.Equal(2, Gestor.misionActiva);
        Assert.Equal((2, 2), (Prefs.GetInt(SaveKeys.MisionActiva), Prefs.GetInt(SaveKeys.MisionActivaMaxima)));
        Assert.False(Prefs.HasKey(SaveKeys.MisionActivaStella));
        Assert.False(Runtime.Services.Prefs.HasUnsavedChanges);
    }

    /// <summary>
    /// Unlike the first tutorial, this one has no further number to move to: 3 stays 3, but active
    /// and highest mission are both written.
    /// </summary>
    [Fact]
    public void Second_tutorial_mission_stays_3_and_is_saved()
    {
        Entrar(NombresEscena.Tutorial2);
        CompletarMision();
        Assert.Equal(3, Gestor.misionActiva);
        Assert.True(Gestor.misionRecienTerminada);
        Assert.Equal((3, 3), (Prefs.GetInt(SaveKeys.MisionActiva), Prefs.GetInt(SaveKeys.MisionActivaMaxima)));
    }

    [Fact]
    public void Tutorial_mission_2_advances_only_from_the_highest_mission_reached()
    {
        Prefs.SetInt(SaveKeys.MisionActivaMaxima, 2);
        Entrar(NombresEscena.Intro);
        // With this mark Tutorial1 is played as mission 2, so finishing it gives 3 here, where a
        // fresh start gives 2.
        Gestor.vistaCinematica1 = true;
        Entrar(NombresEscena.Tutorial1);
        CompletarMision();
        Assert.Equal(3, Gestor.misionActiva);
        Assert.Equal(3, Prefs.GetInt(SaveKeys.MisionActivaMaxima));
    }

    [Fact]
    public void A_retried_first_tutorial_finishing_Aprendiendo_again_keeps_mission_2_and_marks_the_tutorial_done()
    {
        // The maximum is already above mission 2, so finishing that mission again must not advance
        // it.
        Prefs.SetInt(SaveKeys.MisionActivaMaxima, 3);
        Entrar(NombresEscena.Intro);
        Gestor.vistaCinematica1 = true;
        Entrar(NombresEscena.Tutorial1);
        CompletarMision();
        Assert.Equal(2, Gestor.misionActiva);
        // Non-zero values make the reset to 0 visible.
        TerrainController.densidadObstaculosS = TerrainController.densidadRalentizadoresS = 4;
        TerrainController.tangenteUltimoChunk = -2f;
        Frames(1);
        Assert.True(Gestor.haCompletadoTodosLosDesafios);
        Assert.Equal(3, Prefs.GetInt(SaveKeys.MisionActivaMaxima));
        Assert.Equal((0, 0), (TerrainController.densidadObstaculosS, TerrainController.densidadRalentizadoresS));
        Assert.False(TerrainController.insertarChunkEspecialS);     // not downhill enough yet

        // Downhill: the menu set piece is asked for, frame after frame, until the terrain reports it.
        TerrainController.tangenteUltimoChunk = -5f;
        Frames(1);
        Assert.True(TerrainController.insertarChunkEspecialS);
        TerrainController.insertarChunkEspecialS = false;
        // This mark is what ends the repeated request; clearing the flag alone would see it raised
        // again on the next frame.
        Gestor.haGeneradoChunkMenu = true;
        Frames(1);
        Assert.False(TerrainController.insertarChunkEspecialS);
    }

    [Fact]
    public void The_special_chunk_request_is_one_shot_and_refuses_a_missing_size()
    {
        Entrar(NombresEscena.MenuPrincipalStella);
        Gestor.numeroMisionALanzar = 2;
        Gestor.lanzarMision = true;
        Frames(1);
        Assert.False(Gestor.lanzarMision);
        Assert.True(TerrainController.insertarChunkEspecialS);
        Assert.Equal((Gestor.tamanoChunkMision[2], 2), (TerrainController.tamanoChunkEspecialS, TerrainController.numChunkDefinidoActual));
        // Cleared by the test, so that the request from mission 2 does not linger into the second
        // half.
        TerrainController.insertarChunkEspecialS = false;

        var lineas = new List<string>();
        void Recoger(LogLevel nivel, string texto) => lineas.Add(texto);
        // The event is static and outlives the test, so the handler is removed in the finally
        // block even when an assertion or frame throws.
        Log.LineWritten += Recoger;
        try
        {
            Gestor.numeroMisionALanzar = 3;
            Gestor.lanzarMision = true;
            Frames(1);
        }
        finally { Log.LineWritten -= Recoger; }
        // The request is used up even when refused, so the message is not repeated on each later
        // frame.
        Assert.False(Gestor.lanzarMision);
        Assert.Contains(lineas, l => l.Contains("numeroMisionALanzar 3 has no entry in tamanoChunkMision"));
    }
}
