using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// A named clip of a rig: <see cref="frameCount"/> frames at <see cref="frameRate"/> frames per second; each
/// animated part has keys at some frames and is interpolated linearly between them (held before the first and
/// after the last). A looping clip may close on a key at frame <see cref="frameCount"/>, its first pose again,
/// which the last frame blends towards.
/// </summary>
public sealed class AnimationClip
{
    readonly Dictionary<string, PartKey[]> tracks = new(StringComparer.Ordinal);

    public AnimationClip(string name, int frameCount, float frameRate = 24f, ClipWrap wrap = ClipWrap.Loop)
    {
        if (frameCount < 1) throw new ArgumentOutOfRangeException(nameof(frameCount), $"clip '{name}' needs at least one frame");
        if (frameRate <= 0f) throw new ArgumentOutOfRangeException(nameof(frameRate), $"clip '{name}' needs a positive frame rate");
        this.name = name;
        this.frameCount = frameCount;
        this.frameRate = frameRate;
        this.wrap = wrap;
    }

    public string name { get; }
    public int frameCount { get; }
    public float frameRate { get; }
    public ClipWrap wrap { get; }

    public float length => frameCount / frameRate;

    public IEnumerable<string> AnimatedParts => tracks.Keys;

    /// <summary>Keys one part; keys are sorted by frame.</summary>
    public AnimationClip Key(string part, params PartKey[] keys)
    {
        var sorted = (PartKey[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.frame.CompareTo(b.frame));
        tracks[part] = sorted;
        return this;
    }

    internal PartKey[]? TrackOf(string part) => tracks.TryGetValue(part, out var k) ? k : null;

    /// <summary>The pose of a track at a fractional frame.</summary>
    internal static void Sample(PartKey[] keys, float frame, out float rotation, out Vector2 offset, out Vector2 scale)
    {
        if (frame <= keys[0].frame || keys.Length == 1)
        {
            var k = keys[0];
            rotation = k.rotation; offset = k.offset; scale = k.scale;
            return;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            if (frame > keys[i].frame) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float t = (frame - a.frame) / (b.frame - a.frame);
            rotation = a.rotation + (b.rotation - a.rotation) * t;
            offset = Vector2.Lerp(a.offset, b.offset, t);
            scale = Vector2.Lerp(a.scale, b.scale, t);
            return;
        }
        var last = keys[^1];
        rotation = last.rotation; offset = last.offset; scale = last.scale;
    }
}
