using Bramo.Engine;
using Bramo.Game.Player;

namespace Bramo.Game.Terrain;

// Where the terrain meets the session's run totals: the ground knows how far its character has gone, recentring
// included, and a run's distance is banked when its world goes away with the scene (retry, home, a restart).
public sealed partial class TerrainController
{
    void AnotarDistancia()
    {
        // Only running counts: the menu's idle walk is not a run.
        if (Partida.Juego is { } juego && juego.Estado != GameState.jugando) return;
        if (loadTransform.Exists()) RegistroPartidas.Anotar(loadTransform!.position.X + offset);
    }

    // The next scene's terrain may already have published itself, so every controller banks what it recorded.
    protected override void OnDestroy() => RegistroPartidas.TerminarPartida();
}
