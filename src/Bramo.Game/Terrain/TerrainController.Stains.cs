using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Terrain;

// The stain routine: a copy of a fresh chunk drawn with the stain material over its top, a polluted rock on it,
// and the stain component that lets the player clean it. The copy is not walkable; the chunk below it is. A stain
// left behind waits switched off and covers a later chunk: only the first few of a run copy their chunk.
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
        var mancha = TomarMancha(g, idMancha2, out bool reutilizada);
        var copia = mancha.sceneObject;
        mancha.mascara = mascara;
        var c = g.proceduralTerrainCollider.curve;
        float medio = c.Length > 0 ? c[c.Length / 2] : 0f;
        mancha.altura = inclinacionTerrenoS + (g.transform.position.Y + amplitudOndaS * medio) + 0.46f;
        mancha.miRalentizador = CrearRalentizador(g, c, -1);
        colocados.Enqueue(copia);   // shifted with the world and released with the rest of the dressing
        yield return Wait.EndOfFrame;

        // Released already (it is 70 m behind a frame later only if the world jumped): nothing more to lay.
        if (!copia.Exists() || (reutilizada ? copia.activeSelf || manchasLibres.Contains(mancha) : !copia.activeSelf)) yield break;
        if (!reutilizada) Despojar(mancha);
        mancha.crearMancha = true;
        mancha.idMancha = idMancha2;
        var filtro = copia.GetComponent<MeshFilter>();
        var suelo = g.Exists() ? g.GetComponent<MeshFilter>()?.mesh : null;
        if (filtro is not null && suelo is not null && suelo.subMeshCount > 0
            && LineaSuperior(suelo.VertexSpan, suelo.SubmeshSpan(0), ref lineaMancha) is { Length: >= 2 } linea)
        {
            // A stain taken back has its own skin mesh; a new one trades its copy of the ground for one.
            if (!mancha.pielPropia || filtro.mesh is null)
            {
                filtro.mesh = new Mesh { name = "Mancha" };
                mancha.pielPropia = true;
            }
            TejerPiel(filtro.mesh!, linea, grosorMancha, goteoMancha, idMancha2, ref pielMancha);
            mancha.inclinacionMascara = InclinacionEnMedio(linea);
            mancha.SeguirSuelo(linea);
        }
        else
        {
            mancha.SeguirSuelo([]);
            if (mancha.pielPropia) filtro?.mesh?.Clear();
        }   // no ground line to follow: no skin from the last chunk
        if (reutilizada)
        {
            copia.DrawAsNew();   // in front of the ground laid before it, as a fresh copy would be
            copia.SetActive(true);
        }
        manchasCreadas++;
    }

    /// <summary>
    /// Off by default: a stain taken back skips its copy's one frame of ground collider, and that changes the order
    /// the physics library meets later contacts in, so the seeded walks take other paths (the same caveat as the
    /// chunk pool's). On, the stains left behind cover the next chunks instead of copies.
    /// </summary>
    public bool reutilizarManchas;

    /// <summary>Stains left behind, switched off, waiting to cover the next chunk that gets one.</summary>
    readonly Stack<ManchaTerrenoScript> manchasLibres = new(8);

    /// <summary>Stains laid again from the ones left behind.</summary>
    public int manchasReutilizadas { get; private set; }

    /// <summary>
    /// The stain for a chunk, placed in front of it: one left behind earlier, put back as new and still switched off,
    /// or (the first few of a run) a copy of the chunk, which gives up its ground parts in the next frame.
    /// </summary>
    ManchaTerrenoScript TomarMancha(ProceduralTerrainChunk g, int idMancha, out bool reutilizada)
    {
        reutilizada = true;
        var posicion = g.transform.position + new Vector3(0f, 0f, DelanteDelSuelo);
        while (manchasLibres.Count > 0)
        {
            var libre = manchasLibres.Pop();
            if (!libre.Exists() || !libre.sceneObject.Exists()) continue;
            var o = libre.sceneObject;
            Debug.Assert(!o.activeSelf, "a stain waiting to be laid again is switched off");
            var t = o.transform;
            t.position = posicion;
            t.rotation = g.transform.rotation;
            t.localScale = g.transform.localScale;
            var dibujo = o.GetComponent<MeshRenderer>();
            var dibujoSuelo = g.GetComponent<MeshRenderer>();
            if (dibujo is not null && dibujoSuelo is not null)
            {
                dibujo.sortingOrder = dibujoSuelo.sortingOrder;
                if (materialMancha is null) dibujo.material = dibujoSuelo.material;
            }
            libre.Reiniciar();
            manchasReutilizadas++;   // switched on with its new skin, in the routine's next frame
            return libre;
        }
        reutilizada = false;
        var copia = SceneObject.Instantiate(g.sceneObject);
        copia.name = "Mancha " + idMancha;
        copia.layer = WorldLayers.Mancha;
        copia.transform.position = posicion;
        var mancha = copia.AddComponent<ManchaTerrenoScript>();
        mancha.alPasarSeApaga = reutilizarManchas;
        return mancha;
    }

    /// <summary>A new stain's second frame: the copy gives up its ground parts and takes its own material.</summary>
    void Despojar(ManchaTerrenoScript mancha)
    {
        var copia = mancha.sceneObject;
        var renderer = copia.GetComponent<MeshRenderer>();
        if (renderer is not null && materialMancha is not null)
        {
            // Each stain dissolves on its own, so each has its own material.
            renderer.material = new Material(materialMancha);
            renderer.material.SetFloat(Material.NoiseMultiplier, mancha.noiseMultiplier);
        }
        var chunk = copia.GetComponent<ProceduralTerrainChunk>();
        if (chunk is not null)
        {
            chunk.proceduralTerrainMesh.enabled = false;
            chunk.proceduralTerrainProperties.enabled = false;
            chunk.proceduralTerrainCollider.enabled = false;
            SceneObject.Destroy(chunk);
        }
        var borde = copia.GetComponent<EdgeCollider2D>();
        if (borde is not null) SceneObject.Destroy(borde);
    }

    /// <summary>Keeps a stain left behind for the next chunk that gets one; false: not a stain of ours.</summary>
    bool GuardarMancha(SceneObject o)
    {
        var mancha = o.GetComponent<ManchaTerrenoScript>();
        if (mancha is null || !mancha.alPasarSeApaga) return false;
        mancha.Apagar();
        if (!manchasLibres.Contains(mancha)) manchasLibres.Push(mancha);
        return true;
    }

    /// <summary>
    /// The drawn top line of a chunk's ground mesh (local points), written over <paramref name="linea"/> (made anew
    /// only when the count changes). The ground is a strip: its first triangle joins top vertices 0 and 1 to the
    /// first bottom vertex, whose index is the number of top vertices.
    /// </summary>
    static Vector2[]? LineaSuperior(ReadOnlySpan<Vector3> v, ReadOnlySpan<int> tri, ref Vector2[]? linea)
    {
        if (tri.Length < 3) return null;
        int m = tri[2];
        if (m < 2 || 2 * m > v.Length) return null;
        if (linea is null || linea.Length != m) linea = new Vector2[m];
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
        var piel = new Mesh { name = "Mancha" };
        PielScratch? scratch = null;
        TejerPiel(piel, linea, grosor, goteo, semilla, ref scratch);
        return piel;
    }

    /// <summary>The stain's arrays, kept for the next stain of the same length (the mesh copies them over its own).</summary>
    sealed class PielScratch(int m)
    {
        public readonly Vector3[] vert = new Vector3[2 * m];
        public readonly Vector2[] uv = new Vector2[2 * m];
        public readonly int[] tri = new int[6 * (m - 1)];
        public int Largo => vert.Length / 2;
    }

    Vector2[]? lineaMancha;
    PielScratch? pielMancha;

    /// <summary>Writes the stain's skin over a line into <paramref name="piel"/> (see <see cref="PielDeMancha"/>).</summary>
    static void TejerPiel(Mesh piel, ReadOnlySpan<Vector2> linea, float grosor, float goteo, int semilla, ref PielScratch? scratch)
    {
        int m = linea.Length;
        if (m < 2)
        {
            piel.Clear();
            return;
        }
        if (scratch is null || scratch.Largo != m) scratch = new PielScratch(m);
        var vert = scratch.vert;
        var uv = scratch.uv;
        var tri = scratch.tri;
        float x0 = linea[0].X, ancho = MathF.Max(1e-3f, linea[m - 1].X - x0);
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
        for (int b = 0, t = 0; b < m - 1; b++)
        {
            tri[t++] = b; tri[t++] = b + 1; tri[t++] = b + m;
            tri[t++] = b + 1; tri[t++] = b + m + 1; tri[t++] = b + m;
        }
        // Triangles first: a mesh whose vertex count shrinks never holds indices past its vertices.
        piel.Triangles = tri;
        piel.Vertices = vert;
        piel.Uv = uv;
    }
}
