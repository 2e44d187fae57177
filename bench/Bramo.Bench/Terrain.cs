/*
 * Computes ground and coin positions from fixed sine formulas, with no random source, so each call
 * gives the same layout.
 */
using System.Numerics;

namespace Bramo.Bench;

/// <summary>Chunk points as the game makes them: 100 samples 5 cm apart, each chunk starting on the last one's end.</summary>
static class Terrain
{
    public const int Chunks = 30, Points = 100;
    public const float Spacing = 0.05f;
    public static float Wave(float x) => 0.1f * MathF.Sin(x / 6f) + 0.01f * MathF.Sin(x / 2f + 1f);
    /// <summary>
    /// Neighbouring chunks share an end point, so each spans 99 gaps: 30 * 99 * 0.05 = 148.5 m.
    /// </summary>
    public static float Length => Chunks * (Points - 1) * Spacing;

    public static IEnumerable<(Vector2 origin, Vector2[] points)> Build()
    {
        var start = Vector2.Zero;
        for (int k = 0; k < Chunks; k++)
        {
            float tilt = 0.01f * MathF.Sin(k * 2.3f + 0.7f), y0 = Wave(start.X);
            var pts = new Vector2[Points];
            for (int i = 0; i < Points; i++)
            {
                float lx = i * Spacing;
                // Point 0 is always (0, 0), so the chunk begins exactly at its origin, where the
                // previous one ended.
                pts[i] = new Vector2(lx, Wave(start.X + lx) - y0 + tilt * lx);
            }
            yield return (start, pts);
            start += pts[^1];
        }
    }

    public static Vector2 Coin(int i)
    {
        float x = 3f + i * 2.4f;
        return new Vector2(x, Wave(x) + (i % 3 == 0 ? 3f : 0.8f));
    }
}
