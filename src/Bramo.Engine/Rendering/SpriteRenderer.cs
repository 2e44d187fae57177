using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// Draws a sprite at its object's transform, tinted by a colour with alpha. A negative scale (or flipX/flipY)
/// mirrors it. <see cref="isVisible"/> tells whether any camera saw it last frame.
/// </summary>
public sealed class SpriteRenderer : Component, IWorldDrawable
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX, flipY;

    /// <summary>Optional shader and values (the stain's dissolve); null draws a plain sprite.</summary>
    public Material? material;

    /// <summary>Drawn after everything of a lower order, whatever the depth; ties go by depth, far first.</summary>
    public int sortingOrder;

    int sequence = -1;
    bool visible = true;

    public bool isVisible => visible;

    Component IWorldDrawable.Owner => this;
    int IWorldDrawable.Sequence => sequence;
    void IWorldDrawable.Renew() => WorldDrawable.Renew(this, ref sequence);
    int IWorldDrawable.SortingOrder => sortingOrder;
    void IWorldDrawable.ResetVisibility() => visible = false;

    protected override void OnEnable() => WorldDrawable.Register(this, ref sequence);
    protected override void OnDisable() => WorldDrawable.Unregister(this);
    internal override void OnCloned() { sequence = -1; visible = true; }

    bool IWorldDrawable.Emit(in CameraView view, DrawList list)
    {
        var s = sprite;
        if (s is null || color.a <= 0f) return false;
        var m = transform.localToWorldMatrix * view.worldToView;
        if (!SpriteQuad.Emit(s, m, flipX, flipY, Rgba32.From(color), material, view, list)) return false;
        visible = true;
        return true;
    }
}
