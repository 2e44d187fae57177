using Bramo.Engine;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Missions;

// Requests to the terrain streaming: the special chunk, the scene-entry clears, the stain spacing, the tutorial's
// last stretch and the statics cleared with the saved progress.
public sealed partial class GestorDeMisionesScript
{
    /// <summary>The special chunk request: the terrain inserts the set piece whose size is tamanoChunkMision[numeroMisionALanzar].</summary>
    void PedirChunkEspecial()
    {
        lanzarMision = false;
        if ((uint)numeroMisionALanzar >= (uint)tamanoChunkMision.Length)
        {
            Log.Error($"GestorDeMisionesScript on '{name}': numeroMisionALanzar {numeroMisionALanzar} has no entry in tamanoChunkMision ({tamanoChunkMision.Length} entries); no special chunk is requested");
            return;
        }
        TerrainController.insertarChunkEspecialS = true;
        Log.Debug("Insertar chunk especial");
        TerrainController.tamanoChunkEspecialS = tamanoChunkMision[numeroMisionALanzar];
        TerrainController.numChunkDefinidoActual = numeroMisionALanzar;
    }

    /// <summary>Entering a scene cancels any set piece still pending from the previous one.</summary>
    static void LimpiarPeticionesTerreno()
    {
        TerrainController.haEmitidoEspecial = false;
        var terreno = TerrainController.terreno;
        if (!terreno.Exists()) return;
        terreno!.insertarChunkEspecial = false;
        terreno.insertarChunkPredefinido = false;
    }

    /// <summary>Gives the forest's stain spacing to the terrain object.</summary>
    static void AplicarSeparacionManchas(int separacion)
    {
        var terreno = TerrainController.terreno;
        if (!terreno.Exists())
        {
            Log.Debug("Sin TerrainController: la separacion de manchas no se aplica");
            return;
        }
        terreno!.minSeparacionManchas = separacion;
        terreno.maxSeparacionManchas = separacion;
    }

    /// <summary>After a character change the parallax and the terrain look for the player again.</summary>
    static void BuscarPersonajeParallaxYTerreno()
    {
        var parallax = ParallaxScript.parallax;
        if (parallax.Exists()) parallax!.BuscarPersonaje();
        if (TerrainController.terreno.Exists()) TerrainController.terreno!.BuscarPersonaje();
    }

    /// <summary>The chunk naming counter and the last drawn heights start over with the erased progress.</summary>
    static void ReiniciarEstaticosTerreno()
    {
        ProceduralTerrainChunk.counter = 0;
        ProceduralTerrainMesh.penultimaY = 0f;
        ProceduralTerrainMesh.ultimaY = 0f;
    }

    /// <summary>
    /// Once the first tutorial's "Aprendiendo" challenges are all obtained (while the mission is still 2) no more
    /// obstacles or mushrooms appear, and on a downhill stretch the menu set piece is requested every frame until the
    /// terrain reports it.
    /// </summary>
    void ReglaFinTutorial()
    {
        if (!ReglasMision.Aplica(Regla.FinTutorial1, misionActiva, nivelEnCurso) || misiones.Length == 0) return;
        ref readonly var mision = ref misiones[0];
        if (mision.nombreMision != "Aprendiendo" || mision.retos.Length != 3) return;
        for (int k = 0; k < mision.retos.Length; k++)
            if (!mision.retos[k].retoObtenido) return;
        haCompletadoTodosLosDesafios = true;
        TerrainController.densidadObstaculosS = 0;
        TerrainController.densidadRalentizadoresS = 0;
        // On a downhill stretch the menu set piece is asked for every frame until the terrain reports it.
        if (TerrainController.tangenteUltimoChunk > -7f && TerrainController.tangenteUltimoChunk < -4f && !haGeneradoChunkMenu) PedirChunkEspecial();
    }
}
