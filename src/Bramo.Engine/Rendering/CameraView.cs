using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// One camera's projection for one frame: world to view space (x right, y up, z forward) and view space to
/// window pixels from the lower-left corner.
/// </summary>
public readonly struct CameraView
{
    public CameraView(Vector3 position, Quaternion rotation, float verticalFov, float near, float far, int width, int height)
    {
        worldToView = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        this.position = position;
        this.rotation = rotation;
        this.near = near;
        this.far = far;
        this.width = width;
        this.height = height;
        halfWidth = width * 0.5f;
        halfHeight = height * 0.5f;
        tanHalfFov = MathF.Tan(verticalFov * 0.5f * MathF.PI / 180f);
        focal = halfHeight / tanHalfFov;
    }

    public readonly Matrix4x4 worldToView, cameraToWorld;
    public readonly Vector3 position;
    public readonly Quaternion rotation;
    public readonly float near, far, halfWidth, halfHeight, tanHalfFov;

    /// <summary>Pixels per world unit at depth 1.</summary>
    public readonly float focal;
    public readonly int width, height;

    public float aspect => height > 0 ? (float)width / height : 1f;

    public Vector3 ToView(Vector3 world) => Vector3.Transform(world, worldToView);

    /// <summary>Window pixel of a view-space point (its depth must be positive).</summary>
    public Vector2 ViewToScreen(Vector3 view)
    {
        float k = focal / view.Z;
        return new Vector2(halfWidth + view.X * k, halfHeight + view.Y * k);
    }

    public Vector3 WorldToViewport(Vector3 world)
    {
        var v = ToView(world);
        float z = v.Z;
        if (z == 0f) z = 1e-6f;
        return new Vector3(0.5f + v.X / (2f * z * tanHalfFov * aspect), 0.5f + v.Y / (2f * z * tanHalfFov), v.Z);
    }

    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        float z = viewport.Z;
        var v = new Vector3((viewport.X - 0.5f) * 2f * z * tanHalfFov * aspect, (viewport.Y - 0.5f) * 2f * z * tanHalfFov, z);
        return Vector3.Transform(v, cameraToWorld);
    }

    public bool InDepthRange(float depth) => depth >= near && depth <= far;
}
