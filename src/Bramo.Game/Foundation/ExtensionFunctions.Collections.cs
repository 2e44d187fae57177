using Bramo.Engine;

namespace Bramo.Game.Foundation;

public static partial class ExtensionFunctions
{
    /// <summary>A uniformly random element; the type's default for an empty array, without drawing a number.</summary>
    public static T? GetRandom<T>(this T[]? array)
    {
        if (array is null || array.Length == 0) return default;
        return array[GameRandom.Range(0, array.Length)];
    }

    /// <summary>
    /// Adds every pair of source to target in source's order. A key already in target fails the call with the
    /// dictionary's duplicate-key error; the pairs added before it stay.
    /// </summary>
    public static void AddRange<TKey, TValue>(this Dictionary<TKey, TValue> target, Dictionary<TKey, TValue> source) where TKey : notnull
    {
        foreach (var pair in source) target.Add(pair.Key, pair.Value);
    }
}
