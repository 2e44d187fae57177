using System.Globalization;

namespace Bramo.Engine;

/// <summary>
/// Renders a track of the score into one seamless loop of 16-bit samples: every note is synthesised with the
/// sound-effect synthesiser and mixed in at its beat, and a note's tail that runs past the end wraps to the start.
/// </summary>
public static class MusicSynth
{
    static readonly string[] names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    public static MusicContext ContextOf(string name) => name switch
    {
        "menu" => MusicContext.Menu,
        "run" => MusicContext.Run,
        "tutorial" => MusicContext.Tutorial,
        "cinematic" => MusicContext.Cinematic,
        _ => MusicContext.None,
    };

    /// <summary>The loop's samples; empty (with a log line) when no voice has a readable note.</summary>
    public static short[] Render(MusicTrack track, string source = "music")
    {
        float beat = 60f / Math.Clamp(track.bpm, 20f, 300f);
        var lines = new List<List<(float Hz, float Beats)>>();
        float longest = 0f;
        foreach (var voice in track.voices)
        {
            var line = Parse(voice.notes, $"{source} '{track.context}'");
            float beats = 0f;
            foreach (var n in line) beats += n.Beats;
            lines.Add(line);
            longest = MathF.Max(longest, beats);
        }
        if (longest <= 0f)
        {
            Log.Error($"Music {source} '{track.context}' has no notes; it stays silent");
            return [];
        }
        int length = (int)(longest * beat * SoundSynth.SampleRate);
        var mix = new float[length];
        for (int v = 0; v < track.voices.Count; v++)
        {
            var voice = track.voices[v];
            var line = lines[v];
            float lineBeats = 0f;
            foreach (var n in line) lineBeats += n.Beats;
            if (lineBeats <= 0f) continue;
            // A shorter voice repeats until the longest one ends.
            for (float at = 0f; at < longest - 1e-4f; at += lineBeats)
            {
                float t = at;
                foreach (var (hz, beats) in line)
                {
                    if (hz > 0f) AddNote(mix, voice, hz, beats * beat, (int)(t * beat * SoundSynth.SampleRate));
                    t += beats;
                }
            }
        }
        var samples = new short[length];
        for (int i = 0; i < length; i++) samples[i] = (short)Math.Clamp(mix[i], -32767f, 32767f);
        return samples;
    }

    static void AddNote(float[] mix, MusicVoice voice, float hz, float seconds, int start)
    {
        var recipe = new SoundRecipe
        {
            wave = voice.wave, startHz = hz, endHz = hz,
            duration = seconds * Math.Clamp(voice.legato, 0.05f, 1f) + voice.release,
            attack = voice.attack, release = voice.release, volume = voice.volume,
        };
        var note = SoundSynth.Render(recipe, seed: start + 1);
        for (int i = 0; i < note.Length; i++) mix[(start + i) % mix.Length] += note[i];
    }

    /// <summary>"A4:2" → (440 Hz, 2 beats); "-" → a rest. Unreadable tokens are logged and rest for a beat.</summary>
    public static List<(float Hz, float Beats)> Parse(string notes, string where)
    {
        var line = new List<(float, float)>();
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string name = token;
            float beats = 1f;
            int colon = token.IndexOf(':');
            if (colon >= 0)
            {
                name = token[..colon];
                if (!float.TryParse(token[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out beats) || beats <= 0f)
                {
                    Log.Error($"{where}: note '{token}' has an unreadable length; it lasts one beat");
                    beats = 1f;
                }
            }
            if (name == "-")
            {
                line.Add((0f, beats));
                continue;
            }
            float hz = Frequency(name);
            if (hz <= 0f) Log.Error($"{where}: note '{token}' is not a note name; it rests");
            line.Add((hz, beats));
        }
        return line;
    }

    /// <summary>Equal temperament from A4 = 440 Hz; 0 for a name that is not a note.</summary>
    public static float Frequency(string name)
    {
        if (name.Length < 2 || !char.IsAsciiDigit(name[^1])) return 0f;
        int octave = name[^1] - '0';
        int semitone = Array.IndexOf(names, name[..^1].ToUpperInvariant());
        if (semitone < 0) return 0f;
        int fromA4 = (octave - 4) * 12 + semitone - 9;
        return 440f * MathF.Pow(2f, fromA4 / 12f);
    }
}
