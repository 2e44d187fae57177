/*
 * Plays the forest with a seeded demo player and watches two moments of a run: the hint for a
 * locked action and a new distance record. Empezar prepares the saved best, the input and the
 * mission, then each test steps frames of a sixtieth of a second itself, up to 36000 (ten
 * minutes), using the death count to tell when the run is over. What is seen along the way is
 * gathered in locals and asserted after the loop.
 */
using Bramo.Content.Scenes.TerrainTest;
using Bramo.Engine;
using Bramo.Game.Effects;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Save;

namespace Bramo.Content.Tests.Scenes.TerrainTest;

/// <summary>The game feel's moments in the forest played by the demo player: the locked-action hint and the record.</summary>
public sealed class GameFeelMomentTests : ContentFixture
{
    /// <summary>
    /// The demo player, and a finger that also holds the play area for half a second once the runner has been in
    /// the air a while, as a new player trying a flip does.
    /// </summary>
    sealed class DedoQueMantiene(IInputSource demo) : IInputSource
    {
        /// <summary>
        /// Counted in polls: time in the air, what remains of the current hold, and holds begun so
        /// far.
        /// </summary>
        int aire, mantener, intentos;

        public void Poll(InputState state)
        {
            demo.Poll(state);
            var j = PlayerControllerScript.controller;
            // The demo player's own press wins; meanwhile both the air count and a hold in
            // progress stand still.
            if (j is null || state.pointerHeld) return;
            aire = j.enSuelo ? 0 : aire + 1;
            // Equality, not at least, starts one hold per stretch in the air: a count that goes on
            // to 31 does not match again.
            if (mantener == 0 && aire == 30 && intentos < 20)
            {
                mantener = 30;
                intentos++;
            }
            if (mantener <= 0) return;
            mantener--;
            state.SetPointer(true, new System.Numerics.Vector2(state.screenWidth * 0.7f, state.screenHeight * 0.5f));
        }
    }

    void Empezar(uint semilla, int mision, int mejor = 0, bool mantener = false)
    {
        GameContent.LoadLocalization(Runtime.Services.Localization);
        Runtime.Services.Localization.SetLanguage("English");
        if (mejor > 0) Prefs.SetInt(SaveKeys.DistanciaMaxima, mejor);
        IInputSource demo = new Bramo.Game.DemoPlayer.DemoPlayer(Runtime, semilla);
        Runtime.InputSource = mantener ? new DedoQueMantiene(demo) : demo;
        Runtime.SceneManager.LoadNow(TerrainTestSceneBuilder.Name);
        // Set after the load, since the mission manager is reached through the loaded scene.
        GestorDeMisionesScript.gestorMisiones!.misionActiva = mision;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(7, false)]
    public void A_hold_before_flips_are_unlocked_says_when_they_come_once_a_run(int mision, bool bloqueado)
    {
        Empezar(2, mision, mantener: true);
        var aviso = SceneObject.FindObjectOfType<AvisoAccionBloqueada>()!;
        var interfaz = SceneObject.FindObjectOfType<InterfazEfectos>()!;
        int vecesVisto = 0, muertes = RegistroPartidas.muertes;
        bool visto = false;
        string? texto = null;
        // One run: until the first death.
        for (int i = 0; i < 36000 && RegistroPartidas.muertes == muertes; i++)
        {
            Runtime.RunFrame(1f / 60f);
            var linea = interfaz.Texto(AvisoAccionBloqueada.Hueco);
            bool ahora = linea is not null;
            // Counts appearances, not frames: a line shown for 90 frames adds one, and one that
            // vanishes and returns adds two.
            if (ahora && !visto)
            {
                vecesVisto++;
                texto = linea;
            }
            visto = ahora;
        }
        Assert.Equal(bloqueado, aviso.Mostrado(AvisoAccionBloqueada.Accion.girar));
        Assert.Equal(bloqueado ? 1 : 0, vecesVisto);
        if (bloqueado) Assert.Equal("Flips come in mission 6", texto);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void A_run_past_the_best_distance_is_a_new_record_and_saves_it()
    {
        Empezar(1, 7, mejor: 40);
        var record = SceneObject.FindObjectOfType<EfectosRecord>()!;
        var guardian = SceneObject.FindObjectOfType<RecordDistancia>()!;
        int muertes = RegistroPartidas.muertes;
        bool superado = false;
        var jugador = PlayerControllerScript.controller!;
        float lejos = 0f;
        // The run, and the fallen runner's slide after it: the record is the furthest the run went.
        for (int i = 0; i < 36000 && (RegistroPartidas.muertes == muertes || jugador.velocidad > 0.01f) && jugador.Exists(); i++)
        {
            Runtime.RunFrame(1f / 60f);
            superado |= record.Superado;
            // Checked again because the frame just run may have destroyed the runner.
            if (jugador.Exists()) lejos = MathF.Max(lejos, jugador.distanciaRecorrida);
        }
        // Rounded to whole metres to compare with the saved integer: 41.6 m must be stored as 42.
        int metros = (int)MathF.Round(lejos);
        Assert.True(metros > 40, $"the run ended at {metros} m");
        Assert.True(RegistroPartidas.muertes > muertes, $"no death in the run, {metros} m");
        Assert.True(superado);
        Assert.True(guardian.NuevoRecord);
        Assert.Equal(metros, Prefs.GetInt(SaveKeys.DistanciaMaxima));
    }
}
