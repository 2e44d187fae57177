using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// The rectangle of an interface element inside its parent's, in canvas units. The anchors pick two points of
/// the parent's rectangle (0..1); the element's pivot sits at the point between them given by the pivot, moved by
/// the object's local position; its size is the anchors' span plus <see cref="sizeDelta"/>. The object's local
/// scale and z rotation apply about the pivot, so scale 0 hides the element and everything under it.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100f, 100f);

    // Written by each layout pass.
    internal Matrix3x2 toCanvas = Matrix3x2.Identity;
    internal Matrix3x2 fromCanvas = Matrix3x2.Identity;
    internal Rect localRect;

    /// <summary>The offset of the pivot from its anchor point (the object's local x and y).</summary>
    public Vector2 anchoredPosition
    {
        get => new(transform.localPosition.X, transform.localPosition.Y);
        set => transform.localPosition = new Vector3(value.X, value.Y, transform.localPosition.Z);
    }

    /// <summary>The rectangle in its own space (origin at the pivot), as of the last layout.</summary>
    public Rect rect => localRect;

    /// <summary>Sets anchors, pivot, size and position in one go (scene builders).</summary>
    public RectTransform Set(Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivotPoint = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotPoint ?? new Vector2(0.5f, 0.5f);
        sizeDelta = size;
        anchoredPosition = position;
        return this;
    }

    /// <summary>Stretches the element over its parent, inset by the given margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>The rectangle's corners in canvas units (lower-left, lower-right, upper-right, upper-left) as of the last layout.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var r = localRect;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), toCanvas);
        corners[1] = Vector2.Transform(new Vector2(r.xMax, r.yMin), toCanvas);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), toCanvas);
        corners[3] = Vector2.Transform(new Vector2(r.xMin, r.yMax), toCanvas);
    }

    /// <summary>Whether a canvas point falls inside the rectangle as of the last layout.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => localRect.Contains(Vector2.Transform(canvasPoint, fromCanvas));

    /// <summary>Computes the pivot position and size inside a parent rectangle given in the parent's space.</summary>
    internal static void Place(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 offset,
        out Vector2 pivotPosition, out Rect local)
    {
        var min = new Vector2(parent.x + anchorMin.X * parent.width, parent.y + anchorMin.Y * parent.height);
        var max = new Vector2(parent.x + anchorMax.X * parent.width, parent.y + anchorMax.Y * parent.height);
        var size = max - min + sizeDelta;
        pivotPosition = min + (max - min) * pivot + offset;
        local = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Adds a rect transform to the object unless it has one, and returns it.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
}
