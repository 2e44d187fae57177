using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Terrain;

namespace Bramo.Game.Settings;

/// <summary>
/// Which music loop fits the moment: cinematics their own, the tutorials theirs, a run (paused or not) the run's,
/// and every menu the menu's. A pause, the in-run options and the confirmations duck the run's loop. While a
/// scene is changing the loop that played goes on, so a retry does not restart it.
/// </summary>
public static class MusicCues
{
    public static MusicContext Pick(string sceneName, MusicContext playing, out bool paused)
    {
        paused = false;
        bool tutorial = sceneName == NombresEscena.Tutorial1 || sceneName == NombresEscena.Tutorial2;
        if (sceneName == NombresEscena.CinematicaInicial || sceneName == NombresEscena.CinematicaExplosionTutorial
            || sceneName == NombresEscena.CinematicaFinalTutorial)
            return MusicContext.Cinematic;

        var pause = GeneralPauseScript.pause;
        if (!pause.Exists())
            // No state machine (a test scene): a streaming world is a run, anything else a menu.
            return tutorial ? MusicContext.Tutorial : TerrainController.terreno.Exists() ? MusicContext.Run : MusicContext.Menu;

        var inRun = tutorial ? MusicContext.Tutorial : MusicContext.Run;
        switch (EstadosDeJuego.Fila(pause!.estadoJuego).Musica)
        {
            case MusicaEstado.Sigue:
                return playing == MusicContext.None ? MusicContext.Menu : playing;
            case MusicaEstado.Cinematica:
                return MusicContext.Cinematic;
            case MusicaEstado.PartidaPausada:
                paused = true;
                return inRun;
            case MusicaEstado.Partida:
                return inRun;
            default:
                return tutorial ? MusicContext.Tutorial : MusicContext.Menu;
        }
    }
}
