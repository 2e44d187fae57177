using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// Plays named clips on a rig and draws the posed parts at its object. Requesting the clip that is already
/// playing keeps it running (scripts request their clip every frame); another clip starts at frame 0.
/// <see cref="currentFrame"/> is the frame shown, advanced by scaled time after all updates, so a paused game
/// freezes its characters.
/// </summary>
public sealed class SpriteAnimator : Component, IWorldDrawable
{
    public Rig? rig;
    public readonly List<AnimationClip> clips = new();

    /// <summary>Playback speed multiplier (1 = the clips' own frame rate).</summary>
    public float speed = 1f;
    public Color color = Color.white;
    public Material? material;
    public int sortingOrder;

    AnimationClip? current;
    float time;
    bool justStarted;
    bool playing;
    int sequence = -1;
    bool visible = true;
    HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    // Pose of each part in rig space, and per-clip tracks resolved to part indices.
    Matrix4x4[] pose = [];
    int[] drawOrder = [];
    Rig? poseRig;
    Dictionary<AnimationClip, PartKey[]?[]> resolved = new();

    public AnimationClip? currentClip => current;
    public string? currentClipName => current?.name;
    public bool isPlaying => playing;

    /// <summary>Frame of the current clip being shown (0 when nothing has played).</summary>
    public int currentFrame { get; private set; }

    /// <summary>A holding clip that has reached its last frame.</summary>
    public bool isFinished => current is not null && current.wrap == ClipWrap.Hold && time >= current.length;

    /// <summary>Seconds into the current clip.</summary>
    public float clipTime => time;

    public bool isVisible => visible;

    public AnimationClip? GetClip(string name)
    {
        for (int i = 0; i < clips.Count; i++)
            if (string.Equals(clips[i].name, name, StringComparison.Ordinal)) return clips[i];
        return null;
    }

    /// <summary>Plays the clip; the one already playing keeps running. An unknown name is logged once and ignored.</summary>
    public void Play(string clipName)
    {
        if (playing && current is not null && string.Equals(current.name, clipName, StringComparison.Ordinal)) return;
        var clip = GetClip(clipName);
        if (clip is null)
        {
            if (reportedMissing.Add(clipName)) Log.Error($"Animator on '{name}' has no clip '{clipName}'");
            return;
        }
        Start(clip);
    }

    /// <summary>Plays the clip from its first frame even when it is already playing.</summary>
    public void PlayFromStart(string clipName)
    {
        var clip = GetClip(clipName);
        if (clip is null)
        {
            if (reportedMissing.Add(clipName)) Log.Error($"Animator on '{name}' has no clip '{clipName}'");
            return;
        }
        Start(clip);
    }

    /// <summary>Stops on the frame shown; the next Play starts its clip afresh, even the same one.</summary>
    public void Stop() => playing = false;

    void Start(AnimationClip clip)
    {
        current = clip;
        time = 0f;
        currentFrame = 0;
        playing = true;
        justStarted = true;
        Pose();
    }

    protected override void LateUpdate()
    {
        if (!playing || current is null) return;
        // A clip just started shows its first frame before it moves on.
        if (justStarted) justStarted = false;
        else Advance(sceneObject.runtime!.TimeState.deltaTime * speed);
        Pose();
    }

    /// <summary>Moves the clip on by seconds of its time.</summary>
    internal void Advance(float seconds)
    {
        var clip = current!;
        time += seconds;
        float length = clip.length;
        if (clip.wrap == ClipWrap.Loop)
        {
            if (time >= length) time %= length;
        }
        else if (time > length)
        {
            time = length;
        }
        currentFrame = Math.Min(clip.frameCount - 1, (int)(time * clip.frameRate));
    }

    void Pose()
    {
        var r = rig;
        if (r is null) return;
        int n = r.Parts.Count;
        if (poseRig != r || pose.Length != n)
        {
            poseRig = r;
            pose = new Matrix4x4[n];
            drawOrder = r.DrawOrder();
            resolved.Clear();
        }
        PartKey[]?[]? tracks = null;
        if (current is not null && !resolved.TryGetValue(current, out tracks))
        {
            tracks = new PartKey[]?[n];
            for (int i = 0; i < n; i++) tracks[i] = current.TrackOf(r.Parts[i].name);
            resolved[current] = tracks;
        }
        // A loop blends from its last frame towards a key at its frame count (its first pose again), so the cycle
        // has no held frame at the seam; a holding clip stops on its last frame.
        float frame = current is null ? 0f
            : current.wrap == ClipWrap.Loop ? MathF.Min(time * current.frameRate, current.frameCount)
            : MathF.Min(time * current.frameRate, current.frameCount - 1);
        for (int i = 0; i < n; i++)
        {
            var part = r.Parts[i];
            float rotation = part.rotation;
            var position = part.position;
            var scale = part.scale;
            var keys = tracks?[i];
            if (keys is not null && keys.Length > 0)
            {
                AnimationClip.Sample(keys, frame, out float dr, out var offset, out var ds);
                rotation += dr;
                position += offset;
                scale *= ds;
            }
            var local = Matrix4x4.CreateScale(scale.X, scale.Y, 1f) * Matrix4x4.CreateRotationZ(rotation * MathF.PI / 180f)
                        * Matrix4x4.CreateTranslation(position.X, position.Y, 0f);
            pose[i] = part.parent < 0 ? local : local * pose[part.parent];
        }
    }

    /// <summary>Where a part's joint is in the rig's space (for attaching effects, such as a nozzle).</summary>
    public Vector2 PartPosition(string partName)
    {
        int i = rig?.IndexOf(partName) ?? -1;
        if (i < 0 || i >= pose.Length) return Vector2.Zero;
        return new Vector2(pose[i].M41, pose[i].M42);
    }

    /// <summary>A part's pose in the rig's space at the frame shown (its joint's place, turn and scale), for attachments and bounds.</summary>
    public Matrix4x4 PartPose(string partName)
    {
        int i = rig?.IndexOf(partName) ?? -1;
        return i < 0 || i >= pose.Length ? Matrix4x4.Identity : pose[i];
    }

    Component IWorldDrawable.Owner => this;
    int IWorldDrawable.Sequence => sequence;
    void IWorldDrawable.Renew() => WorldDrawable.Renew(this, ref sequence);
    int IWorldDrawable.SortingOrder => sortingOrder;
    void IWorldDrawable.ResetVisibility() => visible = false;

    protected override void OnEnable()
    {
        WorldDrawable.Register(this, ref sequence);
        Pose();
    }

    protected override void OnDisable() => WorldDrawable.Unregister(this);

    internal override void OnCloned()
    {
        sequence = -1;
        visible = true;
        pose = [];
        drawOrder = [];
        poseRig = null;
        // The clone needs its own caches; the clips and the rig stay shared (they are data).
        resolved = new Dictionary<AnimationClip, PartKey[]?[]>();
        reportedMissing = new HashSet<string>(StringComparer.Ordinal);
    }

    bool IWorldDrawable.Emit(in CameraView view, DrawList list)
    {
        var r = rig;
        if (r is null || pose.Length != r.Parts.Count || color.a <= 0f) return false;
        var toView = transform.localToWorldMatrix * view.worldToView;
        var c = Rgba32.From(color);
        bool any = false;
        for (int k = 0; k < drawOrder.Length; k++)
        {
            int i = drawOrder[k];
            var sprite = r.Parts[i].sprite;
            if (sprite is null) continue;
            var m = pose[i] * toView;
            any |= SpriteQuad.Emit(sprite, m, false, false, c, material, view, list);
        }
        if (any) visible = true;
        return any;
    }
}
