using Bramo.Engine;

namespace Bramo.Game.Terrain;

public sealed partial class TerrainController
{
    // The run's level code and active mission, as the mission manager publishes them. Without a manager the
    // terrain reads "no level": no mission rules apply and the run counts as a tutorial.
    /// <summary>Level code of the run: 1 the forest, 0 and below tutorials and cinematics.</summary>
    internal static int NivelEnCurso => Partida.Nivel;

    internal static int MisionActiva => Partida.Mision;

    internal static bool EsTutorial => Partida.Misiones?.EsTutorial ?? true;
}
