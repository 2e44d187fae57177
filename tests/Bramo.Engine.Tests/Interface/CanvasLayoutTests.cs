/*
 * Checks where interface elements end up, from the scale of the canvas and anchored rectangles to
 * the vertices that plain, filled and sliced images produce. The constructor gives the runtime a
 * renderer with a recording backend, so that each frame leaves the interface's vertices in
 * backend.Overlay. Tests of placed elements build them with Element, run a frame and only then
 * read corners or vertices. Plain and sliced images take four vertices per quad, radial fills
 * three per triangle, and parents come before their children.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Engine.Tests.Rendering;

namespace Bramo.Engine.Tests.Interface;

public sealed class CanvasLayoutTests : RuntimeFixture
{
    readonly RecordingBackend backend = new();
    readonly Canvas canvas;

    public CanvasLayoutTests()
    {
        Runtime.Renderer = new SceneRenderer(Runtime, backend);
        canvas = new SceneObject("_UI_").AddComponent<Canvas>();
    }

    [Theory]
    [InlineData(1280, 720, 2f / 3f, 1920f, 1080f)]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]      // wider screens show more canvas, same height
    [InlineData(1024, 768, 768f / 1080f, 1440f, 1080f)]
    public void The_reference_height_fills_the_window(int w, int h, float scale, float canvasW, float canvasH)
    {
        // The height alone sets the scale, h / 1080. For 1024 x 768 that is 0.711, and the width
        // becomes 1024 / 0.711 = 1440 canvas units, so a narrower window shows less canvas at the
        // sides.
        Assert.Equal(scale, canvas.ScaleFor(w, h), 4);
        var size = canvas.SizeFor(w, h);
        Assert.Equal(canvasW, size.X, 2);
        Assert.Equal(canvasH, size.Y, 2);
    }

    RectTransform Element(SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 position)
    {
        var obj = new SceneObject("e", parent.transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        // Added to the span between the anchors. With both anchors on one point it is the size
        // itself; with anchors 0 and 1 on a width of 1920, -40 leaves 1880.
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        // Gives the element something to draw: one quad, which the tests that count vertices rely
        // on.
        obj.AddComponent<Image>();
        return rt;
    }

    static Rect CanvasRect(RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetCanvasCorners(c);
        // Corners 0 and 2 are the lower-left and the upper-right. These two describe the rectangle
        // only while the element is not rotated.
        return Rect.MinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    [Theory]
    // anchorMin, anchorMax, pivot, size, position -> canvas rect at 1920 x 1080
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 10f, 20f, 10f, 20f, 110f, 70f)]              // lower-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100f, 50f, -10f, -20f, 1810f, 1010f, 1910f, 1060f)]     // upper-right, inset
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 0f, 0f, 860f, 490f, 1060f, 590f)] // centred
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40f, -20f, 0f, 0f, 20f, 10f, 1900f, 1070f)]          // stretched with margins
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 600f, 100f, 0f, -40f, 660f, 940f, 1260f, 1040f)]    // top centre, pivot on its top edge
    public void Anchors_pivot_size_and_position_place_the_rectangle(float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py,
        float w, float h, float x, float y, float xMin, float yMin, float xMax, float yMax)
    {
        // In the upper-right row the anchor (1920, 1080) plus the position (-10, -20) puts the
        // pivot at (1910, 1060). The pivot (1, 1) makes this the upper-right corner, so the
        // rectangle reaches back by its size to (1810, 1010).
        var rt = Element(canvas.sceneObject, new(aMinX, aMinY), new(aMaxX, aMaxY), new(px, py), new(w, h), new(x, y));
        Runtime.Input.SetScreenSize(1920, 1080);
        Frames(1);
        var r = CanvasRect(rt);
        Assert.Equal(xMin, r.xMin, 2);
        Assert.Equal(yMin, r.yMin, 2);
        Assert.Equal(xMax, r.xMax, 2);
        Assert.Equal(yMax, r.yMax, 2);
    }

    [Fact]
    public void Children_follow_their_parent_and_the_window_scale_reaches_pixels()
    {
        var panel = Element(canvas.sceneObject, new(1f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f), new(600f, 400f), new(-380f, 0f));
        var child = Element(panel.sceneObject, new(0f, 0f), new(0f, 0f), new(0f, 0f), new(50f, 50f), new(10f, 10f));
        Runtime.Input.SetScreenSize(1280, 720);
        Frames(1);
        var r = CanvasRect(child);
        // The panel is anchored at the right edge, so its centre lies at 1920 - 380 = 1540 and its
        // left edge at 1240; the child starts 10 further, at 1250. The window is smaller, but
        // canvas units still count to 1920.
        Assert.Equal(1920f - 380f - 300f + 10f, r.xMin, 2);
        Assert.Equal(540f - 200f + 10f, r.yMin, 2);
        // The child's image is the last quad; its first vertex is its lower-left corner in window pixels.
        var v = backend.Overlay!.Vertices;
        // The window scale is 720 / 1080 = 2/3, which turns 1250 into 833.33 and the lower edge,
        // 350, into 233.33.
        Assert.Equal(r.xMin * 2f / 3f, v[^4].x, 2);
        Assert.Equal(r.yMin * 2f / 3f, v[^4].y, 2);
    }

    [Fact]
    public void Scale_zero_hides_an_element_and_everything_under_it()
    {
        var panel = Element(canvas.sceneObject, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(600f, 400f), Vector2.Zero);
        Element(panel.sceneObject, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(50f, 50f), Vector2.Zero);
        Frames(1);
        // Panel and child draw one quad each, four vertices apiece.
        Assert.Equal(8, backend.Overlay!.VertexCount);
        panel.transform.localScale = Vector3.Zero;
        Frames(1);
        // The child's own scale is untouched; its quad goes because the parent's zero reaches down
        // to it.
        Assert.Equal(0, backend.Overlay!.VertexCount);
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1f);      // easing back in
        Frames(1);
        Assert.Equal(8, backend.Overlay!.VertexCount);
    }

    [Fact]
    public void Opacity_groups_multiply_down_the_hierarchy()
    {
        var panel = Element(canvas.sceneObject, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(600f, 400f), Vector2.Zero);
        panel.sceneObject.AddComponent<OpacityGroup>().alpha = 0.5f;
        var inner = Element(panel.sceneObject, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(50f, 50f), Vector2.Zero);
        inner.sceneObject.AddComponent<OpacityGroup>().alpha = 0.5f;
        inner.GetComponent<Image>()!.color = new Color(1f, 1f, 1f, 0.8f);
        Frames(1);
        var v = backend.Overlay!.Vertices;
        // The panel is drawn first and fills vertices 0 to 3, so the inner element starts at 4. A
        // group also fades the image on its own object: 0.5 x 255 = 127.5, which rounds to 128.
        Assert.Equal(128, v[0].a);
        Assert.Equal(51, v[4].a);   // 0.5 * 0.5 * 0.8 of 255
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0f, 25f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 75f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0f, 100f)]
    public void Wipes_cut_the_image_at_the_fill_amount(FillMethod method, int origin, float fill, float xMin, float xMax)
    {
        var rt = Element(canvas.sceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100f, 100f), Vector2.Zero);
        var image = rt.GetComponent<Image>()!;
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = fill;
        // At this size the scale is 1 and the image starts at the window's origin, so pixel
        // positions read directly as percentages of the image.
        Runtime.Input.SetScreenSize(1920, 1080);
        Frames(1);
        var v = backend.Overlay!.Vertices;
        // Vertices 0, 1 and 2 are the lower-left, lower-right and upper-right corners. A fill from
        // the right keeps the far end, so 0.25 leaves 75 to 100.
        Assert.Equal(xMin, v[0].x, 2);
        Assert.Equal(xMax, v[1].x, 2);
        // Only the vertical wipe lowers the top edge, here to 50; a horizontal one keeps the full
        // height.
        float top = method == FillMethod.Vertical ? 100f * fill : 100f;
        Assert.Equal(top, v[2].y, 2);
    }

    [Theory]
    [InlineData(0.25f, true, 1)]      // from the top to the right, clockwise, past the upper-right corner
    [InlineData(0.7f, true, 3)]
    [InlineData(1f - 1e-4f, false, 4)]
    public void A_radial_fill_sweeps_from_its_origin_and_covers_the_right_area(float fill, bool clockwise, int cornersPassed)
    {
        var rt = Element(canvas.sceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100f, 100f), Vector2.Zero);
        var image = rt.GetComponent<Image>()!;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = FillOrigin.RadialTop;
        image.fillClockwise = clockwise;
        image.fillAmount = fill;
        Runtime.Input.SetScreenSize(1920, 1080);
        Frames(1);
        var v = backend.Overlay!.Vertices;
        // Each corner passed splits the sweep once more, so there is one triangle more than
        // corners. A fill of 0.7 turns 252 degrees, passes the corners at 45, 135 and 225, and
        // needs 4 triangles or 12 vertices.
        Assert.Equal((cornersPassed + 1) * 3, v.Length);
        // Sums half the cross product of two edges for each triangle. The absolute value makes the
        // winding irrelevant, since the sweep runs in either direction.
        double area = 0;
        for (int i = 0; i < v.Length; i += 3)
            area += Math.Abs((v[i + 1].x - v[i].x) * (v[i + 2].y - v[i].y) - (v[i + 2].x - v[i].x) * (v[i + 1].y - v[i].y)) / 2;
        // In a square the swept area is proportional to the angle only at multiples of 45°, so check those loosely.
        if (fill == 0.25f) Assert.Equal(2500, area, 0);
        // At 0.7 the sweep ends 18 degrees short of pointing left and covers 7500 - 1250 x tan 18°
        // = 7094, against 7000 for a strictly proportional area, so the margin of 600 is ample.
        Assert.InRange(area, 10000 * fill - 600, 10000 * fill + 600);
        // Clockwise from the top, the first triangle lies in the right half.
        if (clockwise) Assert.True(v[2].x >= 50f);
    }

    [Theory]
    // rectangle -> quads drawn, the inner column and row edges on screen
    [InlineData(300f, 100f, 9, 20f, 270f, 10f, 85f)]
    [InlineData(40f, 100f, 6, 16f, 16f, 10f, 85f)]      // narrower than both side margins: they shrink, no middle column
    [InlineData(300f, 20f, 6, 20f, 270f, 8f, 8f)]       // lower than top and bottom together
    public void A_sliced_image_keeps_its_margins_and_stretches_the_middle(float w, float h, int quads, float x1, float x2, float y1, float y2)
    {
        // The sprite is the right half of a 200 x 100 page, so its texture coordinates start at u 0.5.
        var page = new Texture("page", 200, 100, new byte[200 * 100 * 4]);
        // The last vector holds the margins in the order left, bottom, right, top: 20, 10, 30 and
        // 15.
        var sprite = new Sprite("panel", page, new Rect(100f, 0f, 100f, 50f), new Vector2(0.5f, 0.5f), 100f, new Vector4(20f, 10f, 30f, 15f));
        var rt = Element(canvas.sceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(w, h), Vector2.Zero);
        var image = rt.GetComponent<Image>()!;
        image.sprite = sprite;
        image.type = ImageType.Sliced;
        Runtime.Input.SetScreenSize(1920, 1080);
        Frames(1);
        var v = backend.Overlay!.Vertices;
        // Three columns by three rows make 9 quads. Where the margins use up a whole direction,
        // its middle is left out and 2 x 3 = 6 remain.
        Assert.Equal(quads * 4, v.Length);
        // The first quad is the lower-left corner: from the rectangle's corner to the inner edges, with the
        // texture's own corner (u 0.5 .. 0.6, v 0.5 .. 0.4 counting down from the top of the page).
        Assert.Equal(0f, v[0].x, 3);
        Assert.Equal(0f, v[0].y, 3);
        // A width of 40 is less than the margins 20 + 30, so both shrink by 40 / 50 = 0.8 to 16
        // and 24 and meet at 16. A height of 20 against 10 + 15 shrinks in the same way to 8 and
        // 12.
        Assert.Equal(x1, v[2].x, 3);
        Assert.Equal(y1, v[2].y, 3);
        Assert.Equal(0.5f, v[0].u, 4);
        Assert.Equal(0.5f, v[0].v, 4);
        // The left margin covers 20 of the page's 200 pixels, so u goes from 0.5 to 0.6, and the
        // bottom one 10 of 100. A shrunk margin still shows its whole strip of texture, so these
        // values hold for all three rows.
        Assert.Equal(0.6f, v[2].u, 4);
        Assert.Equal(0.4f, v[2].v, 4);
        // The last quad is the upper-right corner, ending at the page's edge and top.
        Assert.Equal(x2, v[^4].x, 3);
        Assert.Equal(y2, v[^4].y, 3);
        Assert.Equal(w, v[^2].x, 3);
        Assert.Equal(h, v[^2].y, 3);
        // The right margin starts at 1 - 30 / 200 = 0.85 and the top one at 15 / 100 = 0.15.
        Assert.Equal(0.85f, v[^4].u, 4);
        Assert.Equal(0.15f, v[^4].v, 4);
        Assert.Equal(1f, v[^2].u, 4);
        Assert.Equal(0f, v[^2].v, 4);
    }

    [Fact]
    public void A_sliced_image_without_a_border_draws_whole()
    {
        var page = new Texture("page", 100, 50, new byte[100 * 50 * 4]);
        var rt = Element(canvas.sceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(300f, 100f), Vector2.Zero);
        var image = rt.GetComponent<Image>()!;
        image.sprite = Sprite.FromTexture(page);
        image.type = ImageType.Sliced;
        Frames(1);
        // With no margins to keep there is nothing to slice, so one quad covers the whole
        // rectangle and no empty ones are added around it.
        Assert.Equal(4, backend.Overlay!.VertexCount);
    }
}
