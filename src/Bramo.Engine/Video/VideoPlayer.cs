namespace Bramo.Engine;

/// <summary>
/// The host's video player: it plays a <see cref="VideoClip"/> on stage. Set the clip, <see cref="Prepare"/> it
/// (the stage's actors are built a few per frame, so starting a clip does not stall the window), wait for
/// <see cref="isPrepared"/>, then <see cref="Play"/>; <see cref="Pause"/> holds the picture, <see cref="Stop"/>
/// returns to the start. Its audio track 0 goes to the audio source set with <see cref="SetTargetAudioSource"/>.
/// The clip's clock runs on the frame time while playing and stops at the clip's last frame.
/// </summary>
public sealed partial class VideoPlayer : Component
{
    /// <summary>Actors built per frame while preparing.</summary>
    public const int ActorsPerFrame = 6;

    public VideoClip? clip;
    public bool playOnAwake;
    /// <summary>The camera the clip's shots move; the scene's main camera when left unset.</summary>
    public Camera? targetCamera;
    /// <summary>The canvas element cards and screen effects are drawn on (stretched over the screen).</summary>
    public SceneObject? screen;
    /// <summary>Builds a live character object for a rig name of the clip (the scene's cast); null when unknown.</summary>
    public Func<string, SceneObject?>? cast;

    AudioSource? audioTarget;
    VideoClip? stageClip;
    bool preparing;

    public bool isPrepared { get; private set; }
    public bool isPlaying { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public double time { get; private set; }
    public long frame => clip is null ? 0 : Math.Min((long)(time * clip.frameRate), (long)clip.frameCount);
    public ulong frameCount => clip is null ? 0UL : (ulong)clip.frameCount;
    public float frameRate => clip?.frameRate ?? 0f;

    /// <summary>Where track <paramref name="track"/> of the clip plays; this player has one track, 0.</summary>
    public void SetTargetAudioSource(ushort track, AudioSource? source)
    {
        if (track != 0)
        {
            Log.Warning($"Video player '{name}': a clip has only audio track 0, not {track}");
            return;
        }
        audioTarget = source;
        if (source is not null) source.track = clip?.sound;
    }

    public void Prepare()
    {
        if (clip is null)
        {
            Log.Error($"Video player '{name}' was asked to prepare without a clip");
            return;
        }
        if (audioTarget is not null) audioTarget.track = clip.sound;
        if (stageClip != clip) BeginStage(clip);
        preparing = true;
        isPrepared = StageBuilt;
    }

    public void Play()
    {
        if (!isPrepared)
        {
            // As the host's players do: playing an unprepared clip prepares it first and plays once it is ready.
            Prepare();
            playWhenPrepared = true;
            return;
        }
        isPlaying = true;
        SetAnimatorsRunning(true);
    }

    bool playWhenPrepared;

    public void Pause()
    {
        isPlaying = false;
        playWhenPrepared = false;
        SetAnimatorsRunning(false);
    }

    public void Stop()
    {
        isPlaying = false;
        playWhenPrepared = false;
        isPrepared = false;
        preparing = false;
        time = 0;
        SetAnimatorsRunning(false);
        ShowShot(-1);
    }

    protected override void Start()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected override void Update()
    {
        if (preparing && !isPrepared)
        {
            BuildSome(ActorsPerFrame);
            isPrepared = StageBuilt;
            if (isPrepared && playWhenPrepared)
            {
                playWhenPrepared = false;
                isPlaying = true;
                SetAnimatorsRunning(true);
            }
        }
        if (clip is null || !isPrepared) return;
        if (isPlaying)
        {
            time += Time.deltaTime;
            if (time >= clip.length)
            {
                // The last frame stays on screen.
                time = clip.length;
                isPlaying = false;
                SetAnimatorsRunning(false);
            }
        }
        Draw((float)time);
    }

    protected override void OnDestroy() => ReleaseStage();
}
