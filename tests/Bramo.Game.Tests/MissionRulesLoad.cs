using System.Runtime.CompilerServices;

namespace Bramo.Game.Tests;

/// <summary>The game's components play by the shipped mission rules in these tests too; they are read once, before any test.</summary>
static class MissionRulesLoad
{
#pragma warning disable CA2255 // the tests' assembly reads the shipped rules as the executable does at start
    [ModuleInitializer]
    internal static void Load() => ReglasMision.Usar(ReglasMision.Cargar(Path.Combine(AppContext.BaseDirectory, "Data", "Missions", "reglas.json")));
#pragma warning restore CA2255
}
