using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Content.Templates;

/// <summary>Small building blocks the template builders share.</summary>
internal static class TemplateParts
{
    /// <summary>A template root on a layer with a tag.</summary>
    public static SceneObject Root(string name, int layer = 0, string tag = Tags.Untagged)
    {
        var t = SceneObject.CreateTemplate(name);
        t.layer = layer;
        t.tag = tag;
        return t;
    }

    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition, int layer = -1, string? tag = null)
    {
        var c = new SceneObject(name, parent.transform);
        c.transform.localPosition = localPosition;
        c.layer = layer < 0 ? parent.layer : layer;
        if (tag is not null) c.tag = tag;
        return c;
    }

    /// <summary>A child drawing one piece of the forest art at its authored size.</summary>
    public static SpriteRenderer SpriteChild(WorldPieces art, SceneObject parent, string childName, string piece, Vector3 localPosition, int sortingOrder = 0)
    {
        var c = Child(parent, childName, localPosition);
        var r = c.AddComponent<SpriteRenderer>();
        r.sprite = art.Sprite(piece);
        r.sortingOrder = sortingOrder;
        return r;
    }

    public static BoxCollider2D Box(SceneObject obj, Vector2 centre, Vector2 size, bool trigger)
    {
        var b = obj.AddComponent<BoxCollider2D>();
        b.size = size;
        b.offset = centre;
        b.isTrigger = trigger;
        return b;
    }

    /// <summary>
    /// A looping sprite-swap animation drawn by an animator: the frame rig of the clip's pieces, already playing, so
    /// every clone plays it from its first frame.
    /// </summary>
    public static SpriteAnimator LoopingFrames(WorldPieces art, SceneObject obj, string clipName)
    {
        var animator = obj.AddComponent<SpriteAnimator>();
        animator.rig = art.FrameRig(clipName, art.ClipPieces(clipName));
        animator.clips.Add(art.FrameClip(clipName, animator.rig));
        animator.Play(clipName);
        return animator;
    }
}
