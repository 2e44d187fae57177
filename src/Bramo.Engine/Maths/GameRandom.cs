namespace Bramo.Engine;

/// <summary>
/// The shared random generator the game draws from: the current runtime's <see cref="Runtime.Random"/>. A run
/// seeded with <see cref="RuntimeSettings.Seed"/> (or <see cref="InitState"/>) repeats itself draw for draw;
/// a new runtime starts a new sequence.
/// </summary>
public static class GameRandom
{
    static RandomSource Source => Runtime.Require().Random;

    /// <summary>Restarts the current runtime's sequence from a seed.</summary>
    public static void InitState(int seed) => Source.InitState(seed);

    /// <summary>A float in 0..1, both ends included.</summary>
    public static float value => Source.value;

    /// <summary>A float in min..max, both ends included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>An integer in min..max-1; min itself when max ≤ min.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    public static uint NextUInt() => Source.NextUInt();
}
