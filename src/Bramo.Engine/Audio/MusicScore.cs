namespace Bramo.Engine;

/// <summary>
/// The game's score: one looping track per context. A track is a tempo and voices; a voice is an instrument
/// (a sound recipe without pitch) and a line of notes such as "C4 E4 G4:2 -", where a note is a name with an
/// octave, ":n" lasts n beats (1 when left out) and "-" is a rest. Voices shorter than the longest repeat.
/// </summary>
public sealed class MusicScore
{
    public List<MusicTrack> tracks { get; set; } = new();
}

/// <summary>One context's loop.</summary>
public sealed class MusicTrack
{
    /// <summary>"menu", "run", "tutorial" or "cinematic".</summary>
    public string context { get; set; } = "";
    public float bpm { get; set; } = 100f;
    public List<MusicVoice> voices { get; set; } = new();
}

/// <summary>One line of the track with its instrument.</summary>
public sealed class MusicVoice
{
    public string wave { get; set; } = "triangle";
    public float volume { get; set; } = 0.2f;
    public float attack { get; set; } = 0.01f;
    public float release { get; set; } = 0.25f;

    /// <summary>How much of each note's length it sounds before it fades (0..1), so notes breathe.</summary>
    public float legato { get; set; } = 0.9f;
    public string notes { get; set; } = "";
}
