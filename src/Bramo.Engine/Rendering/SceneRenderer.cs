namespace Bramo.Engine;

/// <summary>
/// The window's renderer: each frame every enabled camera, in depth order, collects the drawables of its layers,
/// sorts them back to front (sorting order first, then depth along its view axis, far first, then creation
/// order) and projects them into the world draw list; the canvases add the interface on top. The lists go to a
/// draw backend. Filling them allocates nothing in steady state.
/// </summary>
public sealed class SceneRenderer : IRenderer
{
    readonly Runtime runtime;
    readonly IDrawBackend backend;
    readonly DrawList world = new(), overlay = new();
    readonly InterfaceRenderer interfaceRenderer = new();
    SortItem[] items = new SortItem[512];
    Camera[] cameraOrder = new Camera[4];

    public SceneRenderer(Runtime runtime, IDrawBackend backend)
    {
        this.runtime = runtime;
        this.backend = backend;
    }

    public DrawList World => world;
    public DrawList Overlay => overlay;

    public void Render()
    {
        var registry = RenderRegistry.For(runtime);
        int width = runtime.Input.screenWidth, height = runtime.Input.screenHeight;
        world.Clear();
        overlay.Clear();

        var drawables = registry.drawables;
        for (int i = 0; i < drawables.Count; i++) drawables[i].ResetVisibility();

        int cameraCount = SortCameras(registry.cameras);
        var clear = cameraCount > 0 ? cameraOrder[0].backgroundColor : Color.black;
        for (int c = 0; c < cameraCount; c++) DrawCamera(cameraOrder[c], drawables);
        Array.Clear(cameraOrder, 0, cameraCount);

        interfaceRenderer.Emit(registry.canvases, width, height, overlay);
        InterfaceFocus.For(runtime).EmitRing(overlay);
        backend.Draw(new FrameDrawing(width, height, clear, world, overlay));
    }

    void DrawCamera(Camera camera, List<IWorldDrawable> drawables)
    {
        var view = camera.View;
        int n = 0;
        int mask = camera.cullingMask;
        for (int i = 0; i < drawables.Count; i++)
        {
            var d = drawables[i];
            var obj = d.Owner.sceneObject;
            if ((mask & (1 << (obj.layer & 31))) == 0) continue;
            float depth = view.ToView(obj.transform.position).Z;
            if (depth > view.far) continue;
            if (n == items.Length) Array.Resize(ref items, items.Length * 2);
            items[n++] = new SortItem(d.SortingOrder, depth, d.Sequence, d);
        }
        // The comparable struct sorts without a comparer delegate, so without garbage.
        Array.Sort(items, 0, n);
        for (int i = 0; i < n; i++) items[i].drawable.Emit(view, world);
        Array.Clear(items, 0, n);
    }

    int SortCameras(List<Camera> cameras)
    {
        if (cameraOrder.Length < cameras.Count) cameraOrder = new Camera[cameras.Count * 2];
        int n = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            // Insertion by depth, then by age: a handful of cameras at most.
            int at = n;
            while (at > 0 && (cameraOrder[at - 1].depth > c.depth || (cameraOrder[at - 1].depth == c.depth && cameraOrder[at - 1].Sequence > c.Sequence)))
            {
                cameraOrder[at] = cameraOrder[at - 1];
                at--;
            }
            cameraOrder[at] = c;
            n++;
        }
        return n;
    }

    readonly struct SortItem : IComparable<SortItem>
    {
        public SortItem(int order, float depth, int sequence, IWorldDrawable drawable)
        {
            this.order = order;
            this.depth = depth;
            this.sequence = sequence;
            this.drawable = drawable;
        }

        public readonly int order;
        public readonly float depth;
        public readonly int sequence;
        public readonly IWorldDrawable drawable;

        public int CompareTo(SortItem b)
        {
            if (order != b.order) return order < b.order ? -1 : 1;
            if (depth != b.depth) return depth > b.depth ? -1 : 1;
            return sequence.CompareTo(b.sequence);
        }
    }
}
