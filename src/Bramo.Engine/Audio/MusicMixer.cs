namespace Bramo.Engine;

/// <summary>
/// How loud each context's loop is right now: the current context fades in while the others fade out (a
/// cross-fade), everything is lowered while the game is paused, and the music volume scales the result. It holds
/// only numbers, so the window's player and the tests read the same gains.
/// </summary>
public sealed class MusicMixer
{
    public const int Contexts = (int)MusicContext.Cinematic + 1;

    readonly float[] fades = new float[Contexts];
    float duck = 1f;

    /// <summary>Seconds a cross-fade takes.</summary>
    public float fadeSeconds = 1.5f;

    /// <summary>The level while paused, as a fraction of the normal one.</summary>
    public float duckLevel = 0.35f;

    public MusicContext context { get; set; }
    public bool paused { get; set; }

    /// <summary>The music volume of the settings, 0..1 (the master volume applies to all sound in the device).</summary>
    public float volume { get; set; } = 1f;

    /// <summary>Moves the fades and the duck towards their targets by real (unscaled) time.</summary>
    public void Update(float seconds)
    {
        float step = fadeSeconds <= 0f ? 1f : seconds / fadeSeconds;
        for (int i = 1; i < Contexts; i++)
        {
            float target = i == (int)context ? 1f : 0f;
            fades[i] = fades[i] < target ? MathF.Min(target, fades[i] + step) : MathF.Max(target, fades[i] - step);
        }
        float duckTarget = paused ? duckLevel : 1f;
        // The duck is quicker than a cross-fade: a pause should be heard at once.
        float duckStep = step * 3f;
        duck = duck < duckTarget ? MathF.Min(duckTarget, duck + duckStep) : MathF.Max(duckTarget, duck - duckStep);
    }

    /// <summary>The gain of one context's loop, 0..1; 0 means it need not be streamed.</summary>
    public float Gain(MusicContext c) => c == MusicContext.None ? 0f : fades[(int)c] * duck * Math.Clamp(volume, 0f, 1f);
}
