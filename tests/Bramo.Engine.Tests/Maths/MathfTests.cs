/*
 * Pins down the numeric behaviour of the Mathf and Rotation helpers: rounding, comparison, noise,
 * damping, easing and Euler angles. The tests call static functions directly and share no state,
 * so they can run in any order. Some compare against fixed values, others walk a curve in small
 * steps and keep its extremes, because a fault between the ends would not show in the last value.
 */
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Maths;

public sealed class MathfTests
{
    /// <summary>
    /// The last row is the float just below one half: adding 0.5 and taking the floor would round
    /// the sum up to 1 and give the wrong answer.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(-3.5f, -4f)]
    [InlineData(0.49999997f, 0f)]
    public void Round_sends_ties_to_the_even_neighbour(float value, float expected)
        => Assert.Equal(expected, Mathf.Round(value));

    /// <summary>
    /// The same kind of gap is judged by size: 0.5 passes at a million, where it is 5e-7 of the
    /// value, and 0.00001 fails at 1. Near zero a relative test would accept nothing, hence the
    /// floor that lets 1e-44 through but not 1e-6.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, 1e-44f, true)]
    [InlineData(0f, 1e-6f, false)]
    [InlineData(1e6f, 1e6f + 0.5f, true)]
    public void Approximately_is_relative_with_a_tiny_floor(float a, float b, bool expected)
        => Assert.Equal(expected, Mathf.Approximately(a, b));

    [Fact]
    public void Perlin_noise_stays_in_zero_to_one_and_is_smooth()
    {
        // Minimum and maximum start at the opposite ends of the range, so the samples have to move
        // them.
        float min = 1f, max = 0f, largestStep = 0f;
        float previous = Mathf.PerlinNoise(0f, 0.3f);
        for (int i = 1; i < 20000; i++)
        {
            float x = i * 0.01f;
            // y moves along with x, so the path slants across many cells, advancing about 0.011
            // per sample.
            float v = Mathf.PerlinNoise(x, 0.3f + x * 0.37f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
            largestStep = MathF.Max(largestStep, MathF.Abs(v - previous));
            previous = v;
        }
        // Checks two things: the noise does not leave 0 to 1, and it comes close enough to both
        // ends to use the range.
        Assert.InRange(min, 0f, 0.2f);
        Assert.InRange(max, 0.8f, 1f);
        Assert.True(largestStep < 0.05f, $"step {largestStep}");
        // At whole coordinates gradient noise is zero, which maps to the middle of the range.
        Assert.Equal(0.5f, Mathf.PerlinNoise(3f, 7f));
        Assert.Equal(Mathf.PerlinNoise(1.234f, 5.678f), Mathf.PerlinNoise(1.234f, 5.678f));
    }

    [Theory]
    // The permutation is fixed, so these hold in every run and on every machine; the seeded forests rely on it.
    [InlineData(0.5f, 0.5f, 0.5625f)]
    [InlineData(1.25f, 3.75f, 0.6508789f)]
    [InlineData(10.3f, -4.6f, 0.8346586f)]
    [InlineData(100.7f, 200.2f, 0.6052559f)]
    public void Perlin_noise_gives_the_same_values_in_every_run(float x, float y, float expected)
    {
        // No runtime runs here, so the noise cannot be drawing on the shared generator.
        float before = Mathf.PerlinNoise(x, y);
        Assert.Equal(expected, before, 5);
        // The lattice repeats every 256 units.
        Assert.Equal(before, Mathf.PerlinNoise(x + 256f, y - 512f), 3);
    }

    [Fact]
    public void Perlin_noise_differs_from_cell_to_cell()
    {
        var seen = new HashSet<float>();
        // The position inside the cell stays the same, so the values differ through the cells' own
        // gradients and not through the offset.
        for (int i = 0; i < 64; i++) seen.Add(MathF.Round(Mathf.PerlinNoise(i + 0.37f, i * 3 + 0.61f), 3));
        Assert.True(seen.Count > 32, $"only {seen.Count} distinct values in 64 cells");
    }

    [Fact]
    public void Smooth_damp_reaches_the_target_without_overshoot()
    {
        // SmoothDamp takes the velocity by reference and needs it back on the next call. The 300
        // steps make five seconds, against a smoothing time of 0.3.
        float x = 0f, velocity = 0f;
        float highest = 0f;
        for (int i = 0; i < 300; i++)
        {
            x = Mathf.SmoothDamp(x, 10f, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            // Kept at every step, since an overshoot could have settled back by the end.
            highest = MathF.Max(highest, x);
        }
        Assert.InRange(x, 9.999f, 10f);
        Assert.True(highest <= 10f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 10f)]
    public void Elastic_ease_in_starts_and_ends_exactly(float t, float expected)
        => Assert.Equal(expected, Mathf.EaseInElastic(0f, 10f, t));

    [Fact]
    public void Elastic_ease_in_wobbles_below_the_start_before_the_end()
    {
        float lowest = 0f;
        for (int i = 1; i < 100; i++) lowest = MathF.Min(lowest, Mathf.EaseInElastic(0f, 10f, i / 100f));
        Assert.True(lowest < 0f);
        Assert.InRange(Mathf.EaseInElastic(0f, 10f, 0.9f), -4f, 4f);
    }

    [Theory]
    [InlineData(0f, 0f, 30f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(45f, 0f, 0f)]
    [InlineData(0f, 0f, 350f)]
    public void Euler_angles_round_trip_through_quaternions(float x, float y, float z)
    {
        var back = Rotation.ToEuler(Rotation.FromEuler(x, y, z));
        var q1 = Rotation.FromEuler(x, y, z);
        // Rotations are compared, not angles, because different angles can describe the same turn,
        // such as 350 and -10 degrees.
        var q2 = Rotation.FromEuler(back);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.99999f, $"{back}");
    }

    [Fact]
    public void A_z_rotation_turns_x_towards_y()
    {
        var v = Vector3.Transform(Vector3.UnitX, Rotation.FromEuler(0, 0, 90));
        Assert.True(Vector3.Distance(v, Vector3.UnitY) < 1e-6f);
    }
}
