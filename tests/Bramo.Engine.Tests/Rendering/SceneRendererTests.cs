/*
 * Runs whole frames through SceneRenderer into a RecordingBackend and inspects the vertices and
 * commands that come out. The constructor installs the renderer and a main camera at z = -20;
 * tests then add objects, call Frames and read backend.World. The Sprite helper gives a sprite a
 * red value that serves as its identity, and QuadReds reads those values back in draw order. The
 * last test measures allocations over a mixed scene instead.
 */
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Rendering;

public sealed class SceneRendererTests : RuntimeFixture
{
    static readonly Texture Page = new("page", 64, 64, new byte[64 * 64 * 4]);
    static readonly Sprite Square = new("square", Page, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 32f);
    readonly RecordingBackend backend = new();

    public SceneRendererTests()
    {
        Runtime.Input.SetScreenSize(1280, 720);
        Runtime.Renderer = new SceneRenderer(Runtime, backend);
        var cam = new SceneObject("cam") { tag = "MainCamera" };
        // The camera looks along +z, so an object's depth is its z + 20 and anything below z = -20
        // is behind it.
        cam.transform.position = new Vector3(0f, 0f, -20f);
        cam.AddComponent<Camera>().fieldOfView = 40f;
    }

    SpriteRenderer Sprite(string name, Vector3 at, byte red, int order = 0)
    {
        var obj = new SceneObject(name);
        obj.transform.position = at;
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = Square;
        // Dividing by 255 lets the same byte come back in the vertex colour, where QuadReds looks
        // for it.
        r.color = new Color(red / 255f, 0f, 0f, 1f);
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Takes the first of every four vertices, so it suits only frames whose world list holds
    /// nothing but sprite quads.
    /// </summary>
    List<byte> QuadReds()
    {
        var reds = new List<byte>();
        var v = backend.World!.Vertices;
        for (int i = 0; i < v.Length; i += 4) reds.Add(v[i].r);
        return reds;
    }

    [Fact]
    public void Sprites_draw_back_to_front_by_depth_then_by_sorting_order()
    {
        Sprite("near", new Vector3(0f, 0f, -2f), 30);
        Sprite("far", new Vector3(0.5f, 0f, 5f), 10);
        Sprite("middle", new Vector3(-0.5f, 0f, 0f), 20);
        // At z = 40 this is the farthest sprite and by depth would be drawn first; its higher
        // sorting order puts it last.
        Sprite("on top", new Vector3(1f, 0f, 40f), 40, order: 1);
        Frames(1);
        Assert.Equal([10, 20, 30, 40], QuadReds());
    }

    [Fact]
    public void Equal_depths_keep_the_order_the_renderers_were_created_in()
    {
        Sprite("first", Vector3.Zero, 1);
        Sprite("second", Vector3.Zero, 2);
        Sprite("third", Vector3.Zero, 3);
        // The second frame shows that the order of equal depths also holds from one frame to the
        // next.
        Frames(2);
        Assert.Equal([1, 2, 3], QuadReds());
    }

    [Theory]
    [InlineData(false, new byte[] { 1, 2, 3 })]   // switched off and on again: it keeps its age
    [InlineData(true, new byte[] { 2, 3, 1 })]    // set down again from a pool: it draws as the newest
    public void A_reused_object_draws_as_new_only_when_asked(bool drawAsNew, byte[] expected)
    {
        // A pooled piece: its drawing hangs under the piece's root.
        var first = new SceneObject("piece");
        // The three sprites share one depth, so only their age decides the order. The parent, not
        // the sprite's own object, is what gets switched off.
        Sprite("first", Vector3.Zero, 1).transform.SetParent(first.transform, worldPositionStays: false);
        Sprite("second", Vector3.Zero, 2);
        Sprite("third", Vector3.Zero, 3);
        Frames(1);
        first.SetActive(false);
        // A frame runs while the piece is off, so the renderer has drawn without it before it
        // returns.
        Frames(1);
        // Called while the piece is still inactive; the new age must already count in the first
        // frame after it is switched on.
        if (drawAsNew) first.DrawAsNew();
        first.SetActive(true);
        Frames(1);
        Assert.Equal(expected, QuadReds());
    }

    [Fact]
    public void Only_sprites_on_screen_are_drawn_and_seen()
    {
        var seen = Sprite("seen", Vector3.Zero, 1);
        // At depth 20 with a 40 degree field of view, half the screen is 20 * tan 20° * 16 / 9 =
        // 12.9 wide, so x = 200 is far outside.
        var beside = Sprite("beside", new Vector3(200f, 0f, 0f), 2);
        var behind = Sprite("behind", new Vector3(0f, 0f, -30f), 3);
        Frames(1);
        Assert.Equal([1], QuadReds());
        Assert.True(seen.isVisible);
        Assert.False(beside.isVisible);
        Assert.False(behind.isVisible);
        beside.transform.position = new Vector3(1f, 0f, 0f);
        // isVisible reflects the last frame run, so moving the sprite shows only after another
        // frame.
        Frames(1);
        Assert.True(beside.isVisible);
    }

    [Fact]
    public void A_negative_scale_mirrors_the_texture_and_keeps_the_footprint()
    {
        var plain = Sprite("plain", Vector3.Zero, 1);
        Frames(1);
        // ToArray copies the vertices, so drawing the second frame cannot change the first
        // reading.
        var a = backend.World!.Vertices.ToArray();
        plain.transform.localScale = new Vector3(-1f, 1f, 1f);
        Frames(1);
        var b = backend.World!.Vertices.ToArray();
        // Lower-left becomes lower-right: same pixels, texture read the other way round.
        Assert.Equal(a[0].x, b[1].x, 3);
        Assert.Equal(a[0].u, b[0].u, 5);
        Assert.True(b[0].x > b[1].x);
    }

    [Fact]
    public void A_camera_draws_only_the_layers_in_its_culling_mask_and_inactive_objects_not_at_all()
    {
        var hidden = Sprite("ui layer", Vector3.Zero, 1);
        hidden.sceneObject.layer = 5;
        Sprite("default", Vector3.Zero, 2);
        var off = Sprite("off", Vector3.Zero, 3);
        off.sceneObject.SetActive(false);
        // Clears bit 5 and leaves the other bits set, so just layer 5 is left out.
        Camera.main!.cullingMask = ~(1 << 5);
        Frames(1);
        Assert.Equal([2], QuadReds());
    }

    [Fact]
    public void Mesh_submeshes_carry_their_material_values_to_the_draw_list()
    {
        var obj = new SceneObject("ground");
        var mesh = new Mesh();
        mesh.Vertices = [new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0), new(-1, -1, 0)];
        mesh.Uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        mesh.subMeshCount = 2;
        mesh.SetTriangles([0, 1, 2], 0);
        // The triangles share the edge from corner 0 to corner 2 and together fill the square.
        // Submesh 0 pairs with the first material and submesh 1 with the second, giving one
        // command each.
        mesh.SetTriangles([0, 2, 3], 1);
        obj.AddComponent<MeshFilter>().mesh = mesh;
        var gradient = new Material("GroundGradient");
        gradient.SetColor("_Color1", Color.green);
        gradient.SetColor("_Color2", Color.blue);
        var stain = new Material("NoiseDissolve");
        stain.SetFloat("_NoiseMultiplier", 0.7f);
        obj.AddComponent<MeshRenderer>().materials = [gradient, stain];
        Frames(1);
        var commands = backend.World!.Commands;
        Assert.Equal(2, commands.Length);
        Assert.Equal(ShaderKind.GroundGradient, commands[0].shader);
        Assert.Equal(Color.green, commands[0].color1);
        Assert.Equal(Color.blue, commands[0].color2);
        Assert.Equal(ShaderKind.NoiseDissolve, commands[1].shader);
        Assert.Equal(0.7f, commands[1].amount);
        // One triangle's three indices give three vertices, although the mesh has four corners.
        Assert.Equal(3, commands[1].vertexCount);
    }

