using System.Numerics;

namespace Bramo.Engine;

/// <summary>What actually makes a sound: the window's audio device, a silent sink or a test recorder.</summary>
public interface IAudioBackend : IDisposable
{
    void Play(string eventPath, Vector3? position);

    /// <summary>All sound and the effects alone, 0..1 (devices without a mixer ignore it).</summary>
    void SetVolumes(float master, float effects) { }

    /// <summary>Streams the music loops at the mixer's gains; called once per frame.</summary>
    void UpdateMusic(MusicMixer mixer) { }
}

/// <summary>Plays nothing (headless runs).</summary>
public sealed class SilentAudio : IAudioBackend
{
    public void Play(string eventPath, Vector3? position) { }
    public void Dispose() { }
}

/// <summary>Remembers every event played, for tests.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    public List<(string Path, Vector3? Position)> Played { get; } = new();
    public void Play(string eventPath, Vector3? position) => Played.Add((eventPath, position));
    public void Dispose() { }
}
