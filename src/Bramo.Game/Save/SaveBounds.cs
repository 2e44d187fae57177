using Bramo.Engine;

namespace Bramo.Game.Save;

/// <summary>
/// The range each saved number can take in play. A file edited by hand or damaged on a disk can hold anything that
/// passes its checksum; these bounds keep a total from overflowing when the next run adds to it, and a mission
/// number within the missions the forest has. Applied to the store before the game reads it, and to every write.
/// </summary>
public static class SaveBounds
{
    /// <summary>Far above anything a player collects, and far enough below int.MaxValue that adding never wraps.</summary>
    public const int MaxTotal = 999_999_999;

    public static readonly (string Key, int Min, int Max)[] All =
    [
        (SaveKeys.MonedasTotal, 0, MaxTotal),
        (SaveKeys.PyrositasTotal, 0, MaxTotal),
        (SaveKeys.AnimalesTotal, 0, MaxTotal),
        (SaveKeys.ManchasTotal, 0, MaxTotal),
        (SaveKeys.GemasMaquinaStella, 0, MaxTotal),
        (SaveKeys.MisionActiva, 0, SaveKeys.UltimaMisionConRetos),
        (SaveKeys.MisionActivaMaxima, 0, SaveKeys.UltimaMisionConRetos),
        (SaveKeys.MisionActivaStella, SaveKeys.PrimeraMisionConRetos, SaveKeys.UltimaMisionConRetos),
        (SaveKeys.MisionActivaMaximaStella, SaveKeys.PrimeraMisionConRetos, SaveKeys.UltimaMisionConRetos),
    ];

    public static void Apply(PreferenceStore prefs)
    {
        foreach (var (key, min, max) in All) prefs.Bound(key, min, max);
    }
}