    [Fact]
    public void A_trail_follows_its_object_and_fades_after_its_time()
    {
        var obj = new SceneObject("comet");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        for (int i = 0; i < 10; i++)
        {
            obj.transform.position = new Vector3(i * 0.3f, 0f, 0f);
            Frames(1);
        }
        // Ten frames last 0.17 s, well under the trail's 0.5 s, so no point is old enough to have
        // gone.
        Assert.True(trail.positionCount >= 8);
        Assert.True(backend.World!.VertexCount > 0);
        trail.emitting = false;
        // Forty frames last 0.67 s, longer than the trail's time. Emission is off first, so no new
        // points replace those that expire.
        Frames(40);
        Assert.Equal(0, trail.positionCount);
        Assert.Equal(0, backend.World!.VertexCount);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        // Lays out 30 columns by 10 rows, x from -8 to 7.95 and y from -3 to 2.4, all within view.
        // The red byte wraps after 255, which does no harm as it is not read here.
        for (int i = 0; i < 300; i++) Sprite("coin", new Vector3(-8f + (i % 30) * 0.55f, -3f + (i / 30) * 0.6f, i % 7), (byte)i);
        var trail = new SceneObject("trail").AddComponent<TrailRenderer>();
        var animated = new SceneObject("rig").AddComponent<SpriteAnimator>();
        var rig = new Rig("r");
        rig.Add(new RigPart("body", Square));
        rig.Add(new RigPart("arm", Square, 0) { position = new Vector2(0.5f, 0f) });
        animated.rig = rig;
        animated.clips.Add(new AnimationClip("Corre", 8).Key("arm", new PartKey(0, 0f), new PartKey(7, 90f)));
        var canvas = new SceneObject("_UI_");
        canvas.AddComponent<Canvas>();
        var button = new SceneObject("button", canvas.transform);
        button.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), Vector2.Zero);
        button.AddComponent<Image>().sprite = Square;
        button.AddComponent<Button>();
        var input = new ScriptedInput();
        Runtime.InputSource = input;

        void Step(int i)
        {
            trail.transform.position = new Vector3(MathF.Sin(i * 0.1f), 0f, 0f);
            animated.Play("Corre");
            // Presses the middle of the 1280 by 720 screen every 20 steps and releases 5 steps
            // later, so the measured 200 steps include ten of each.
            if (i % 20 == 0) input.Press(new Vector2(640f, 360f));
            if (i % 20 == 5) input.Release();
            Runtime.RunFrame(1f / 60f);
        }

        // Warm-up: first-time costs such as JIT compilation and growing buffers fall before the
        // measurement. The measured loop carries on at 200, so the motion and the press cycle
        // continue without a jump.
        for (int i = 0; i < 200; i++) Step(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 200; i < 400; i++) Step(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against a zero that means nothing was drawn: 300 coins need at least 1200
        // vertices.
        Assert.True(backend.World!.VertexCount >= 300 * 4);
    }
}
