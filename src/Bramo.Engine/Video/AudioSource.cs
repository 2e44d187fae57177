namespace Bramo.Engine;

/// <summary>
/// Plays a sound track: each cue's sound event fires once when the source's clock passes the cue's time. A video
/// player routes its clip's track 0 here; the source keeps its own clock, started, paused and stopped with it.
/// </summary>
public sealed class AudioSource : Component
{
    public VideoSoundTrack? track;
    public bool playOnAwake;

    /// <summary>Seconds played since the last start.</summary>
    public float time { get; private set; }
    public bool isPlaying { get; private set; }
    int nextCue;

    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    /// <summary>Plays on from where it stands (from the start after <see cref="Stop"/>).</summary>
    public void Play() => isPlaying = true;

    public void Pause() => isPlaying = false;

    public void Stop()
    {
        isPlaying = false;
        time = 0f;
        nextCue = 0;
    }

    protected override void Update()
    {
        if (!isPlaying || track is null) return;
        time += Time.deltaTime;
        var cues = track.cues;
        while (nextCue < cues.Length && cues[nextCue].at <= time)
        {
            var cue = cues[nextCue++];
            if (cue.@event.Length > 0) Audio.PlayOneShot(cue.@event);
        }
    }
}
