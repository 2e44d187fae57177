/*
 * Checks a Camera's conversions between world, viewport and screen space, the rays it casts, and
 * which camera Camera.main returns. MakeCamera builds the tagged camera with a 1280 by 720 target,
 * and each test compares its answers with a round trip or with geometry worked out by hand. The
 * fixture supplies a fresh Runtime, so a camera left by one test is not found by the next.
 */
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Rendering;

public sealed class CameraTests : RuntimeFixture
{
    /// <summary>
    /// Roll turns the camera about z alone, so it still looks along +z and depth is the difference
    /// in z.
    /// </summary>
    Camera MakeCamera(Vector3 position, float roll, float fov)
    {
        var obj = new SceneObject("cam") { tag = "MainCamera" };
        obj.transform.position = position;
        obj.transform.localEulerAngles = new Vector3(0f, 0f, roll);
        var cam = obj.AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.targetWidth = 1280;
        cam.targetHeight = 720;
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, -20f, 0f, 60f, 3f, 1f, 0f)]
    [InlineData(5f, 2f, -26.5f, 0f, 35f, -4f, 7f, 5f)]
    [InlineData(0f, 0f, -10f, 12f, 40f, 1.5f, -2f, 30f)]      // a rolled (shaking) camera
    [InlineData(100f, -3f, -30f, -1f, 25f, 110f, -1f, -5f)]
    public void World_to_viewport_and_back_returns_the_point(float cx, float cy, float cz, float roll, float fov, float x, float y, float z)
    {
        var cam = MakeCamera(new Vector3(cx, cy, cz), roll, fov);
        var world = new Vector3(x, y, z);
        // The viewport point's Z holds the depth, which the way back needs: in the second case 5 -
        // (-26.5) = 31.5.
        var viewport = cam.WorldToViewportPoint(world);
        var back = cam.ViewportToWorldPoint(viewport);
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        Assert.Equal(world.Z, back.Z, 3);
        var screen = cam.WorldToScreenPoint(world);
        Assert.Equal(viewport.X * 1280f, screen.X, 2);
        Assert.Equal(world.X, cam.ScreenToWorldPoint(screen).X, 3);
    }

    [Fact]
    public void Viewport_edges_follow_the_vertical_field_of_view_and_the_aspect()
    {
        var cam = MakeCamera(new Vector3(0f, 0f, -10f), 0f, 60f);
        // Half of 60 degrees at distance 10 gives 10 * tan 30° = 5.77, which must land on the top
        // edge.
        float halfHeight = 10f * MathF.Tan(30f * MathF.PI / 180f);
        var top = cam.WorldToViewportPoint(new Vector3(0f, halfHeight, 0f));
        Assert.Equal(0.5f, top.X, 4);
        Assert.Equal(1f, top.Y, 4);
        Assert.Equal(10f, top.Z, 4);     // depth along the view axis
        var right = cam.WorldToViewportPoint(new Vector3(halfHeight * 1280f / 720f, 0f, 0f));
        Assert.Equal(1f, right.X, 4);
        // Further away, the same height covers less of the screen.
        Assert.True(cam.WorldToViewportPoint(new Vector3(0f, halfHeight, 10f)).Y < 0.8f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(15f)]
    public void The_ray_through_the_screen_centre_runs_along_the_view_axis(float roll)
    {
        var cam = MakeCamera(new Vector3(2f, 3f, -20f), roll, 35f);
        var ray = cam.ScreenPointToRay(new Vector2(640f, 360f));
        Assert.Equal(0f, Vector3.Distance(Vector3.UnitZ, ray.direction), 4);
        // The ray starts on the near plane, not at the camera's own position.
        Assert.Equal(0f, Vector3.Distance(new Vector3(2f, 3f, -20f + cam.nearClipPlane), ray.origin), 4);
        // It meets the plane z = 0 straight ahead of the camera.
        var hit = ray.GetPoint((0f - ray.origin.Z) / ray.direction.Z);
        Assert.Equal(2f, hit.X, 3);
        Assert.Equal(3f, hit.Y, 3);
    }

    [Fact]
    public void A_ray_through_any_pixel_passes_through_what_that_pixel_shows()
    {
        var cam = MakeCamera(new Vector3(0f, 1f, -18f), 5f, 35f);
        var pixel = new Vector2(1000f, 150f);
        var ray = cam.ScreenPointToRay(pixel);
        // Depth 18 from a camera at z = -18 is the plane z = 0.
        var onPlane = cam.ScreenToWorldPoint(new Vector3(pixel.X, pixel.Y, 18f));
        var along = ray.GetPoint(Vector3.Distance(ray.origin, onPlane));
        Assert.Equal(0f, Vector3.Distance(onPlane, along), 3);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_MainCamera()
    {
        var other = new SceneObject("other").AddComponent<Camera>();
        // An enabled camera without the tag does not count as main.
        Assert.Null(Camera.main);
        var cam = MakeCamera(Vector3.Zero, 0f, 60f);
        Assert.Same(cam, Camera.main);
        cam.enabled = false;
        Assert.Null(Camera.main);
        Assert.NotNull(other);
    }
}
