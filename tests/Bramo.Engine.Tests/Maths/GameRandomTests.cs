using Bramo.Engine;

namespace Bramo.Engine.Tests.Maths;

public sealed class GameRandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_cover_the_rest()
    {
        GameRandom.InitState(7);
        var seen = new int[5];
        for (int i = 0; i < 5000; i++) seen[GameRandom.Range(0, 5)]++;
        Assert.All(seen, count => Assert.InRange(count, 850, 1150));
        Assert.Equal(3, GameRandom.Range(3, 3));
        Assert.Equal(3, GameRandom.Range(3, 1));
    }

    [Fact]
    public void Float_ranges_stay_within_both_ends()
    {
        GameRandom.InitState(11);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = GameRandom.Range(-2f, 3f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        Assert.InRange(min, -2f, -1.99f);
        Assert.InRange(max, 2.99f, 3f);
        Assert.Equal(4f, GameRandom.Range(4f, 4f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        GameRandom.InitState(42);
        var first = Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        GameRandom.InitState(42);
        var second = Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        GameRandom.InitState(43);
        var other = Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }
}
