namespace Bramo.Game.Terrain;

public sealed partial class TerrainController
{
    // The run's level code and active mission belong to the mission tracker. Until the tracker publishes them
    // the terrain keeps its own copy, which reads "no level" (-100) and mission 0 unless a scene sets it.
    internal static int nivelEnCursoActual = -100;
    internal static int misionActivaActual;

    /// <summary>Level code of the run: 1 the forest, 0 and below tutorials and cinematics.</summary>
    internal static int NivelEnCurso => nivelEnCursoActual;

    internal static int MisionActiva => misionActivaActual;

    /// <summary>Tutorials and cinematics are the levels below 1.</summary>
    internal static bool EsTutorial => nivelEnCursoActual < 1;
}
