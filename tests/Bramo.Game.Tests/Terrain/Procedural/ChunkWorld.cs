/*
 * Sets up the smallest scene in which procedural chunks can be built and joined. The constructor
 * creates the controller, its static settings, the template and the start chunk; Make then builds
 * a chunk after the one it is given, so feeding each result back in forms a chain. The settings
 * are statics shared by all instances, and constructing a ChunkWorld overwrites them, so a test
 * must make its own changes afterwards. Chain and Template can also be altered between calls to
 * Make.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Tests.Terrain.Procedural;

/// <summary>
/// A terrain controller, a procedural chunk template wired like the game's and a flat designed start chunk
/// (0, 0) → (10, 0) to append to. The controller's statics are set to a plain wave.
/// </summary>
internal sealed class ChunkWorld
{
    public readonly TerrainController Controller;
    public readonly SceneObject Template;
    public readonly DesignedTerrainChunk Start;
    /// <summary>
    /// One mutable object is passed to each Make call, so a change to its fields affects the chunks
    /// built later.
    /// </summary>
    public readonly TerrainContent.ChunkChain Chain;
    public readonly Material FrontMaterial = new("GroundGradient") { texture = "front.svg" };
    public readonly Material BackMaterial = new("GroundGradient") { texture = "back.svg" };

    public ChunkWorld()
    {
        Controller = new SceneObject("Terreno").AddComponent<TerrainController>();
        Controller.materialPrimerPlano = FrontMaterial;
        Controller.materialCapaDos = BackMaterial;
        Controller.colorTerreno1 = new Color(0.2f, 0.4f, 0.1f);
        Controller.colorTerreno2 = new Color(0.5f, 0.8f, 0.3f);
        TerrainController.amplitudOndaS = 1f;
        TerrainController.inclinacionTerrenoS = 0f;
        TerrainController.irregularidadS = 30f;
        TerrainController.tamanoChunksS = 5;
        TerrainController.tamanoChunkVacioS = 2f;
        TerrainController.tamanoChunkEspecialS = 7;

        Template = MakeTemplate("ChunkProcedural", withChunk: true);
        // The slope curve is 2t. With the default slope range (1, 4) a chunk reads it from t = 1/4
        // to just under 1.2/4, so it adds 0.5 rising to about 0.6.
        Chain = new TerrainContent.ChunkChain { overallSlope = AnimationCurve.Linear(0f, 0f, 1f, 2f) };

        var start = new SceneObject("ChunkInicial");
        var edge = start.AddComponent<EdgeCollider2D>();
        // The last point is the one that counts for joining: the first procedural chunk has to
        // start at (10, 0).
        edge.points = [new Vector2(0f, 0f), new Vector2(10f, 0f)];
        Start = start.AddComponent<DesignedTerrainChunk>();
        Start.terrainCollider = edge;
    }

    /// <summary>Puts a mission manager in the scene reporting this level and mission.</summary>
    public static void SetLevel(int nivel, int mision)
    {
        // Reuses the manager that is already registered, so a test can call this repeatedly to
        // change level.
        var tracker = GestorDeMisionesScript.gestorMisiones ?? new SceneObject("_GESTOR_DE_MISIONES_").AddComponent<GestorDeMisionesScript>();
        tracker.nivelEnCurso = nivel;
        tracker.misionActiva = mision;
        // Level 0 and below count as the tutorial; level 1 is the first ordinary one.
        tracker.esTutorial = nivel < 1;
    }

    /// <summary>A procedural chunk template; without the chunk component it stands for a broken template.</summary>
    public static SceneObject MakeTemplate(string name, bool withChunk)
    {
        var template = SceneObject.CreateTemplate(name);
        var properties = template.AddComponent<ProceduralTerrainProperties>();
        var edge = template.AddComponent<EdgeCollider2D>();
        var filter = template.AddComponent<MeshFilter>();
        template.AddComponent<MeshRenderer>().material = new Material("GroundGradient") { texture = "chunk.svg" };
        var collider = template.AddComponent<ProceduralTerrainCollider>();
        collider.edgeCollider2D = edge;
        // Collider and mesh point at the same properties component, so the edge and the drawn top
        // are computed from the same wave values.
        collider.terrainProperties = properties;
        var mesh = template.AddComponent<ProceduralTerrainMesh>();
        mesh.meshFilter = filter;
        mesh.terrainProperties = properties;
        if (withChunk)
        {
            var chunk = template.AddComponent<ProceduralTerrainChunk>();
            chunk.proceduralTerrainProperties = properties;
            chunk.proceduralTerrainCollider = collider;
            chunk.proceduralTerrainMesh = mesh;
        }
        return template;
    }

    /// <summary>
    /// Only the chunk to follow is required. The default range is step 1 of a 4-step chain, and the
    /// null-forgiving mark means that this helper expects a template with its chunk component.
    /// </summary>
    public ProceduralTerrainChunk Make(TerrainChunk after, float seed = 3.5f, float offset = 0f, Vector2? slopeRange = null)
        => ProceduralTerrainChunk.Make(Template, seed, offset, after, Chain, slopeRange ?? new Vector2(1f, 4f), null)!;

    /// <summary>
    /// Collider points are local to the chunk, so they need its transform before they can be
    /// compared with world positions. The index must be below the sample count.
    /// </summary>
    public static Vector3 WorldPoint(ProceduralTerrainChunk chunk, int index)
        => chunk.transform.TransformPoint(new Vector3(chunk.proceduralTerrainCollider.colliderPoints[index], 0f));
}
