using System.Numerics;
using Raylib_cs;

namespace Bramo.Engine;

/// <summary>
/// Plays audio events with raylib's mixer: each recipe is synthesised once at start-up into a few voices, so
/// quick repeats (coins) overlap instead of cutting each other. Without a sound device it stays silent; an
/// event without a recipe is logged once.
/// </summary>
public sealed class RaylibAudio : IAudioBackend
{
    const int Voices = 4;
    readonly Dictionary<string, (Sound[] Voices, int Next)> sounds = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    readonly bool ready;
    float effects = 1f;
    RaylibMusic? music;

    public RaylibAudio(SoundRecipeTable recipes)
    {
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            Log.Warning("No sound device is available; the game plays silently");
            return;
        }
        foreach (var r in recipes.sounds)
        {
            if (string.IsNullOrEmpty(r.@event) || sounds.ContainsKey(r.@event)) continue;
            var wav = SoundSynth.ToWav(SoundSynth.Render(r, r.@event.GetHashCode(StringComparison.Ordinal)));
            var wave = Raylib.LoadWaveFromMemory(".wav", wav);
            var first = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            var voices = new Sound[Voices];
            voices[0] = first;
            for (int i = 1; i < Voices; i++) voices[i] = Raylib.LoadSoundAlias(first);
            sounds[r.@event] = (voices, 0);
        }
    }

    public bool IsReady => ready;

    /// <summary>Starts synthesising the score's loops in the background; they join the mix as they are ready.</summary>
    public void LoadMusic(MusicScore score)
    {
        if (!ready || music is not null) return;
        music = new RaylibMusic(score);
    }

    public void SetVolumes(float master, float effectsVolume)
    {
        if (!ready) return;
        Raylib.SetMasterVolume(master);
        effects = effectsVolume;
        foreach (var (voices, _) in sounds.Values)
            foreach (var v in voices) Raylib.SetSoundVolume(v, effects);
    }

    public void UpdateMusic(MusicMixer mixer) => music?.Update(mixer);
    public int SoundCount => sounds.Count;

    public void Play(string eventPath, Vector3? position)
    {
        if (!ready) return;
        if (!sounds.TryGetValue(eventPath, out var entry))
        {
            if (reported.Add(eventPath)) Log.Info($"Audio event '{eventPath}' has no sound recipe");
            return;
        }
        Raylib.PlaySound(entry.Voices[entry.Next]);
        sounds[eventPath] = (entry.Voices, (entry.Next + 1) % Voices);
    }

    public void Dispose()
    {
        if (!ready) return;
        music?.Dispose();
        music = null;
        foreach (var (voices, _) in sounds.Values)
        {
            for (int i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
