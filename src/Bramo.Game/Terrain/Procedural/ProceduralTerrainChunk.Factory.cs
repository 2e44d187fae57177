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
    /// Clones a chunk template (or takes a retired chunk of it from the controller's pool), chooses its length
    /// (set-piece slot, gap or ordinary), joins it to appendToChunk (a random height step after a gap) and builds its
    /// ground; then makes (or takes back) the two decorative copies, the foreground strip and the second ground
    /// plane. Returns null, with a log line, when the template carries no procedural chunk; the copies are made
    /// anyway. primerPlano is not used; with repartir the ground's vertices and the edge wait for later steps.
    /// </summary>
    public static ProceduralTerrainChunk? Make(SceneObject template, float seed, float offset, TerrainChunk appendToChunk,
        TerrainContent.ChunkChain chunkChain, Vector2 slopeRange, SceneObject? primerPlano, bool repartir = false)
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

        var usado = controller!.poolChunks.Tomar(template);
        SceneObject clone;
        string nombreBase;
        if (usado is { } u)
        {
            clone = u.Chunk;
            nombreBase = u.NombreBase;
        }
        else
        {
            clone = SceneObject.Instantiate(template);
            nombreBase = clone.name;
        }
        counter++;
        clone.name = nombreBase;

        var chunk = clone.GetComponent<ProceduralTerrainChunk>();
        if (chunk is not null) chunk.numero = counter;
        // The edge joins the physics world once, built and in place; the copies take it over switched off.
        var edge = chunk?.proceduralTerrainCollider?.edgeCollider2D ?? clone.GetComponent<EdgeCollider2D>();
        bool edgeEnabled = edge is not null && edge.enabled;
        if (edge is not null) edge.enabled = false;
        if (usado is not null)
        {
            // Built from where a fresh clone would stand: the ground's sampling offset depends on that place.
            var t = clone.transform;
            t.SetParent(null);
            t.position = template.transform.position;
            t.rotation = template.transform.rotation;
            clone.SetActive(true);
            var builder = clone.GetComponent<ProceduralTerrainChunk>()?.proceduralTerrainMesh;
            if (builder is not null) builder.reconstruirEnSitio = true;
            // The ground tint starts again from the template's material, as a fresh clone's does.
            var renderer = clone.GetComponent<MeshRenderer>();
            var original = template.GetComponent<MeshRenderer>();
            if (renderer is not null && original?.material is { } m) SetMaterial(renderer, m);
        }

        if (chunk is null)
        {
            Log.Error("Terrain chunk not found in prefab");
        }
        else
        {
            float length = ChooseLength(controller!, appendToChunk);
            var start = ChooseStart(controller!, appendToChunk);
            chunk.MakeTerrainChunk(start, seed, offset, length, chunkChain, slopeRange, false, repartir);
        }

        if (usado is { } v)
        {
            PartsOnTheSurface(clone, controller.poolChunks.Scratch);
            ReuseDecorativeCopies(controller, clone, v.PrimerPlano, v.PlanoDos);
        }
        else
        {
            var (front, back) = MakeDecorativeCopies(controller, clone);
            controller.poolChunks.Registrar(template, clone, nombreBase, front, back);
        }
        // A spread build lets the edge join the physics world in a later step, not in the frame that made the chunk.
        if (repartir && edgeEnabled && chunk is not null && chunk.proceduralTerrainCollider.edgeCollider2D == edge) chunk.bordePendiente = true;
        else if (edge is not null) edge.enabled = edgeEnabled;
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
            if (ReglasMision.Aplica(Regla.PrimerVacioCorto, TerrainController.MisionActiva, TerrainController.NivelEnCurso)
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

    // What a fresh clone does in its first Start, a rebuilt one does now: parts kept on the new surface.
    static void PartsOnTheSurface(SceneObject clone, List<SobreLaSuperficie> scratch)
    {
        scratch.Clear();
        clone.GetComponentsInChildren(scratch);
        for (int i = 0; i < scratch.Count; i++) scratch[i].Colocar();
        scratch.Clear();
    }

    static (SceneObject Front, SceneObject Back) MakeDecorativeCopies(TerrainController c, SceneObject clone)
    {
        var position = clone.transform.position;
        var rotation = clone.transform.rotation;

        var front = SceneObject.Instantiate(clone, position + DesplazamientoPrimerPlano, rotation);
        front.layer = 0;
        DisableEdge(front);
        Tint(front, c.materialPrimerPlano, c.colorTerreno1, tintePrimerPlano);
        front.layer = WorldLayers.PrimerPlano;
        DestroyChildBox(front);
        PlaceFront(c, front);

        var back = SceneObject.Instantiate(clone, position + DesplazamientoPlanoDos, rotation);
        back.layer = 0;
        DisableEdge(back);
        Tint(back, c.materialCapaDos, c.colorTerreno2, tintePlanoDos);
        DestroyChildBox(back);
        PlaceBack(c, back);
        return (front, back);
    }

    // Pooled copies keep their layer, their switched-off edge and their missing box; they draw the chunk's mesh,
    // which the chunk has just rebuilt in place.
    static void ReuseDecorativeCopies(TerrainController c, SceneObject clone, SceneObject front, SceneObject back)
    {
        var position = clone.transform.position;
        var rotation = clone.transform.rotation;
        front.transform.position = position + DesplazamientoPrimerPlano;
        front.transform.rotation = rotation;
        front.SetActive(true);
        Tint(front, c.materialPrimerPlano, c.colorTerreno1, tintePrimerPlano);
        PlaceFront(c, front);

        back.transform.position = position + DesplazamientoPlanoDos;
        back.transform.rotation = rotation;
        back.SetActive(true);
        Tint(back, c.materialCapaDos, c.colorTerreno2, tintePlanoDos);
        PlaceBack(c, back);
    }

    static void PlaceFront(TerrainController c, SceneObject front)
    {
        c.GuardarEnParallax(front, CapaParallaxPrimerPlano);
        if (c.ultimoChunkPrimerPlano.Exists()) c.penultimoChunkPrimerPlano = c.ultimoChunkPrimerPlano;
        c.ultimoChunkPrimerPlano = front;
    }

    static void PlaceBack(TerrainController c, SceneObject back)
    {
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
        SetMaterial(renderer, cache.Get(material, color));
    }

    /// <summary>Sets a renderer's one material in its own array (a clone's copy), so a chunk rebuilt in place allocates nothing.</summary>
    internal static void SetMaterial(MeshRenderer renderer, Material material)
    {
        if (renderer.materials.Length == 1) renderer.materials[0] = material;
        else renderer.material = material;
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
