using System.Collections;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Terrain;

// The stain routine: a copy of a fresh chunk drawn with the stain material over its top, a polluted rock on it,
// and the stain component that lets the player clean it. The copy is not walkable; the chunk below it is.
public sealed partial class TerrainController
{
    /// <summary>How deep the oily skin of a stain reaches below the ground's top line, and how far its drips hang.</summary>
    public float grosorMancha = 0.32f, goteoMancha = 0.28f;
    /// <summary>The stain drawn in front of the ground it covers.</summary>
    const float DelanteDelSuelo = -0.02f;

    /// <summary>Stains made this run (statistics and checks).</summary>
    public int manchasCreadas { get; private set; }

    public IEnumerator ClonarChunk(ProceduralTerrainChunk g, int idMancha2)
    {
        Log.Debug("Clonar Chunk: Creando Mancha!");
        if (ultimoChunk.Exists() && !ReferenceEquals(ultimoChunk, g))
        {
            ultimoChunk!.proceduralTerrainMesh.enabled = false;
            ultimoChunk.proceduralTerrainProperties.enabled = false;
            ultimoChunk.proceduralTerrainCollider.enabled = false;
        }
        yield return Wait.EndOfFrame;

        // The chunk was retired before its stain came: nothing to cover.
        if (!g.Exists()) yield break;
        var copia = SceneObject.Instantiate(g.sceneObject);
        copia.name = "Mancha " + idMancha2;
        copia.layer = WorldLayers.Mancha;
        copia.transform.position = g.transform.position + new Vector3(0f, 0f, DelanteDelSuelo);
        var mancha = copia.AddComponent<ManchaTerrenoScript>();
        mancha.mascara = mascara;
        var c = g.proceduralTerrainCollider.curve;
        float medio = c.Length > 0 ? c[c.Length / 2] : 0f;
        mancha.altura = inclinacionTerrenoS + (g.transform.position.Y + amplitudOndaS * medio) + 0.46f;
        mancha.miRalentizador = CrearRalentizador(g, c, -1);
        colocados.Enqueue(copia);   // shifted with the world and released with the rest of the dressing
        yield return Wait.EndOfFrame;

        if (!copia.Exists()) yield break;
        mancha.crearMancha = true;
        mancha.idMancha = idMancha2;
        var renderer = copia.GetComponent<MeshRenderer>();
        if (renderer is not null && materialMancha is not null)
        {
            // Each stain dissolves on its own, so each has its own material.
            renderer.material = new Material(materialMancha);
            renderer.material.SetFloat(Material.NoiseMultiplier, mancha.noiseMultiplier);
        }
        var borde = copia.GetComponent<EdgeCollider2D>();
        var filtro = copia.GetComponent<MeshFilter>();
        if (filtro?.mesh is not null && LineaSuperior(filtro.mesh) is { Length: >= 2 } linea)
        {
            filtro.mesh = PielDeMancha(linea, grosorMancha, goteoMancha, idMancha2);
            mancha.inclinacionMascara = InclinacionEnMedio(linea);
        }
        var chunk = copia.GetComponent<ProceduralTerrainChunk>();
        if (chunk is not null)
        {
            chunk.proceduralTerrainMesh.enabled = false;
            chunk.proceduralTerrainProperties.enabled = false;
            chunk.proceduralTerrainCollider.enabled = false;
            SceneObject.Destroy(chunk);
        }
        if (borde is not null) SceneObject.Destroy(borde);
        manchasCreadas++;
    }

    /// <summary>
    /// The drawn top line of a chunk's ground mesh (local points). The ground is a strip: its first triangle joins
    /// top vertices 0 and 1 to the first bottom vertex, whose index is the number of top vertices.
    /// </summary>
    static Vector2[]? LineaSuperior(Mesh suelo)
    {
        var tri = suelo.Triangles;
        var v = suelo.Vertices;
        if (tri.Length < 3) return null;
        int m = tri[2];
        if (m < 2 || 2 * m > v.Length) return null;
        var linea = new Vector2[m];
        for (int i = 0; i < m; i++) linea[i] = new Vector2(v[i].X, v[i].Y);
        return linea;
    }

    /// <summary>The ground's slope (degrees) in the middle of a walkable line.</summary>
    static float InclinacionEnMedio(ReadOnlySpan<Vector2> linea)
    {
        int a = Math.Max(0, linea.Length / 2 - 2), b = Math.Min(linea.Length - 1, linea.Length / 2 + 2);
        var d = linea[b] - linea[a];
        return d.X > 1e-4f ? MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) : 0f;
    }

    /// <summary>
    /// The stain's own mesh over a chunk's drawn top line (local points): that line, and below it an
    /// oily skin <paramref name="grosor"/> deep whose lower edge hangs in drips (the same for the same stain).
    /// Texture coordinates run 0..1 along the stain, 0 at the top and 1 at the lower edge, which the dissolve's
    /// noise reads.
    /// </summary>
    public static Mesh PielDeMancha(ReadOnlySpan<Vector2> linea, float grosor, float goteo, int semilla)
    {
        int m = linea.Length;
        var piel = new Mesh { name = "Mancha" };
        if (m < 2) return piel;
        float x0 = linea[0].X, ancho = MathF.Max(1e-3f, linea[m - 1].X - x0);
        var vert = new Vector3[2 * m];
        var uv = new Vector2[2 * m];
        for (int i = 0; i < m; i++)
        {
            float u = (linea[i].X - x0) / ancho;
            // Drips: soft bulges along the edge, fading out at both ends so the stain meets clean ground.
            float fase = u * 9.5f + semilla * 1.7f;
            float gota = MathF.Max(0f, MathF.Sin(fase)) * MathF.Max(0f, MathF.Sin(fase * 0.37f + 1.3f));
            float extremos = MathF.Min(1f, MathF.Min(u, 1f - u) * 8f);
            float y = linea[i].Y + 0.02f;
            vert[i] = new Vector3(linea[i].X, y, 0f);
            vert[m + i] = new Vector3(linea[i].X, y - extremos * (grosor + goteo * gota), 0f);
            uv[i] = new Vector2(u, 0f);
            uv[m + i] = new Vector2(u, 1f);
        }
        var tri = new int[6 * (m - 1)];
        for (int b = 0, t = 0; b < m - 1; b++)
        {
            tri[t++] = b; tri[t++] = b + 1; tri[t++] = b + m;
            tri[t++] = b + 1; tri[t++] = b + m + 1; tri[t++] = b + m;
        }
        piel.Vertices = vert;
        piel.Uv = uv;
        piel.Triangles = tri;
        return piel;
    }
}
