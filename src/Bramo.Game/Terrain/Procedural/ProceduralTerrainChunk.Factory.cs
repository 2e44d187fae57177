using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Terrain.Procedural;

public sealed partial class ProceduralTerrainChunk
{
    const int CapaParallaxPrimerPlano = -2;
    const int CapaParallaxSuelo = 0;
    /// <summary>Length of the first gap of mission 4, which the mission's script is timed against.</summary>
    const float LongitudPrimerVacioMision4 = 3f;
    static readonly Vector3 DesplazamientoPrimerPlano = new(0f, -0.7f, -5f);
    static readonly Vector3 DesplazamientoPlanoDos = new(0f, -0.4f, 5f);

    internal static readonly TintedMaterialCache tintePrimerPlano = new();
    internal static readonly TintedMaterialCache tintePlanoDos = new();

    /// <summary>
    /// Clones a chunk template, chooses its length (set-piece slot, gap or ordinary), joins it to appendToChunk
    /// (a random height step after a gap) and builds its ground; then makes the two decorative copies, the
    /// foreground strip and the second ground plane. Returns null, with a log line, when the template carries
    /// no procedural chunk; the copies are made anyway. The last argument is not used.
    /// </summary>
    public static ProceduralTerrainChunk? Make(SceneObject template, float seed, float offset, TerrainChunk appendToChunk,
        TerrainContent.ChunkChain chunkChain, Vector2 slopeRange, SceneObject? primerPlano)
    {
        var controller = TerrainController.terreno;
        if (!controller.Exists())
        {
            Log.Error($"No TerrainController in the scene; chunk '{template.name}' not made");
            return null;
        }
        if (!appendToChunk.Exists())
        {
            Log.Error($"Chunk '{template.name}' has no previous chunk to join; not made");
            return null;
        }

        var clone = SceneObject.Instantiate(template);
        counter++;
        clone.name += counter;

        var chunk = clone.GetComponent<ProceduralTerrainChunk>();
        // The edge joins the physics world once, built and in place; the copies take it over switched off.
        var edge = chunk?.proceduralTerrainCollider?.edgeCollider2D ?? clone.GetComponent<EdgeCollider2D>();
        bool edgeEnabled = edge is not null && edge.enabled;
        if (edge is not null) edge.enabled = false;

        if (chunk is null)
        {
            Log.Error("Terrain chunk not found in prefab");
        }
        else
        {
            float length = ChooseLength(controller!, appendToChunk);
            var start = ChooseStart(controller!, appendToChunk);
            chunk.MakeTerrainChunk(start, seed, offset, length, chunkChain, slopeRange, false);
        }

        MakeDecorativeCopies(controller!, clone);
        if (edge is not null) edge.enabled = edgeEnabled;
        return chunk;
    }

    static float ChooseLength(TerrainController c, TerrainChunk appendToChunk)
    {
        if (TerrainController.insertarChunkEspecialS || c.insertarChunkPredefinido)
        {
            float special = TerrainController.tamanoChunkEspecialS;
            Log.Debug($"Distancia chunk especial: {special}");
            return special;
        }
        if (c.haEmitidoVacio)
        {
            float gap = TerrainController.tamanoChunkVacioS;
            if (TerrainController.NivelEnCurso == 1 && TerrainController.MisionActiva == 4
                && c.posicionVacioMision4 == Vector3.Zero && !c.primerVacioCreado)
            {
                c.posicionVacioMision4 = appendToChunk.transform.position;
                gap = LongitudPrimerVacioMision4;
            }
            return gap;
        }
        return TerrainController.tamanoChunksS;
    }

    static Vector3 ChooseStart(TerrainController c, TerrainChunk appendToChunk)
    {
        var end = appendToChunk.MyEndPosition;
        if (!c.anteriorEmitidoVacio) return end;
        // The draw comes first so the random sequence is the same whether or not the step is then dropped.
        float dy = GameRandom.Range(c.alturaMaximaVacioSiguienteChunk, c.alturaMinimaVacioSiguienteChunk);
        if (!c.primerVacioCreado && !TerrainController.EsTutorial)
        {
            // The first gap of a run is landed on level ground.
            c.primerVacioCreado = true;
            dy = 0f;
        }
        return end + new Vector3(0f, dy, 0f);
    }

    static void MakeDecorativeCopies(TerrainController c, SceneObject clone)
    {
        var position = clone.transform.position;
        var rotation = clone.transform.rotation;

        var front = SceneObject.Instantiate(clone, position + DesplazamientoPrimerPlano, rotation);
        front.layer = 0;
        DisableEdge(front);
        Tint(front, c.materialPrimerPlano, c.colorTerreno1, tintePrimerPlano);
        front.layer = WorldLayers.PrimerPlano;
        DestroyChildBox(front);
        c.GuardarEnParallax(front, CapaParallaxPrimerPlano);
        if (c.ultimoChunkPrimerPlano.Exists()) c.penultimoChunkPrimerPlano = c.ultimoChunkPrimerPlano;
        c.ultimoChunkPrimerPlano = front;

        var back = SceneObject.Instantiate(clone, position + DesplazamientoPlanoDos, rotation);
        back.layer = 0;
        DisableEdge(back);
        Tint(back, c.materialCapaDos, c.colorTerreno2, tintePlanoDos);
        DestroyChildBox(back);
        c.GuardarEnParallax(back, CapaParallaxSuelo);
        if (c.ultimoChunkPlanoDos.Exists()) c.penultimoChunkPlanoDos = c.ultimoChunkPlanoDos;
        c.ultimoChunkPlanoDos = back;
    }

    static void DisableEdge(SceneObject copy)
    {
        var edge = copy.GetComponent<EdgeCollider2D>();
        if (edge is not null) edge.enabled = false;
    }

    static void Tint(SceneObject copy, Material? material, Color color, TintedMaterialCache cache)
    {
        var renderer = copy.GetComponent<MeshRenderer>();
        if (renderer is null || material is null) return;
        renderer.material = cache.Get(material, color);
    }

    // Decorative copies must not keep the blocking box a chunk template may carry on a child.
    static void DestroyChildBox(SceneObject copy)
    {
        var t = copy.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var box = t.GetChild(i).sceneObject.GetComponentInChildren<BoxCollider2D>();
            if (box is null) continue;
            SceneObject.Destroy(box);
            return;
        }
    }
}
