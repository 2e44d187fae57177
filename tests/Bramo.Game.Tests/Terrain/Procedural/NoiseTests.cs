/*
 * Checks the ground height formula term by term against values worked out by hand. The height is a
 * sine, a slope line, scaled noise and a slope curve added together, and a test silences the terms
 * it does not want through a zero height, a flat curve or the controller's statics. Those statics
 * must be set before the samples are computed.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Tests.Terrain.Procedural;

public sealed class NoiseTests : GameFixture
{
    /// <summary>
    /// Here h multiplies the sine and a divides x inside it, while s multiplies the noise and n
    /// divides x inside that. Set takes the seed first.
    /// </summary>
    ProceduralTerrainProperties Properties(float h = 1f, float a = 3f, float s = 1f, float n = 6f, float seed = 2f)
    {
        var p = new SceneObject("p").AddComponent<ProceduralTerrainProperties>();
        p.Set(seed, h, a, s, n);
        return p;
    }

    [Fact]
    public void Without_noise_the_height_is_the_sine_plus_the_slope_line_plus_the_curve()
    {
        TerrainController.irregularidadS = 0f;
        TerrainController.inclinacionTerrenoS = 0.5f;
        var curve = new float[4];
        // Samples at x = 12, 12.5, 13, 13.5 with A = 2, H = 3; the slope curve is 10 t read at (0 + i / 4) / 1.
        Noise.Perlin1DAndCos(curve, 12f, 4, 2f, Properties(h: 3f, a: 2f), AnimationCurve.Linear(0f, 0f, 1f, 10f), new Vector2(0f, 1f), false);
        for (int i = 0; i < 4; i++)
        {
            float x = 12f + 0.5f * i;
            // For i = 1, x is 12.5: sin(6.25) × 3 is about -0.10, the slope line gives 6.25 × 0.5
            // = 3.125 and the curve 2.5, about 5.53 in all.
            Assert.Equal(MathF.Sin(x / 2f) * 3f + x / 2f * 0.5f + 2.5f * i, curve[i], 1e-4f);
        }
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(100f)]
    public void Noise_adds_its_strength_times_the_irregularity_percentage(float irregularity)
    {
        TerrainController.inclinacionTerrenoS = 0f;
        var flat = AnimationCurve.Constant(0f, 1f, 0f);
        var props = Properties(h: 0f, s: 2f, n: 4f, seed: 7.25f);
        TerrainController.irregularidadS = irregularity;
        var curve = new float[3];
        Noise.Perlin1DAndCos(curve, 1.3f, 3, 3f, props, flat, new Vector2(0f, 1f), false);
        for (int i = 0; i < 3; i++)
        {
            float x = 1f / 3f * 3f * i + 1.3f;
            // With strength 2, an irregularity of 30 scales the noise by 0.6 and 100 scales it by
            // the full 2.
            Assert.Equal(Mathf.PerlinNoise(x / 4f, 7.25f) * 2f * (irregularity / 100f), curve[i], 1e-6f);
        }
    }

    [Fact]
    public void Each_chunk_reads_a_fifth_of_its_chain_step_of_the_slope_curve()
    {
        TerrainController.irregularidadS = 0f;
        TerrainController.inclinacionTerrenoS = 0f;
        var properties = Properties(h: 0f);
        var mesh = properties.sceneObject.AddComponent<ProceduralTerrainMesh>();
        mesh.terrainProperties = properties;
        // Chunk 2 of a 4-step chain: the curve argument runs from 2/4 to 2.2/4.
        mesh.RefreshCurve(0f, AnimationCurve.Linear(0f, 0f, 1f, 100f), new Vector2(2f, 4f), 5f, false);
        var curve = mesh.GetCurve();
        Assert.Equal(100, curve.Length);
        Assert.Equal(50f, curve[0], 1e-3f);
        // Five metres give 100 samples, so the last index is 99 and the reading stops at 54.95,
        // just short of 55.
        Assert.Equal(50f + 5f * 99f / 100f, curve[99], 1e-3f);
    }
}
