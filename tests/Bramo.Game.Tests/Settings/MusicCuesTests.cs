/*
 * Checks which music loop MusicCues.Pick chooses from the scene name, the game state and the loop
 * already playing, and whether it is ducked. Pick is not handed the state: each test puts it on a
 * GeneralPauseScript component in the running scene, which must exist before the call.
 */
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Settings;

namespace Bramo.Game.Tests.Settings;

/// <summary>The music loop follows the game state: menus, runs (ducked while paused), tutorials and cinematics.</summary>
public sealed class MusicCuesTests : RuntimeFixture
{
    /// <summary>
    /// The scene outranks the state: a tutorial keeps its own loop when paused, and the opening
    /// cinematic keeps its loop even in the menu state. Pausing only changes the ducking.
    /// </summary>
    [Theory]
    [InlineData(NombresEscena.MenuPrincipalStella, GameState.menu, MusicContext.Menu, false)]
    [InlineData(NombresEscena.MenuPrincipalStella, GameState.opcionesMenu, MusicContext.Menu, false)]
    [InlineData(NombresEscena.MenuPrincipalStella, GameState.jugando, MusicContext.Run, false)]
    [InlineData(NombresEscena.MenuPrincipalStella, GameState.pausado, MusicContext.Run, true)]
    [InlineData(NombresEscena.MenuPrincipalStella, GameState.confirmarMenu, MusicContext.Run, true)]
    [InlineData(NombresEscena.MenuPrincipalStella, GameState.gameover, MusicContext.Run, false)]
    [InlineData(NombresEscena.MenuPrincipalStella, GameState.cinematicaJugando, MusicContext.Cinematic, false)]
    [InlineData(NombresEscena.Tutorial1, GameState.jugando, MusicContext.Tutorial, false)]
    [InlineData(NombresEscena.Tutorial2, GameState.pausado, MusicContext.Tutorial, true)]
    [InlineData(NombresEscena.CinematicaInicial, GameState.menu, MusicContext.Cinematic, false)]
    public void The_state_picks_the_loop(string scene, GameState state, MusicContext expected, bool ducked)
    {
        var holder = new SceneObject("_GESTOR_").AddComponent<GeneralPauseScript>();
        holder.estadoJuego = state;
        Assert.Equal(expected, MusicCues.Pick(scene, MusicContext.None, out bool paused));
        Assert.Equal(ducked, paused);
    }

    [Fact]
    public void A_scene_change_keeps_the_loop_that_plays_and_no_state_machine_means_the_menu()
    {
        // Must come before the component is added, since it checks the case without one.
        Assert.Equal(MusicContext.Menu, MusicCues.Pick("1_Boot", MusicContext.None, out _));
        var holder = new SceneObject("_GESTOR_").AddComponent<GeneralPauseScript>();
        holder.estadoJuego = GameState.cambiandoEscena;
        // While the scene is changing, the loop passed in is returned, so Run stays Run.
        Assert.Equal(MusicContext.Run, MusicCues.Pick(NombresEscena.MenuPrincipalStella, MusicContext.Run, out _));
    }
}
