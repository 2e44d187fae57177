using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Content.Templates;

/// <summary>
/// The ground's templates: the flat start chunk, the ordinary procedural chunk, the gap chunk and the four gap edges,
/// plus the materials of the ground strips. Walkable edges are on the "Suelo" layer.
/// </summary>
public static class TerrainTemplates
{
    /// <summary>The procedural chunks' edge lies this far below their drawn surface; the start chunk matches it.</summary>
    const float EdgeBelowSurface = 0.04f;
    /// <summary>How far left of its first point the start chunk's strips reach, so the first screen has ground.</summary>
    const float StartStripLead = 30f;
    // The foreground strip and the second ground plane, as the chunk factory offsets its copies.
    static readonly Vector3 PrimerPlano = new(0f, -0.7f, -5f), PlanoDos = new(0f, -0.4f, 5f);
    /// <summary>The gap trigger's height: from deep in the gap to well above a jump, so an airborne runner crosses it.</summary>
    const float VacioHeight = 30f;
    // The cliff face under a gap lip: from just below the lip (running up to the lip is safe) far down the gap, deeper
    // than the far side can stand above the near one, so a runner who drops into a gap always meets a wall and dies
    // there instead of falling past the wall's foot for ever.
    const float WallWidth = 0.3f, WallTop = -0.2f, WallDepth = 30f;
    const float SeamCoverBehind = 0.01f;
    /// <summary>How far the seam cover reaches into the next chunk: several times the pull of its depth at the screen's edge.</summary>
    public const float SeamOverlap = 0.02f;
    // The ravine floor starts just under the lips (the cliff art covers its sides) and darkens downwards.
    const float RavineBehind = 0.3f;
    // A pit's thorns stand in front of the dark floor, behind the ground.
    const float BrambleBehind = 0.2f;
    const string BramblePiece = "vacio_zarzas";
    static readonly Color RavineTopColor = Color.FromHex("#4A3524"), RavineBottomColor = Color.FromHex("#160F09");

    public static Material GroundMaterial(Color color)
    {
        var m = new Material("GroundGradient");
        m.SetColor(Material.Color1, color);
        m.SetColor(Material.Color2, color);
        return m;
    }

    /// <summary>The designed start chunk: a flat walk of the given length with its own foreground strip and second plane.</summary>
    public static SceneObject ChunkInicial(MundoBosque mundo)
    {
        float length = mundo.longitudChunkInicial;
        var t = TemplateParts.Root("ChunkInicial", WorldLayers.Suelo);
        var edge = t.AddComponent<EdgeCollider2D>();
        edge.points = [new Vector2(0f, 0f), new Vector2(length, 0f)];
        t.AddComponent<DesignedTerrainChunk>().terrainCollider = edge;

        Strip(t, -StartStripLead, length, EdgeBelowSurface, mundo.profundidadSuelo, mundo.Color(mundo.colorLimpio));
        var front = TemplateParts.Child(t, "PrimerPlano", PrimerPlano, WorldLayers.PrimerPlano);
        Strip(front, -StartStripLead, length, EdgeBelowSurface, mundo.profundidadSuelo, mundo.Color(mundo.colorLimpio1));
        var back = TemplateParts.Child(t, "PlanoDos", PlanoDos, 0);
        Strip(back, -StartStripLead, length, EdgeBelowSurface, mundo.profundidadSuelo, mundo.Color(mundo.colorLimpio2));
        return t;
    }

    static void Strip(SceneObject obj, float x0, float x1, float top, float depth, Color color)
    {
        var mesh = new Mesh { name = obj.name + " strip" };
        mesh.Vertices = [new(x0, top, 0f), new(x1, top, 0f), new(x1, top - depth, 0f), new(x0, top - depth, 0f)];
        mesh.Uv = [new(x0, 0f), new(x1, 0f), new(x1, 1f), new(x0, 1f)];
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        obj.AddComponent<MeshFilter>().mesh = mesh;
        obj.AddComponent<MeshRenderer>().material = GroundMaterial(color);
    }

    /// <summary>The ordinary chunk: surface, edge and strip builders wired the way the chunk factory expects.</summary>
    public static SceneObject ChunkProcedural(MundoBosque mundo) => Procedural("ChunkProcedural", mundo);

