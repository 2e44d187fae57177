using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// A perspective camera looking along its object's forward axis (+z at rest). It converts between world,
/// viewport (0..1 from the lower-left, z = depth along the view axis) and screen pixels, and casts rays
/// through screen points. Cameras draw in order of <see cref="depth"/>; the first one clears the window.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.49f, 0.78f, 0.89f, 1f);

    /// <summary>Cameras with a lower depth draw first.</summary>
    public float depth;

    /// <summary>Bit per object layer; objects on a layer outside the mask are not drawn by this camera.</summary>
    public int cullingMask = -1;

    /// <summary>Whether this camera clears the window before drawing (only the first camera does by default).</summary>
    public bool clearBackground = true;

    /// <summary>Window size override for tests and off-screen use; 0 means the runtime's screen size.</summary>
    public int targetWidth, targetHeight;

    int sequence = -1;

    public int pixelWidth => targetWidth > 0 ? targetWidth : sceneObjectValue?.runtime?.Input.screenWidth ?? 1280;
    public int pixelHeight => targetHeight > 0 ? targetHeight : sceneObjectValue?.runtime?.Input.screenHeight ?? 720;
    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>The first enabled camera on an object tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            var list = RenderRegistry.Current.cameras;
            for (int i = 0; i < list.Count; i++)
                if (list[i].CompareTag("MainCamera")) return list[i];
            return null;
        }
    }

    internal int Sequence => sequence;

    /// <summary>This frame's projection (the camera's position and rotation, its scale ignored).</summary>
    public CameraView View => new(transform.position, transform.rotation, fieldOfView, nearClipPlane, farClipPlane, pixelWidth, pixelHeight);

    public Vector3 WorldToViewportPoint(Vector3 world) => View.WorldToViewport(world);

    /// <summary>The world point seen at viewport (x, y) at depth z along the view axis.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => View.ViewportToWorld(viewport);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = View.WorldToViewport(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => View.ViewportToWorld(new Vector3(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);
    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z);

    /// <summary>The ray from the near plane through a screen pixel, pointing away from the camera.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / pixelWidth, screen.Y / pixelHeight));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var view = View;
        var onNear = view.ViewportToWorld(new Vector3(viewport.X, viewport.Y, nearClipPlane));
        return new Ray(onNear, onNear - view.position);
    }

    protected override void OnEnable()
    {
        var registry = RenderRegistry.Of(this);
        if (registry is null) return;
        if (sequence < 0) sequence = registry.NextSequence();
        if (!registry.cameras.Contains(this)) registry.cameras.Add(this);
    }

    protected override void OnDisable() => RenderRegistry.Of(this)?.cameras.Remove(this);

    internal override void OnCloned() => sequence = -1;
}
