using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Terrain;

public sealed partial class TerrainController
{
    // The run's level code and active mission, as the mission manager publishes them. Without a manager the
    // terrain reads "no level": no mission rules apply and the run counts as a tutorial.
    static GestorDeMisionesScript? Tracker => GestorDeMisionesScript.gestorMisiones.Exists() ? GestorDeMisionesScript.gestorMisiones : null;

    /// <summary>Level code of the run: 1 the forest, 0 and below tutorials and cinematics.</summary>
    internal static int NivelEnCurso => Tracker?.nivelEnCurso ?? NivelCodigo.SinNivel;

    internal static int MisionActiva => Tracker?.misionActiva ?? 0;

    internal static bool EsTutorial => Tracker?.esTutorial ?? true;
}
