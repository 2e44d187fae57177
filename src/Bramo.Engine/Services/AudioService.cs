using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// One-shot audio events by path ("event:/Project 3/GamePlay_Moneda"). Only registered paths play; an unknown
/// path is logged once and ignored. With no paths registered at all, every path passes through (tests, tools).
/// </summary>
public sealed class AudioService : IDisposable
{
    readonly HashSet<string> known = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public AudioService(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; set; }

    /// <summary>Which music loop plays and how loud; the game sets its context, the host advances it each frame.</summary>
    public MusicMixer Music { get; } = new();

    public void SetVolumes(float master, float effects, float music)
    {
        Backend.SetVolumes(Math.Clamp(master, 0f, 1f), Math.Clamp(effects, 0f, 1f));
        Music.volume = music;
    }

    /// <summary>Advances the cross-fades by real seconds and hands the gains to the device.</summary>
    public void UpdateMusic(float realSeconds)
    {
        Music.Update(realSeconds);
        Backend.UpdateMusic(Music);
    }

    public void Register(string eventPath) => known.Add(eventPath);
    public bool IsKnown(string eventPath) => known.Count == 0 || known.Contains(eventPath);

    public void PlayOneShot(string eventPath) => Play(eventPath, null);
    public void PlayOneShot(string eventPath, Vector3 position) => Play(eventPath, position);

    void Play(string eventPath, Vector3? position)
    {
        if (!IsKnown(eventPath))
        {
            if (reported.Add(eventPath)) Log.Warning($"Audio event '{eventPath}' is unknown; nothing plays");
            return;
        }
        Backend.Play(eventPath, position);
    }

    public void Dispose() => Backend.Dispose();
}
