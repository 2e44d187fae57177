/*
 * Checks the bounds and repeatability of the random numbers, first on separate RandomSource
 * instances and then through the static GameRandom, which draws from the current runtime's
 * generator. Fixed seeds make each run see the same numbers, so the statistical limits cannot fail
 * by chance.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Maths;

public sealed class GameRandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_cover_the_rest()
    {
        var random = new RandomSource(7);
        var seen = new int[5];
        // A draw outside 0 to 4 would throw here as a bad index. Each slot expects 5000 / 5 = 1000
        // hits, give or take 150.
        for (int i = 0; i < 5000; i++) seen[random.Range(0, 5)]++;
        Assert.All(seen, count => Assert.InRange(count, 850, 1150));
        // An empty or reversed range returns its lower bound.
        Assert.Equal(3, random.Range(3, 3));
        Assert.Equal(3, random.Range(3, 1));
    }

    [Fact]
    public void Float_ranges_stay_within_both_ends()
    {
        var random = new RandomSource(11);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = random.Range(-2f, 3f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // The draws span a width of 5, so about 20000 * 0.01 / 5 = 40 of them should land in each
        // end band.
        Assert.InRange(min, -2f, -1.99f);
        Assert.InRange(max, 2.99f, 3f);
        Assert.Equal(4f, random.Range(4f, 4f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var random = new RandomSource(42);
        var first = Enumerable.Range(0, 10).Select(_ => random.Range(0, 1000)).ToArray();
        random.InitState(42);
        var second = Enumerable.Range(0, 10).Select(_ => random.Range(0, 1000)).ToArray();
        random.InitState(43);
        var other = Enumerable.Range(0, 10).Select(_ => random.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void The_shared_generator_is_the_runtimes_and_a_seeded_runtime_repeats_its_draws()
    {
        Log.SetConsole(TextWriter.Null);
        int[] Draws(int seed)
        {
            // The runtime is disposed when Draws returns, so no runtime is current between calls;
            // that is why the last GameRandom call in this test throws.
            using var runtime = new Runtime(settings: new RuntimeSettings { Seed = seed });
            Assert.Same(runtime.Random, Runtime.Current!.Random);
            var draws = new int[10];
            for (int i = 0; i < draws.Length; i++) draws[i] = GameRandom.Range(0, 1000);
            return draws;
        }

        var first = Draws(42);
        Assert.Equal(first, Draws(42));
        Assert.NotEqual(first, Draws(43));
        Assert.Equal(ExpectedFrom(42), first);
        Assert.Throws<InvalidOperationException>(() => GameRandom.Range(0, 10));
    }

    /// <summary>
    /// Draws straight from a source with the same seed. The match holds only while creating a
    /// runtime uses up none of its generator's numbers.
    /// </summary>
    static int[] ExpectedFrom(int seed)
    {
        var random = new RandomSource(seed);
        var draws = new int[10];
        for (int i = 0; i < draws.Length; i++) draws[i] = random.Range(0, 1000);
        return draws;
    }
}