    /// <summary>
    /// The gap chunk: it keeps the ground's height going for the chunk after it, but draws nothing and cannot be
    /// walked; its first child box is the "Vacio" trigger across the gap (the factory drops it from the copies).
    /// </summary>
    public static SceneObject ChunkVacio(MundoBosque mundo, float gapLength, WorldPieces? art = null)
    {
        var t = Procedural("ChunkVacio", mundo);
        t.GetComponent<EdgeCollider2D>()!.enabled = false;
        t.GetComponent<MeshRenderer>()!.enabled = false;
        var vacio = TemplateParts.Child(t, "Vacio", Vector3.Zero, WorldLayers.Vacio, Tags.Vacio);
        TemplateParts.Box(vacio, new Vector2(gapLength * 0.5f, 0f), new Vector2(gapLength, VacioHeight), trigger: true);
        vacio.AddComponent<SobreLaSuperficie>();

        // The ravine's dark floor, from lip to lip; the terrain shapes it when it makes the gap.
        var fondo = TemplateParts.Child(t, "Fondo", new Vector3(0f, 0f, RavineBehind));
        fondo.AddComponent<MeshFilter>();
        var r = fondo.AddComponent<MeshRenderer>();
        var m = new Material("GroundGradient");
        m.SetColor(Material.Color1, RavineTopColor);
        m.SetColor(Material.Color2, RavineBottomColor);
        r.material = m;
        fondo.AddComponent<SoloEnPlanoDeJuego>().ocultarFueraDelPlano = true;
        var chunk = t.GetComponent<ProceduralTerrainChunk>()!;
        chunk.fondoBarranco = fondo.transform;

        // Thorns along the pit's floor: a pit kills, and a geyser's column rising through them is the way out.
        if (art is not null)
        {
            var zarzas = TemplateParts.Child(t, "Zarzas", new Vector3(gapLength * 0.5f, -TerrainController.FondoBajoLabios, BrambleBehind));
            zarzas.AddComponent<SpriteRenderer>().sprite = art.Sprite(BramblePiece);
            zarzas.AddComponent<SoloEnPlanoDeJuego>().ocultarFueraDelPlano = true;
            chunk.zarzas = zarzas.transform;
            chunk.anchoZarzas = art.Piece(BramblePiece).Metres.X;
        }
        return t;
    }

    static SceneObject Procedural(string name, MundoBosque mundo)
    {
        var t = TemplateParts.Root(name, WorldLayers.Suelo);
        var properties = t.AddComponent<ProceduralTerrainProperties>();
        properties.tamanoChunk = mundo.tamanoChunks;
        var edge = t.AddComponent<EdgeCollider2D>();
        var filter = t.AddComponent<MeshFilter>();
        t.AddComponent<MeshRenderer>().material = GroundMaterial(mundo.Color(mundo.colorLimpio));
        var collider = t.AddComponent<ProceduralTerrainCollider>();
        collider.edgeCollider2D = edge;
        collider.terrainProperties = properties;
        var mesh = t.AddComponent<ProceduralTerrainMesh>();
        mesh.meshFilter = filter;
        mesh.terrainProperties = properties;
        mesh.yOffset = mundo.profundidadSuelo;
        var chunk = t.AddComponent<ProceduralTerrainChunk>();
        chunk.proceduralTerrainProperties = properties;
        chunk.proceduralTerrainCollider = collider;
        chunk.proceduralTerrainMesh = mesh;

        // One sample on (1 / samples per metre) and a hair behind, drawing the chunk's own strip over the seam. Being
        // behind, perspective pulls it towards the screen's centre; ending exactly at the seam it would open a
        // hairline on the side of the screen it is pulled away from, so it reaches a little into the next chunk.
        var junta = TemplateParts.Child(t, "Junta", new Vector3(1f / collider.samplesPerMeter + SeamOverlap, 0f, SeamCoverBehind));
        junta.AddComponent<MeshFilter>();
        junta.AddComponent<MeshRenderer>();
        junta.AddComponent<FranjaCopiada>();
        return t;
    }

    /// <summary>
    /// A gap edge: the broken lip (its pivot on the lip corner) and a solid "BordeVacio" wall down the cliff face on
    /// the gap's side. izda has the ground on its left and the gap on its right. The terrain also places it at the
    /// ends of the foreground strip, where it draws the piece's "PrimerPlano" variant in the strip's colour.
    /// </summary>
    public static SceneObject Borde(WorldPieces art, string piece, bool izda)
    {
        var t = TemplateParts.Root(piece, WorldLayers.Suelo, Tags.BordeVacio);
        t.AddComponent<SpriteRenderer>().sprite = art.Sprite(piece);
        float side = izda ? -1f : 1f;
        TemplateParts.Box(t, new Vector2(side * WallWidth * 0.5f, WallTop - WallDepth * 0.5f), new Vector2(WallWidth, WallDepth), trigger: false);
        t.AddComponent<SoloEnPlanoDeJuego>().spriteFueraDelPlano = art.Sprite(piece + PrimerPlanoSuffix);
        return t;
    }

    /// <summary>The name suffix of a gap edge's foreground-strip drawing.</summary>
    public const string PrimerPlanoSuffix = "PrimerPlano";
}
