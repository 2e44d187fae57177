/*
 * Sizes a sprite around its pivot, moves its corners to view space, projects them and queues one
 * tinted quad. Both rejection tests run before the draw list is touched, so a false result adds
 * nothing to it. Multiply applies the material's tint and relies on Clamp to stay within a byte.
 */
using System.Numerics;

namespace Bramo.Engine;

// The one place a sprite becomes four projected corners; sprite renderers and rig parts share it.
internal static class SpriteQuad
{
    /// <summary>Adds the sprite transformed by localToView; false when it is behind the camera or off screen.</summary>
    public static bool Emit(Sprite s, in Matrix4x4 localToView, bool flipX, bool flipY, Rgba32 color, Material? material, in CameraView view, DrawList list)
    {
        float w = s.rect.width / s.pixelsPerUnit, h = s.rect.height / s.pixelsPerUnit;
        // A 200-pixel width at 100 pixels per unit gives w = 2; with pivot.X 0.5, x runs from -1
        // to 1.
        float x0 = -s.pivot.X * w, y0 = -s.pivot.Y * h, x1 = x0 + w, y1 = y0 + h;

        var a = Vector3.Transform(new Vector3(x0, y0, 0f), localToView);
        var b = Vector3.Transform(new Vector3(x1, y0, 0f), localToView);
        var c = Vector3.Transform(new Vector3(x1, y1, 0f), localToView);
        var d = Vector3.Transform(new Vector3(x0, y1, 0f), localToView);
        float near = view.near;
        // One corner nearer than the near plane drops the whole quad; nothing is clipped.
        if (a.Z < near || b.Z < near || c.Z < near || d.Z < near) return false;

        var pa = view.ViewToScreen(a);
        var pb = view.ViewToScreen(b);
        var pc = view.ViewToScreen(c);
        var pd = view.ViewToScreen(d);
        float minX = MathF.Min(MathF.Min(pa.X, pb.X), MathF.Min(pc.X, pd.X));
        float maxX = MathF.Max(MathF.Max(pa.X, pb.X), MathF.Max(pc.X, pd.X));
        float minY = MathF.Min(MathF.Min(pa.Y, pb.Y), MathF.Min(pc.Y, pd.Y));
        float maxY = MathF.Max(MathF.Max(pa.Y, pb.Y), MathF.Max(pc.Y, pd.Y));
        if (!WorldDrawable.OnScreen(minX, minY, maxX, maxY, view)) return false;

        float u0 = s.u0, u1 = s.u1, vt = s.vTop, vb = s.vBottom;
        // Swapping texture coordinates mirrors the picture inside unchanged corners, so an
        // off-centre pivot does not move the sprite.
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (vt, vb) = (vb, vt);

        var state = new DrawCommand { texture = s.texture, shader = ShaderKind.Sprite, topology = DrawTopology.Quads };
        if (material is not null)
        {
            material.Describe(ref state);
            // Set again after Describe so the sprite's own texture wins over any the material put
            // there.
            state.texture = s.texture;
            color = Multiply(color, material.color);
        }
        list.Begin(state);
        list.AddQuad(pa, pb, pc, pd, u0, vt, u1, vb, color);
        return true;
    }

    /// <summary>
    /// The cast truncates: 255 × 0.5 gives 127. Factors above 1 count as 1, so a tint cannot
    /// brighten.
    /// </summary>
    public static Rgba32 Multiply(Rgba32 c, Color k)
        => new((byte)(c.r * Clamp(k.r)), (byte)(c.g * Clamp(k.g)), (byte)(c.b * Clamp(k.b)), (byte)(c.a * Clamp(k.a)));

    static float Clamp(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
