using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Terrain;

namespace Bramo.Game;

/// <summary>What the game tells the host about the run for the statistics file; absent subsystems read as 0.</summary>
public sealed class GameRunReport : IGameReport
{
    public string State => GeneralPauseScript.pause.Exists() ? GeneralPauseScript.pause!.estadoJuego.ToString() : "";

    /// <summary>Metres run over the session: the finished runs plus the one in progress.</summary>
    public float Distance => RegistroPartidas.distanciaRunsAnteriores + RegistroPartidas.distanciaPartidaActual;

    /// <summary>Deaths of the player character over the session.</summary>
    public int Deaths => RegistroPartidas.muertes;

    public int ChunksCreated => TerrainController.terreno.Exists() ? TerrainController.terreno!.chunksCreados : 0;

    public int ChunksActive => TerrainController.terreno.Exists() ? TerrainController.terreno!.ChunksActivos : 0;

    public int ChunkBuildFallbacks => TerrainController.construccionesForzadasSesion;

    public int SoftLocks => VigiaBloqueos.bloqueos;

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
