using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// A ribbon left behind a moving object: points are dropped as it moves and live for <see cref="time"/> seconds
/// of game time, the ribbon narrowing from <see cref="startWidth"/> to <see cref="endWidth"/> and fading from
/// <see cref="startColor"/> to <see cref="endColor"/> along its age.
/// </summary>
public sealed class TrailRenderer : Component, IWorldDrawable
{
    const int Capacity = 128;

    public float time = 0.5f;
    public float startWidth = 0.3f, endWidth = 0f;
    public Color startColor = Color.white, endColor = new(1f, 1f, 1f, 0f);
    public float minVertexDistance = 0.1f;

    /// <summary>While false no new points are dropped; the ribbon left so far still fades away.</summary>
    public bool emitting = true;

    public Material? material;
    public int sortingOrder;

    // A ring of points, oldest first from head.
    Vector3[] points = new Vector3[Capacity];
    double[] born = new double[Capacity];
    Vector2[] screen = new Vector2[Capacity];
    float[] widths = new float[Capacity];
    int head, count;
    int sequence = -1;
    bool visible = true;

    public bool isVisible => visible;

    /// <summary>Points currently alive.</summary>
    public int positionCount => count;

    public Vector3 GetPosition(int index) => points[(head + index) % Capacity];

    /// <summary>Removes every point (after a teleport, so no ribbon spans the jump).</summary>
    public void Clear() => head = count = 0;

    Component IWorldDrawable.Owner => this;
    int IWorldDrawable.Sequence => sequence;
    void IWorldDrawable.Renew() => WorldDrawable.Renew(this, ref sequence);
    int IWorldDrawable.SortingOrder => sortingOrder;
    void IWorldDrawable.ResetVisibility() => visible = false;

    protected override void OnEnable() => WorldDrawable.Register(this, ref sequence);
    protected override void OnDisable() => WorldDrawable.Unregister(this);

    protected override void LateUpdate() => Sample(sceneObject.runtime!.TimeState.timeAsDouble);

    internal override void OnCloned()
    {
        points = new Vector3[Capacity];
        born = new double[Capacity];
        screen = new Vector2[Capacity];
        widths = new float[Capacity];
        head = count = 0;
        sequence = -1;
        visible = true;
    }

    /// <summary>Drops old points and, while emitting and moved far enough, a new one at the object's position.</summary>
    internal void Sample(double now)
    {
        while (count > 0 && now - born[head] > time)
        {
            head = (head + 1) % Capacity;
            count--;
        }
        if (!emitting) return;
        var p = transform.position;
        if (count > 0)
        {
            int last = (head + count - 1) % Capacity;
            if (Vector3.DistanceSquared(points[last], p) < minVertexDistance * minVertexDistance)
            {
                // The newest point rides with the object so the ribbon stays attached.
                if (count > 1) points[last] = p;
                return;
            }
        }
        if (count == Capacity)
        {
            head = (head + 1) % Capacity;
            count--;
        }
        int at = (head + count) % Capacity;
        points[at] = p;
        born[at] = now;
        count++;
    }

    bool IWorldDrawable.Emit(in CameraView view, DrawList list)
    {
        if (count < 2) return false;
        double now = sceneObject.runtime!.TimeState.timeAsDouble;
        float near = view.near;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            int k = (head + i) % Capacity;
            var v = view.ToView(points[k]);
            if (v.Z < near) return false;
            var s = view.ViewToScreen(v);
            screen[i] = s;
            float age = time > 0f ? (float)((now - born[k]) / time) : 1f;
            widths[i] = (endWidth + (startWidth - endWidth) * (1f - Mathf.Clamp01(age))) * view.focal / v.Z;
            minX = MathF.Min(minX, s.X - widths[i]); maxX = MathF.Max(maxX, s.X + widths[i]);
            minY = MathF.Min(minY, s.Y - widths[i]); maxY = MathF.Max(maxY, s.Y + widths[i]);
        }
        if (!WorldDrawable.OnScreen(minX, minY, maxX, maxY, view)) return false;

        var state = new DrawCommand { texture = Texture.White, shader = ShaderKind.Sprite, topology = DrawTopology.Triangles };
        if (material is not null) material.Describe(ref state);
        list.Begin(state);
        for (int i = 0; i + 1 < count; i++)
        {
            int ka = (head + i) % Capacity, kb = (head + i + 1) % Capacity;
            var a = screen[i];
            var b = screen[i + 1];
            var dir = b - a;
            float len = dir.Length();
            if (len < 1e-4f) continue;
            var n = new Vector2(-dir.Y, dir.X) / len;
            var ca = Rgba32.From(ColorAt(now, ka));
            var cb = Rgba32.From(ColorAt(now, kb));
            var a0 = a - n * (widths[i] * 0.5f);
            var a1 = a + n * (widths[i] * 0.5f);
            var b0 = b - n * (widths[i + 1] * 0.5f);
            var b1 = b + n * (widths[i + 1] * 0.5f);
            list.Add(new DrawVertex(a0.X, a0.Y, 0f, 1f, ca));
            list.Add(new DrawVertex(b0.X, b0.Y, 1f, 1f, cb));
            list.Add(new DrawVertex(b1.X, b1.Y, 1f, 0f, cb));
            list.Add(new DrawVertex(a0.X, a0.Y, 0f, 1f, ca));
            list.Add(new DrawVertex(b1.X, b1.Y, 1f, 0f, cb));
            list.Add(new DrawVertex(a1.X, a1.Y, 0f, 0f, ca));
        }
        visible = true;
        return true;
    }

    Color ColorAt(double now, int k)
    {
        float age = time > 0f ? (float)((now - born[k]) / time) : 1f;
        var c = Color.Lerp(startColor, endColor, age);
        return material is null ? c : c * material.color;
    }
}
