namespace Bramo.Engine;

/// <summary>The keys a player may bind, with the short name shown on a binding button.</summary>
public static class KeyNames
{
    /// <summary>Whether the code is a key of <see cref="KeyCode"/> (stored bindings are checked against this).</summary>
    public static bool IsKnown(KeyCode code) => code != KeyCode.None && Enum.IsDefined(code);

    /// <summary>"W", "Space", "Up" ...; "?" for a code outside the table.</summary>
    public static string Name(KeyCode code) => code switch
    {
        >= KeyCode.A and <= KeyCode.Z or >= KeyCode.Zero and <= KeyCode.Nine => ((char)code).ToString(),
        KeyCode.LeftShift => "L Shift",
        KeyCode.RightShift => "R Shift",
        KeyCode.LeftControl => "L Ctrl",
        KeyCode.RightControl => "R Ctrl",
        KeyCode.LeftAlt => "L Alt",
        KeyCode.RightAlt => "R Alt",
        KeyCode.Escape => "Esc",
        _ => IsKnown(code) ? code.ToString() : "?",
    };
}
