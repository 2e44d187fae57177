using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Foundation;
using Bramo.Game.Terrain;

namespace Bramo.Content.Templates;

/// <summary>
/// The dog den, set piece number 2 of the terrain's <c>chunksEspeciales</c>. Set pieces live in the level,
/// parked out of sight until the terrain moves them into place; the den has its walkable piece (edge and
/// ground), its foreground strip, the burrow and the point the dog comes out at.
/// </summary>
public static class DenTemplates
{
    /// <summary>Where the set pieces wait, far below the world, until the terrain moves one into the chain.</summary>
    public static readonly Vector3 Aparcado = new(0f, -2000f, 0f);
    static readonly Vector3 PrimerPlano = new(0f, -0.7f, -5f);
    const float EdgeBelowSurface = 0.04f;
    // The entry ramp: how far back and down it reaches, and how far it runs along the piece's own first stretch.
    const float RampaLargo = 3f, RampaAlto = 1.2f, SolapeRampa = 0.4f;
    /// <summary>The burrow drawn at this size (metres per art pixel times 100).</summary>
    const float EscalaGuarida = 0.8f;

    /// <summary>
    /// The level's set pieces in the terrain's numbering (index 0 is number 1). Number 1 is the menu's own set
    /// piece, which the menu scene brings; until it does the slot stays empty and the terrain reports a request
    /// for it, as it did before.
    /// </summary>
    public static SceneObject[] ChunksEspeciales(MundoBosque mundo, CreatureTemplatesDatos datos, SceneObject perroGuarida)
        => [null!, Guarida(mundo, datos, perroGuarida)];

    /// <summary>Set piece 2: a low mound with the dog's burrow on top; the den releases its dog when the piece joins the chain.</summary>
    public static SceneObject Guarida(MundoBosque mundo, CreatureTemplatesDatos datos, SceneObject perroGuarida)
    {
        var g = datos.guarida;
        float l = g.longitud, h = g.alturaMonticulo;
        float x = Math.Clamp(g.xGuarida, 2f, l - 2f);
        var pieza = Pieza("ChunkGuaridaPerros", mundo, g.longitud,
            [new(0f, 0f), new(l * 0.2f, 0.05f), new(x - 2f, h), new(x + 2f, h), new(l * 0.85f, 0.05f), new(l, 0f)]);
        var madriguera = new SceneObject("Madriguera", pieza.transform);
        madriguera.transform.localPosition = new Vector3(x, h - 0.1f, 0.3f);
        madriguera.transform.localScale = new Vector3(EscalaGuarida, EscalaGuarida, 1f);
        madriguera.AddComponent<SpriteRenderer>().sprite = CreatureTemplates.Pieza("guarida", new Vector2(0.5f, 0.03f));
        var punto = new SceneObject("PuntoSpawn", pieza.transform);
        punto.transform.localPosition = new Vector3(x + 0.2f, h + 0.25f, 0f);
        var den = pieza.AddComponent<GuaridaPerrosScript>();
        den.perroGuarida = perroGuarida.transform;
        den.puntoSpawn = punto;
        return pieza;
    }

    /// <summary>
    /// A set piece's ground along <paramref name="linea"/>, with an entry ramp reaching <paramref name="largoRampa"/>
    /// back and <paramref name="altoRampa"/> down from the line's first point (the den's own by default).
    /// </summary>
    internal static SceneObject Pieza(string nombre, MundoBosque mundo, int longitud, Vector2[] linea, float largoRampa = RampaLargo, float altoRampa = RampaAlto)
    {
        var root = new SceneObject(nombre);
        root.transform.position = Aparcado;
        var suelo = new SceneObject("Suelo", root.transform) { layer = WorldLayers.Suelo };
        var borde = suelo.AddComponent<EdgeCollider2D>();
        borde.points = linea;
        Tira(suelo, linea, mundo.profundidadSuelo, mundo.Color(mundo.colorLimpio));
        var frente = new SceneObject("PrimerPlano", root.transform) { layer = WorldLayers.PrimerPlano };
        frente.transform.localPosition = PrimerPlano;
        Tira(frente, linea, mundo.profundidadSuelo, mundo.Color(mundo.colorLimpio1));
        // The terrain lines the set piece up with the end of the chain only roughly, so a runner could meet its
        // first point as a step: a ramp reaching back under the ground before it carries him up onto the piece.
        var entrada = new SceneObject("Entrada", root.transform) { layer = WorldLayers.Suelo };
        var inicio = linea[0];
        Vector2[] rampa = [new(inicio.X - largoRampa, inicio.Y - altoRampa), new(inicio.X + SolapeRampa, inicio.Y)];
        entrada.AddComponent<EdgeCollider2D>().points = rampa;
        Tira(entrada, rampa, mundo.profundidadSuelo, mundo.Color(mundo.colorLimpio));
        var script = root.AddComponent<ChunkPredefinidoScript>();
        script.longitudChunk = longitud;
        script.chunksDeJuego = [borde];
        script.chunksDeDecoracion = [frente];
        return root;
    }

    // The ground under a line: from the line (a hair above the edge, as the procedural chunks draw) down to the depth.
    static void Tira(SceneObject obj, Vector2[] linea, float profundidad, Color color)
    {
        int n = linea.Length;
        var v = new Vector3[2 * n];
        var uv = new Vector2[2 * n];
        for (int i = 0; i < n; i++)
        {
            v[i] = new Vector3(linea[i].X, linea[i].Y + EdgeBelowSurface, 0f);
            v[n + i] = new Vector3(linea[i].X, linea[i].Y - profundidad, 0f);
            uv[i] = new Vector2(linea[i].X, 0f);
            uv[n + i] = new Vector2(linea[i].X, 1f);
        }
        var tri = new int[6 * (n - 1)];
        for (int b = 0, t = 0; b < n - 1; b++)
        {
            tri[t++] = b; tri[t++] = b + 1; tri[t++] = b + n;
            tri[t++] = b + 1; tri[t++] = b + n + 1; tri[t++] = b + n;
        }
        var mesh = new Mesh { name = obj.name + " tira" };
        mesh.Vertices = v;
        mesh.Uv = uv;
        mesh.Triangles = tri;
        obj.AddComponent<MeshFilter>().mesh = mesh;
        obj.AddComponent<MeshRenderer>().material = TerrainTemplates.GroundMaterial(color);
    }
}
