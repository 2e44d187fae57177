using System.Numerics;
using Bramo.Engine;

namespace Bramo.Content.Scenes.Showcase;

/// <summary>Rolling ground strips for the rendering showcase, built the way terrain chunks build theirs.</summary>
public static class ShowcaseGround
{
    /// <summary>Surface height of the showcase ground at x (before the strip's own lift).</summary>
    public static float Height(float x) => 0.35f * MathF.Sin(0.6f * x) + 0.15f * MathF.Sin(1.7f * x + 1f);

    /// <summary>A strip from x0 to x1: top row on the surface, bottom row depth below; u follows x, v is 0 on top and 1 below.</summary>
    public static Mesh Strip(float x0, float x1, float depth, int samplesPerMeter = 20)
    {
        int n = Math.Max(2, (int)((x1 - x0) * samplesPerMeter) + 1);
        var vertices = new Vector3[2 * n];
        var uv = new Vector2[2 * n];
        var triangles = new int[6 * (n - 1)];
        for (int i = 0; i < n; i++)
        {
            float x = x0 + (x1 - x0) * i / (n - 1);
            float y = Height(x);
            vertices[i] = new Vector3(x, y, 0f);
            vertices[n + i] = new Vector3(x, y - depth, 0f);
            uv[i] = new Vector2(x, 0f);
            uv[n + i] = new Vector2(x, 1f);
        }
        for (int b = 0; b < n - 1; b++)
        {
            triangles[6 * b] = b; triangles[6 * b + 1] = b + 1; triangles[6 * b + 2] = b + n;
            triangles[6 * b + 3] = b + 1; triangles[6 * b + 4] = b + n + 1; triangles[6 * b + 5] = b + n;
        }
        var mesh = new Mesh { name = "showcase ground" };
        mesh.Vertices = vertices;
        mesh.Uv = uv;
        mesh.Triangles = triangles;
        return mesh;
    }

    /// <summary>An object drawing a strip with a two-colour gradient material.</summary>
    public static SceneObject Make(string name, Vector3 position, float x0, float x1, float depth, Color top, Color bottom, string shader = "GroundGradient")
    {
        var obj = new SceneObject(name);
        obj.transform.position = position;
        obj.AddComponent<MeshFilter>().mesh = Strip(x0, x1, depth);
        var material = new Material(shader);
        material.SetColor(Material.Color1, top);
        material.SetColor(Material.Color2, bottom);
        obj.AddComponent<MeshRenderer>().material = material;
        return obj;
    }
}
