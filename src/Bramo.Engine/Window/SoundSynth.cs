/*
 * Synthesises a recipe's sound and packs it for playback. Render computes one sample at a time: it
 * finds the gliding pitch, advances a phase, reads the waveform there, mixes in noise and shapes
 * the level. ToWav then wraps such samples in a WAV header, and both rely on the same SampleRate.
 */
namespace Bramo.Engine;

/// <summary>Turns a recipe into 16-bit mono samples, and samples into a WAV file in memory.</summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>
    /// The random generator is seeded, so the same recipe and seed give the same samples.
    /// </summary>
    public static short[] Render(SoundRecipe r, int seed = 1)
    {
        // A duration of 0.2 s gives 4410 samples; the clamp bounds the array at 5 s.
        int n = Math.Max(1, (int)(Math.Clamp(r.duration, 0.01f, 5f) * SampleRate));
        var samples = new short[n];
        var random = new Random(seed);
        double phase = 0;
        int stepCount = Math.Max(1, r.steps.Length);
        // These floors keep the envelope's divisions away from zero.
        float attack = Math.Max(0.0005f, r.attack), release = Math.Max(0.005f, r.release);
        float volume = Math.Clamp(r.volume, 0f, 1f), noise = Math.Clamp(r.noise, 0f, 1f);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / SampleRate;
            float along = (float)i / n;
            // Exponential glide between the two pitches, shifted by the current step.
            double hz = r.startHz * Math.Pow(Math.Max(1f, r.endHz) / Math.Max(1f, r.startHz), along);
            int step = Math.Min(stepCount - 1, (int)(along * stepCount));
            if (r.steps.Length > 0) hz *= Math.Pow(2, r.steps[step] / 12.0);
            // Phase counts cycles and is accumulated, so the wave stays continuous while the pitch
            // changes.
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            float tone = r.wave switch
            {
                "square" => phase < 0.5 ? 1f : -1f,
                "saw" => (float)(2 * phase - 1),
                "triangle" => (float)(4 * Math.Abs(phase - 0.5) - 1),
                "noise" => (float)(random.NextDouble() * 2 - 1),
                _ => (float)Math.Sin(2 * Math.PI * phase),
            };
            float white = (float)(random.NextDouble() * 2 - 1);
            float s = tone * (1f - noise) + white * noise;
            // Each step gets its own attack; the release runs from the start of the step.
            float stepStart = (float)step / stepCount * n / SampleRate;
            float local = t - stepStart;
            float env = Math.Min(1f, local / attack) * MathF.Exp(-local / release);
            // Fades the last 0.004 s, about 88 samples, to avoid a click at the cut.
            float tail = Math.Min(1f, (n - i) / (SampleRate * 0.004f));
            samples[i] = (short)Math.Clamp(s * env * tail * volume * 32767f, -32767f, 32767f);
        }
        return samples;
    }

    public static byte[] ToWav(short[] samples)
    {
        // The stream cannot grow past this array: 44 header bytes plus two per sample.
        var bytes = new byte[44 + samples.Length * 2];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8); w.Write(36 + samples.Length * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(SampleRate); w.Write(SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write(s);
        return bytes;
    }
}
