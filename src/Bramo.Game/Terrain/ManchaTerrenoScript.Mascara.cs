using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Terrain;

// The mask, the glossy oil patch, bent along the ground's top line under it, so its drips hang from the ground
// the way the hill runs instead of from a straight plank.
public sealed partial class ManchaTerrenoScript
{
    /// <summary>How far above the ground line the patch's top edge stands, and how far its drawing hangs below it, in metres.</summary>
    const float MascaraSobreSuelo = 0.14f, MascaraBajoSuelo = 0.62f;
    /// <summary>The patch is kept this far inside each end of its chunk, so it stops on clean ground.</summary>
    const float MascaraMargen = 0.25f;

    Vector2[] lineaMascara = [];
    int puntosMascara;
    Mesh? mallaMascara;
    // Kept by the stain: a stain laid again on a chunk of the same length rewrites them in place.
    Vector3[] verticesMascara = [];
    Vector2[] uvMascara = [];
    int[] triangulosMascara = [];

    /// <summary>The ground's top line under the stain (its own local points); the mask is bent along it when it is laid.</summary>
    public void SeguirSuelo(ReadOnlySpan<Vector2> linea)
    {
        if (lineaMascara.Length < linea.Length) lineaMascara = new Vector2[linea.Length];
        linea.CopyTo(lineaMascara);
        puntosMascara = linea.Length;
    }

    /// <summary>Lays the mask along the ground line; false when there is no line (the straight drawing is kept).</summary>
    bool CurvarMascara(SceneObject mascara)
    {
        var filtro = mascara.GetComponent<MeshFilter>();
        var dibujo = mascara.GetComponent<SpriteRenderer>();
        var sprite = dibujo?.sprite;
        if (filtro is null || sprite is null || puntosMascara < 2)
        {
            if (filtro is not null) filtro.mesh = null;
            if (dibujo is not null) dibujo.enabled = true;
            return false;
        }
        int m = puntosMascara;
        if (verticesMascara.Length != 2 * m)
        {
            verticesMascara = new Vector3[2 * m];
            uvMascara = new Vector2[2 * m];
            triangulosMascara = new int[6 * (m - 1)];
        }
        var tex = sprite.texture;
        var r = sprite.texelRect;
        float tw = MathF.Max(1f, tex.width), th = MathF.Max(1f, tex.height);
        float x0 = lineaMascara[0].X + MascaraMargen, x1 = lineaMascara[m - 1].X - MascaraMargen;
        float ancho = MathF.Max(1e-3f, x1 - x0);
        for (int i = 0; i < m; i++)
        {
            var p = lineaMascara[i];
            float x = Math.Clamp(p.X, x0, x1);
            float u = (x - x0) / ancho;
            verticesMascara[i] = new Vector3(x, p.Y + MascaraSobreSuelo, 0f);
            verticesMascara[m + i] = new Vector3(x, p.Y - MascaraBajoSuelo, 0f);
            float tu = (r.x + u * r.width) / tw;
            uvMascara[i] = new Vector2(tu, r.y / th);
            uvMascara[m + i] = new Vector2(tu, (r.y + r.height) / th);
        }
        for (int b = 0, t = 0; b < m - 1; b++)
        {
            triangulosMascara[t++] = b; triangulosMascara[t++] = b + 1; triangulosMascara[t++] = b + m;
            triangulosMascara[t++] = b + 1; triangulosMascara[t++] = b + m + 1; triangulosMascara[t++] = b + m;
        }
        mallaMascara ??= new Mesh { name = "Mascara" };
        mallaMascara.Triangles = triangulosMascara;
        mallaMascara.Vertices = verticesMascara;
        mallaMascara.Uv = uvMascara;
        filtro.mesh = mallaMascara;
        dibujo!.enabled = false;
        var t2 = mascara.transform;
        t2.localPosition = new Vector3(0f, 0f, DesfaseMascara.Z);
        t2.localRotation = Quaternion.Identity;
        return true;
    }
}
