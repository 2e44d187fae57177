using System.Numerics;

namespace Bramo.Engine;

/// <summary>An open polyline of local points (every terrain chunk's ground).</summary>
public sealed partial class EdgeCollider2D : Collider2D
{
    Vector2[] pointsValue = [new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f)];

    /// <summary>The polyline in local coordinates; copied in and out. At least two points.</summary>
    public Vector2[] points
    {
        get => (Vector2[])pointsValue.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 2) throw new ArgumentException($"an edge collider needs at least 2 points, got {value.Length}");
            // Over the collider's own array when the count is unchanged: a ground chunk rebuilt in place allocates nothing.
            if (pointsValue.Length == value.Length && !ReferenceEquals(pointsValue, value)) Array.Copy(value, pointsValue, value.Length);
            else pointsValue = (Vector2[])value.Clone();
            OnShapeChanged();
        }
    }

    public int pointCount => pointsValue.Length;
    public ReadOnlySpan<Vector2> PointSpan => pointsValue;

    partial void OnShapeChanged();
}
