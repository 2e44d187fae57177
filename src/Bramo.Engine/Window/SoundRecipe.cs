namespace Bramo.Engine;

/// <summary>
/// How one audio event sounds, synthesised at start-up: a waveform gliding from one pitch to another, with an
/// attack and an exponential release, some noise mixed in, and optional steps (semitones) that split the sound
/// into quick notes (a coin's two-note chime).
/// </summary>
public sealed class SoundRecipe
{
    public string @event { get; set; } = "";

    /// <summary>"sine", "triangle", "square", "saw" or "noise".</summary>
    public string wave { get; set; } = "sine";
    public float startHz { get; set; } = 440f;
    public float endHz { get; set; } = 440f;
    public float duration { get; set; } = 0.2f;
    public float attack { get; set; } = 0.005f;

    /// <summary>Seconds for the level to fall to about a third (exponential).</summary>
    public float release { get; set; } = 0.08f;

    /// <summary>0 = pure tone, 1 = pure noise.</summary>
    public float noise { get; set; }
    public float volume { get; set; } = 0.5f;
    public float[] steps { get; set; } = [];
}

/// <summary>The file of recipes.</summary>
public sealed class SoundRecipeTable
{
    public List<SoundRecipe> sounds { get; set; } = new();
}
