using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Terrain;

namespace Bramo.Game;

/// <summary>What the game tells the host about the run for the statistics file; absent subsystems read as 0.</summary>
public sealed class GameRunReport : IGameReport
{
    public string State => GeneralPauseScript.pause.Exists() ? GeneralPauseScript.pause!.estadoJuego.ToString() : "";

    /// <summary>Metres the followed character has run (its x plus the world's recentring shift).</summary>
    public float Distance
    {
        get
        {
            var terreno = TerrainController.terreno;
            if (!terreno.Exists() || !terreno!.loadTransform.Exists()) return 0f;
            return terreno.loadTransform!.position.X + terreno.offset;
        }
    }

    /// <summary>Deaths are counted by the player character, which this build does not have yet.</summary>
    public int Deaths => 0;

    public int ChunksCreated => TerrainController.terreno.Exists() ? TerrainController.terreno!.chunksCreados : 0;

    public int ChunksActive => TerrainController.terreno.Exists() ? TerrainController.terreno!.ChunksActivos : 0;

    public int CopyCounters(Span<int> into)
    {
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (!gestor.Exists() || gestor!.variables.Length == 0)
        {
            into.Clear();
            return GestorDeMisionesScript.NumeroVariables;
        }
        var variables = gestor.variables;
        for (int i = 0; i < variables.Length && i < into.Length; i++) into[i] = variables[i].valorVariable;
        return variables.Length;
    }
}
