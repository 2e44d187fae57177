using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Physics;

/// <summary>
/// Terrain chunks like the game's: 100 samples 5 cm apart of a wave of world x, plus a tilt of each chunk's own, each
/// chunk placed so its first point lies on the previous chunk's last point (so the slope breaks at every seam).
/// </summary>
public static class WavyTerrain
{
    public const int PointsPerChunk = 100;
    public const float Spacing = 0.05f;
    public const float ChunkLength = (PointsPerChunk - 1) * Spacing;

    public static float Wave(float x) => 0.1f * MathF.Sin(x / 6f) + 0.01f * MathF.Sin(x / 2f + 1f);

    /// <summary>The chunk's own tilt (m per m), in [-maxTilt, maxTilt].</summary>
    public static float Tilt(int chunk, float maxTilt) => maxTilt * MathF.Sin(chunk * 2.3f + 0.7f);

    /// <summary>Builds the chunks; returns them in order. The first starts at (startX, 0).</summary>
    public static List<EdgeCollider2D> Build(int chunks, float startX = 0f, int layer = 8, float maxTilt = 0.01f)
    {
        var list = new List<EdgeCollider2D>(chunks);
        var start = new Vector2(startX, 0f);
        var points = new Vector2[PointsPerChunk];
        for (int k = 0; k < chunks; k++)
        {
            float tilt = Tilt(k, maxTilt);
            float y0 = Wave(start.X);
            for (int i = 0; i < PointsPerChunk; i++)
            {
                float lx = i * Spacing;
                points[i] = new Vector2(lx, Wave(start.X + lx) - y0 + tilt * lx);
            }
            // Made away from its place and moved there afterwards, as the streaming code does.
            var o = new SceneObject("chunk" + k) { layer = layer };
            o.transform.position = new Vector3(start.X, start.Y - 50f, 0f);
            var edge = o.AddComponent<EdgeCollider2D>();
            edge.points = points;
            o.transform.position = new Vector3(start, 0f);
            list.Add(edge);
            start += points[^1];
        }
        return list;
    }
}
