using System.Diagnostics;
using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// A sprite (or a plain colour when it has none) stretched over its rectangle, tinted with alpha. Filled images
/// show only <see cref="fillAmount"/> of themselves: a wipe from one side or a sweep around the centre (a
/// progress ring). Sliced images stretch a panel or a pill by its sprite's nine-slice border. With a "Blur"
/// material it shows the world behind it blurred by the material's "_Size".
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public Material? material;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle, centred.</summary>
    public bool preserveAspect;

    float fill = 1f;

    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }

    internal override void Emit(in UiNode node, DrawList list)
    {
        float alpha = node.alpha;
        var c = FinalColor(color, alpha);
        if (c.a == 0 && (material is null || material.Kind != ShaderKind.Blur)) return;
        var r = node.rect;
        if (preserveAspect && sprite is not null) r = Fit(r, sprite.rect.width / sprite.rect.height);

        var state = new DrawCommand { texture = sprite?.texture ?? Texture.White, shader = ShaderKind.Sprite, topology = DrawTopology.Quads };
        if (material is not null)
        {
            material.Describe(ref state);
            if (sprite is not null) state.texture = sprite.texture;
            c = SpriteQuad.Multiply(c, material.color);
        }
        float u0 = 0f, u1 = 1f, vt = 0f, vb = 1f;
        if (sprite is not null)
        {
            u0 = sprite.u0; u1 = sprite.u1; vt = sprite.vTop; vb = sprite.vBottom;
        }

        if (type == ImageType.Filled && fill < 1f)
        {
            if (fill <= 0f) return;
            if (fillMethod == FillMethod.Radial360)
            {
                state.topology = DrawTopology.Triangles;
                list.Begin(state);
                EmitRadial(node, list, r, u0, u1, vt, vb, c);
                return;
            }
            // A wipe: cut the rectangle and the texture coordinates at the same fraction.
            float x0 = r.xMin, x1 = r.xMax, y0 = r.yMin, y1 = r.yMax;
            if (fillMethod == FillMethod.Horizontal)
            {
                if (fillOrigin == FillOrigin.Right) { x0 = x1 - r.width * fill; u0 = u1 - (u1 - u0) * fill; }
                else { x1 = x0 + r.width * fill; u1 = u0 + (u1 - u0) * fill; }
            }
            else
            {
                if (fillOrigin == FillOrigin.Top) { y0 = y1 - r.height * fill; vb = vt + (vb - vt) * fill; }
                else { y1 = y0 + r.height * fill; vt = vb - (vb - vt) * fill; }
            }
            r = Rect.MinMax(x0, y0, x1, y1);
        }

        if (type == ImageType.Sliced && sprite is not null && sprite.border != Vector4.Zero)
        {
            list.Begin(state);
            EmitSliced(node, list, r, sprite, c);
            return;
        }

        list.Begin(state);
        list.AddQuad(ToScreen(node, r.xMin, r.yMin), ToScreen(node, r.xMax, r.yMin), ToScreen(node, r.xMax, r.yMax), ToScreen(node, r.xMin, r.yMax), u0, vt, u1, vb, c);
    }

    // Nine quads on a 4 x 4 grid. The margins are drawn one canvas unit per sprite pixel (the art is rasterised at
    // the canvas's 1080p size); a rectangle narrower than its two margins shrinks both in proportion, as then there is
    // no middle left to stretch.
    static void EmitSliced(in UiNode node, DrawList list, Rect r, Sprite s, Rgba32 c)
    {
        var b = s.border;
        float left = b.X, bottom = b.Y, right = b.Z, top = b.W;
        if (left + right > r.width && left + right > 0f)
        {
            float k = r.width / (left + right);
            left *= k; right *= k;
        }
        if (bottom + top > r.height && bottom + top > 0f)
        {
            float k = r.height / (bottom + top);
            bottom *= k; top *= k;
        }
        float w = s.rect.width, h = s.rect.height;
        Debug.Assert(w > 0f && h > 0f, "a sliced sprite has an area");
        float du = s.u1 - s.u0, dv = s.vBottom - s.vTop;
        // Columns left to right and rows bottom to top, in the rectangle and in the texture (v grows downwards).
        float x0 = r.xMin, x1 = r.xMin + left, x2 = r.xMax - right, x3 = r.xMax;
        float y0 = r.yMin, y1 = r.yMin + bottom, y2 = r.yMax - top, y3 = r.yMax;
        float u0 = s.u0, u1 = s.u0 + du * b.X / w, u2 = s.u1 - du * b.Z / w, u3 = s.u1;
        float v0 = s.vBottom, v1 = s.vBottom - dv * b.Y / h, v2 = s.vTop + dv * b.W / h, v3 = s.vTop;
        for (int row = 0; row < 3; row++)
        {
            float ya = row == 0 ? y0 : row == 1 ? y1 : y2, yb = row == 0 ? y1 : row == 1 ? y2 : y3;
            float va = row == 0 ? v0 : row == 1 ? v1 : v2, vb = row == 0 ? v1 : row == 1 ? v2 : v3;
            if (yb - ya <= 0f) continue;
            for (int col = 0; col < 3; col++)
            {
                float xa = col == 0 ? x0 : col == 1 ? x1 : x2, xb = col == 0 ? x1 : col == 1 ? x2 : x3;
                float ua = col == 0 ? u0 : col == 1 ? u1 : u2, ub = col == 0 ? u1 : col == 1 ? u2 : u3;
                if (xb - xa <= 0f) continue;
                list.AddQuad(ToScreen(node, xa, ya), ToScreen(node, xb, ya), ToScreen(node, xb, yb), ToScreen(node, xa, yb), ua, vb, ub, va, c);
            }
        }
    }

    // A sweep from the origin side around the centre; between the start, each corner passed and the end the
    // rectangle's edge is straight, so one triangle per stretch draws it exactly.
    void EmitRadial(in UiNode node, DrawList list, Rect r, float u0, float u1, float vt, float vb, Rgba32 c)
    {
        float start = fillOrigin switch
        {
            FillOrigin.RadialRight => 0f,
            FillOrigin.RadialTop => 90f,
            FillOrigin.RadialLeft => 180f,
            _ => 270f,
        };
        float sweep = 360f * fill * (fillClockwise ? -1f : 1f);
        float end = start + sweep;
        var centre = Corner(0.5f, 0.5f, r, u0, u1, vt, vb, node, c);
        float a = start;
        var previous = Edge(a, r, u0, u1, vt, vb, node, c);
        float step = fillClockwise ? -90f : 90f;
        // The next corner angle (45°, 135°, ...) strictly beyond the start in the sweep's direction.
        float corner = fillClockwise ? MathF.Ceiling((a - 45f) / 90f) * 90f - 45f : MathF.Floor((a - 45f) / 90f) * 90f + 135f;
        if (corner == a) corner += step;
        while (fillClockwise ? corner > end : corner < end)
        {
            var p = Edge(corner, r, u0, u1, vt, vb, node, c);
            list.Add(centre); list.Add(previous); list.Add(p);
            previous = p;
            corner += step;
        }
        var last = Edge(end, r, u0, u1, vt, vb, node, c);
        list.Add(centre); list.Add(previous); list.Add(last);
    }

    static DrawVertex Edge(float degrees, Rect r, float u0, float u1, float vt, float vb, in UiNode node, Rgba32 c)
    {
        // The point where a ray from the centre at this angle leaves the unit square, measured in the rectangle's
        // own proportions (a quarter fill is a quarter of the square whatever its aspect).
        float rad = degrees * MathF.PI / 180f;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        float k = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return Corner(0.5f + dx * k, 0.5f + dy * k, r, u0, u1, vt, vb, node, c);
    }

    static DrawVertex Corner(float fx, float fy, Rect r, float u0, float u1, float vt, float vb, in UiNode node, Rgba32 c)
    {
        var p = ToScreen(node, r.x + fx * r.width, r.y + fy * r.height);
        return new DrawVertex(p.X, p.Y, u0 + (u1 - u0) * fx, vb + (vt - vb) * fy, c);
    }

    static Rect Fit(Rect r, float aspect)
    {
        if (r.height <= 0f || aspect <= 0f) return r;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }
}
