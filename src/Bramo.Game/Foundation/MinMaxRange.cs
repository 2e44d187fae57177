using Bramo.Engine;

namespace Bramo.Game.Foundation;

/// <summary>A float interval authored as a pair of ends.</summary>
public sealed class MinMaxRange
{
    public float min;
    public float max;

    public MinMaxRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>A uniform draw from the shared generator, both ends included.</summary>
    public float GetRandomValue() => GameRandom.Range(min, max);

    /// <summary>Strictly inside: the ends themselves are outside.</summary>
    public bool IsWithin(float f) => min < f && f < max;

    public static MinMaxRange operator *(MinMaxRange a, MinMaxRange b) => new(a.min * b.min, a.max * b.max);

    public override string ToString() => $"[{min}, {max}]";
}
