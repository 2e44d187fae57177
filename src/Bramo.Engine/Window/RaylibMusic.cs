/*
 * Renders each track to WAV bytes on a worker task, then plays the results as looping streams
 * whose volumes follow the mixer. The constructor only starts the task; Update polls it, creates
 * the streams once it has finished, and from then on starts, pauses and feeds them. Update has to
 * keep being called, since both the hand-over and the refilling of stream buffers happen there.
 */
using Raylib_cs;

namespace Bramo.Engine;

/// <summary>
/// The score's loops as raylib music streams. They are synthesised on a worker thread at start-up (so the window
/// opens at once) and each joins the mix when its samples are ready; a loop at gain 0 is paused so it costs nothing.
/// </summary>
public sealed class RaylibMusic : IDisposable
{
    readonly Task<(MusicContext Context, byte[] Wav)[]> rendering;
    readonly Music?[] streams = new Music?[MusicMixer.Contexts];
    /// <summary>
    /// Whether Update last left each stream running, so pause and start calls are made only when a
    /// loop crosses the gain threshold.
    /// </summary>
    readonly bool[] playing = new bool[MusicMixer.Contexts];
    bool loaded;

    public RaylibMusic(MusicScore score)
    {
        rendering = Task.Run(() =>
        {
            var wavs = new List<(MusicContext, byte[])>();
            foreach (var track in score.tracks)
            {
                var context = MusicSynth.ContextOf(track.context);
                if (context == MusicContext.None)
                {
                    Log.Error($"Music track '{track.context}' names no context (menu, run, tutorial, cinematic); skipped");
                    continue;
                }
                var samples = MusicSynth.Render(track);
                if (samples.Length > 0) wavs.Add((context, SoundSynth.ToWav(samples)));
            }
            return wavs.ToArray();
        });
    }

    public void Update(MusicMixer mixer)
    {
        if (!loaded)
        {
            if (!rendering.IsCompleted) return;
            // Set before the fault check, so a failed rendering is logged once and later calls
            // find only empty slots.
            loaded = true;
            if (rendering.IsFaulted)
            {
                Log.Error($"The music could not be synthesised: {rendering.Exception?.InnerException?.Message}");
                return;
            }
            foreach (var (context, wav) in rendering.Result)
            {
                var m = Raylib.LoadMusicStreamFromMemory(".wav", wav);
                m.Looping = true;
                streams[(int)context] = m;
            }
        }
        for (int i = 1; i < streams.Length; i++)
        {
            if (streams[i] is not { } m) continue;
            float gain = mixer.Gain((MusicContext)i);
            // A gain of 0.001 or less counts as silence: 0.0005 pauses the loop, 0.002 keeps it
            // playing.
            if (gain <= 0.001f)
            {
                if (playing[i]) Raylib.PauseMusicStream(m);
                playing[i] = false;
                continue;
            }
            if (!playing[i])
            {
                if (Raylib.IsMusicStreamPlaying(m)) Raylib.ResumeMusicStream(m);
                else Raylib.PlayMusicStream(m);
                playing[i] = true;
            }
            Raylib.SetMusicVolume(m, gain);
            Raylib.UpdateMusicStream(m);
        }
    }

    public void Dispose()
    {
        if (!loaded) return;
        for (int i = 0; i < streams.Length; i++)
            if (streams[i] is { } m) Raylib.UnloadMusicStream(m);
        // Emptied slots keep a second Dispose from unloading the same streams again.
        Array.Clear(streams);
    }
}
