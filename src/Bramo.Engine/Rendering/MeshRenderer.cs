using System.Numerics;

namespace Bramo.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>; submesh i uses materials[i] (the last one repeats).</summary>
public sealed class MeshRenderer : Component, IWorldDrawable
{
    public Material[] materials = [];

    /// <summary>Drawn after everything of a lower order, whatever the depth; ties go by depth, far first.</summary>
    public int sortingOrder;

    int sequence = -1;
    MeshFilter? filter;

    // Projection scratch, used only inside Emit and shared by every mesh drawn on the thread, so a new renderer
    // (a chunk that has just been built) draws without allocating.
    [ThreadStatic] static Vector2[]? projected;
    [ThreadStatic] static float[]? depths;

    /// <summary>The first material; setting it replaces the whole list with this one (in the renderer's own one-slot list when it has one, so re-tinting allocates nothing).</summary>
    public Material? material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (value is not null && materials.Length == 1) materials[0] = value;
            else materials = value is null ? [] : [value];
        }
    }

    /// <summary>Whether any camera can see it this frame (set by the renderer; headless runs leave it true).</summary>
    public bool isVisible { get; internal set; } = true;

    Component IWorldDrawable.Owner => this;
    int IWorldDrawable.Sequence => sequence;
    void IWorldDrawable.Renew() => WorldDrawable.Renew(this, ref sequence);
    int IWorldDrawable.SortingOrder => sortingOrder;
    void IWorldDrawable.ResetVisibility() => isVisible = false;

    protected override void OnEnable() => WorldDrawable.Register(this, ref sequence);
    protected override void OnDisable() => WorldDrawable.Unregister(this);

    internal override void OnCloned()
    {
        sequence = -1;
        filter = null;
        isVisible = true;
    }

    bool IWorldDrawable.Emit(in CameraView view, DrawList list)
    {
        if (filter is null || filter.sceneObjectValue != sceneObjectValue) filter = GetComponent<MeshFilter>();
        var mesh = filter?.mesh;
        if (mesh is null || mesh.vertexCount == 0 || materials.Length == 0) return false;

        var verts = mesh.VertexSpan;
        var uvs = mesh.UvSpan;
        var cols = mesh.ColorSpan;
        if (projected is null || depths is null || projected.Length < verts.Length)
        {
            projected = new Vector2[Math.Max(verts.Length, 1024)];
            depths = new float[projected.Length];
        }

        var m = transform.localToWorldMatrix * view.worldToView;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        float near = view.near;
        for (int i = 0; i < verts.Length; i++)
        {
            var v = Vector3.Transform(verts[i], m);
            depths[i] = v.Z;
            if (v.Z < near) continue;
            var p = view.ViewToScreen(v);
            projected[i] = p;
            if (p.X < minX) minX = p.X;
            if (p.X > maxX) maxX = p.X;
            if (p.Y < minY) minY = p.Y;
            if (p.Y > maxY) maxY = p.Y;
        }
        if (minX > maxX || !WorldDrawable.OnScreen(minX, minY, maxX, maxY, view)) return false;

        bool any = false;
        for (int sub = 0; sub < mesh.subMeshCount; sub++)
        {
            var tris = mesh.SubmeshSpan(sub);
            if (tris.Length < 3) continue;
            var mat = materials[Math.Min(sub, materials.Length - 1)];
            if (mat is null) continue;
            var state = new DrawCommand { topology = DrawTopology.Triangles };
            mat.Describe(ref state);
            var tint = mat.color;
            var flat = Rgba32.From(tint);
            list.Begin(state);
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int i0 = tris[t], i1 = tris[t + 1], i2 = tris[t + 2];
                if ((uint)i0 >= (uint)verts.Length || (uint)i1 >= (uint)verts.Length || (uint)i2 >= (uint)verts.Length) continue;
                if (depths[i0] < near || depths[i1] < near || depths[i2] < near) continue;
                AddVertex(list, i0, uvs, cols, tint, flat);
                AddVertex(list, i1, uvs, cols, tint, flat);
                AddVertex(list, i2, uvs, cols, tint, flat);
                any = true;
            }
        }
        if (any) isVisible = true;
        return any;
    }

    static void AddVertex(DrawList list, int i, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> cols, Color tint, Rgba32 flat)
    {
        var uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
        var c = i < cols.Length ? Rgba32.From(cols[i] * tint) : flat;
        var p = projected![i];
        list.Add(new DrawVertex(p.X, p.Y, uv.X, uv.Y, c));
    }
}
