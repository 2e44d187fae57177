using System.Runtime.CompilerServices;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game;

/// <summary>
/// The game's static state (published singletons and shared tuning) reset in one place: when a runtime ends
/// (a test, a restart) the statics must not point into it. Whoever adds a static to a game class adds its reset
/// here, grouped by class; a test finds every static of the game by reflection and fails on one left out.
/// </summary>
public static class GameStatics
{
    // Hooked as soon as any game code is loaded, so every runtime's end drops the statics, whoever created it.
#pragma warning disable CA2255 // a library module initializer is the point: no host can forget the hook
    [ModuleInitializer]
    internal static void HookRuntimeEnd() => Runtime.Ended += Reset;
#pragma warning restore CA2255

    public static void Reset()
    {
        GestorDeMisionesScript.gestorMisiones = null;
        GeneralPauseScript.pause = null;
        Partida.Reset();
        GeneralVars.activo = null;
        PlayerControllerScript.controller = null;
        GestorAtributosScript.atributos = null;
        CombosScript.combos = null;
        GestorPersonajesScript.roster = null;
        BocadilloScript.bocadillo = null;
        GestorMisionesStellaForestScript.ultimaPosicionCedricPresentacion = 0f;
        GestorMisionesStellaForestScript.ultimoPaso = null;
        MainCameraScript.activarShake = MainCameraScript.activarShakeFlojo = false;
        RegistroPartidas.Reset();
        Effects.SucesosPartida.Reset();
        Effects.Efectos.Reset();
        VigiaBloqueos.bloqueos = 0;
        Foundation.PasoGuion.Reset();
        Settings.GameSettings.current = null;
        Cinematics.FundidoNegroScript.desactivandoFundido = Cinematics.FundidoNegroScript.activandoFundido = false;
        Cinematics.FundidoNegroScript.fundidoNegroActivado = false;
        Cinematics.FundidoNegroScript.velocidadFundido = 0f;

        // Terrain controller: the instance and the tuning copies the surface builder reads.
        TerrainController.terreno = null;
        TerrainController.amplitudOndaS = 0f;
        TerrainController.irregularidadS = 0f;
        TerrainController.irregularidadS2 = 0f;
        TerrainController.probabilidadChunkVacioS = 0;
        TerrainController.tamanoChunkVacioS = 0f;
        TerrainController.tamanoChunksS = 0;
        TerrainController.inclinacionTerrenoS = 0f;
        TerrainController.densidadObstaculosS = 0;
        TerrainController.densidadRalentizadoresS = 0;
        TerrainController.ralentizadoresDesbloqueadosS = 0;
        TerrainController.insertarChunkEspecialS = false;
        TerrainController.tamanoChunkEspecialS = 0;
        TerrainController.ultimaYChunkEspecial = 0f;
        TerrainController.chunkDefinidoActual = null;
        TerrainController.numChunkDefinidoActual = 0;
        TerrainController.haEmitidoEspecial = false;
        TerrainController.posicionChunkMenu = 0f;
        TerrainController.tangenteUltimoChunk = 0f;

        // Procedural chunks.
        ProceduralTerrainProperties.tamanoChunkS = 0;
        ProceduralTerrainMesh.ultimaY = 0f;
        ProceduralTerrainMesh.penultimaY = 0f;
        ProceduralTerrainChunk.counter = 0;
        ProceduralTerrainChunk.tintePrimerPlano.Clear();
        ProceduralTerrainChunk.tintePlanoDos.Clear();
        MallasRecicladas.Vaciar();
        TerrainController.LimpiarEstaticosMundo();

        // Scenery.
        ParallaxScript.parallax = null;

        // The tutorial's teacher.
        Tutorial.TutorialScript.tutorial = null;
    }
}
