using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Terrain.Procedural;

/// <summary>The ground's height function: a sine wave, Perlin noise and a linear slope in absolute x, plus the chain's slope curve.</summary>
public static class Noise
{
    /// <summary>
    /// Fills curve[0..samples) with heights sampled every distanceBaked / samples metres from offsetSample.
    /// The sine, noise and linear terms depend only on x, so neighbouring chunks agree where they meet; the slope
    /// curve term runs from slopeRange.x / slopeRange.y over a fifth of one step of the chain.
    /// Every step is single precision in the order written, so a seed gives the same ground everywhere.
    /// </summary>
    public static float[] Perlin1DAndCos(float[] curve, float offsetSample, int samples, float distanceBaked,
        ProceduralTerrainProperties properties, AnimationCurve? chunkSlope, Vector2 slopeRange, bool primerPlano)
    {
        float a = properties.sinCurveAmplitude;
        float h = properties.sinCurveHeight;
        float s = properties.noiseStrength;
        float n = properties.noiseAmplitude;
        float seed = properties.seed;
        float irregularity = TerrainController.irregularidadS / 100f;
        float incline = TerrainController.inclinacionTerrenoS;
        float step = 1f / samples;
        for (int i = 0; i < samples; i++)
        {
            float x = step * distanceBaked * i + offsetSample;
            float p = Mathf.PerlinNoise(x / n, seed);
            float slope = chunkSlope is null ? 0f : chunkSlope.Evaluate((slopeRange.X + (float)i / samples) / slopeRange.Y);
            curve[i] = (p * s) * irregularity + (MathF.Sin(x / a) * h + (x / a) * incline) + slope;
        }
        return curve;
    }

    /// <summary>The same function, kept for the builders that call it by this name.</summary>
    public static float[] Perlin1DAndCos2(float[] curve, float offsetSample, int samples, float distanceBaked,
        ProceduralTerrainProperties properties, AnimationCurve? chunkSlope, Vector2 slopeRange, bool primerPlano)
        => Perlin1DAndCos(curve, offsetSample, samples, distanceBaked, properties, chunkSlope, slopeRange, primerPlano);
}
