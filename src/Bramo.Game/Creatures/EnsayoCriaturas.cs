using Bramo.Engine;
using Bramo.Game.Player;
using Bramo.Game.Terrain;

namespace Bramo.Game.Creatures;

/// <summary>
/// Stands in for a forest mission's script in the creatures' check scene: once the run is under way it enables
/// stains, asks the terrain for the dog den set piece and, further on, sends the rival after the character, the
/// way the forest missions do.
/// </summary>
public sealed class EnsayoCriaturas : Component
{
    public TerrainController? terreno;
    public SpawnerEnemigosScript? spawner;
    /// <summary>Metres into the run where the den is asked for and where the rival is sent.</summary>
    public float metrosGuarida = 60f, metrosRival = 200f;
    /// <summary>How far behind the character the rival appears.</summary>
    public float desfaseRival = -5f;

    bool manchasPedidas, guaridaPedida, rivalEnviado;
    float xInicio = float.NaN;

    public bool GuaridaPedida => guaridaPedida;
    public bool RivalEnviado => rivalEnviado;

    protected override void Update()
    {
        var jugador = PlayerControllerScript.controller;
        if (!jugador.Exists() || !Partida.Jugando || !terreno.Exists()) return;
        float x = jugador!.transform.position.X;
        if (float.IsNaN(xInicio)) xInicio = x;
        if (!manchasPedidas)
        {
            terreno!.crearMancha = true;
            manchasPedidas = true;
        }
        if (!guaridaPedida && x - xInicio > metrosGuarida)
        {
            terreno!.insertarChunkPredefinido = true;
            TerrainController.numChunkDefinidoActual = TerrainController.ChunkGuarida;
            guaridaPedida = true;
        }
        if (!rivalEnviado && x - xInicio > metrosRival && spawner.Exists())
        {
            spawner!.SpawnEnemigo(desfaseRival);
            rivalEnviado = true;
        }
    }
}
