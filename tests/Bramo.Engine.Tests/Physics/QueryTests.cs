/*
 * Checks rays, circle casts, overlaps and pick rays against one small scene. The constructor
 * builds that scene anew for each case, as xUnit creates an instance per case, and runs a step so
 * that the colliders are in the physics world before the first query. Tests that add colliders
 * step again for the same reason. Each shape has its own layer, so a mask can pick out which ones
 * a query sees.
 */
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Physics;

public sealed class QueryTests : PhysicsFixture
{
    public QueryTests()
    {
        // A flat floor on layer 8 at y = 0, a 45° ramp on layer 9 rising from x = 10, a box on layer 10 at (0, 5).
        Edge("floor", Vector2.Zero, new(-50f, 0f), new(50f, 0f)).sceneObject.layer = 8;
        // The ramp follows y = x - 10. At x = 15 it is at y = 5, so a ray down from y = 10 meets
        // it after 5 m, or the floor after 10 m when the ramp is masked out.
        Edge("ramp", Vector2.Zero, new(10f, 0f), new(20f, 10f)).sceneObject.layer = 9;
        var box = Trigger<BoxCollider2D>("box", new Vector2(0f, 5f));
        // Trigger is used only as a builder here; the box must be solid. With the size below it
        // spans x = -1 to 1 and y = 4 to 6, so a ray down from y = 10 travels 4 m to its top.
        box.isTrigger = false;
        box.size = new Vector2(2f, 2f);
        box.sceneObject.layer = 10;
        Steps(1);
    }

    [Theory]
    //  origin        direction  mask       hit       distance  normal
    [InlineData(0f, 10f, 0f, -1f, 1 << 8, "floor", 10f, 0f, 1f)]
    [InlineData(0f, 10f, 0f, -1f, (1 << 8) | (1 << 10), "box", 4f, 0f, 1f)]    // the nearer of two
    [InlineData(0f, 10f, 0f, -1f, 1 << 10, "box", 4f, 0f, 1f)]
    [InlineData(15f, 10f, 0f, -1f, (1 << 8) | (1 << 9), "ramp", 5f, -0.70710677f, 0.70710677f)]
    [InlineData(15f, 10f, 0f, -1f, 1 << 8, "floor", 10f, 0f, 1f)]               // the ramp is not on the mask
    [InlineData(15f, 2f, 0f, 1f, 1 << 9, "ramp", 3f, 0.70710677f, -0.70710677f)] // from below: the normal faces the ray
    [InlineData(-3f, 5f, 1f, 0f, -1, "box", 2f, -1f, 0f)]
    public void A_ray_returns_the_nearest_hit_on_the_mask_with_its_normal(float ox, float oy, float dx, float dy, int mask, string expected, float distance, float nx, float ny)
    {
        // The direction is stretched to three times its length to show that only its heading
        // counts: distances still come back in metres, and the point is checked with the
        // unstretched unit direction.
        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy) * 3f, 100f, mask);
        Assert.True(hit);
        Assert.Equal(expected, hit.collider!.name);
        Assert.Equal(distance, hit.distance, 4);   // rays meet the exact shape, without its skin
        // The fraction is relative to the maximum length passed in: 4 m out of 100 gives 0.04.
        Assert.Equal(hit.distance / 100f, hit.fraction, 5);
        Assert.Equal(new Vector2(ox, oy) + new Vector2(dx, dy) * hit.distance, hit.point);
        Assert.Equal(nx, hit.normal.X, 4);
        Assert.Equal(ny, hit.normal.Y, 4);
    }

    [Theory]
    [InlineData(0f, 10f, 0f, -1f, 3f, -1)]        // too short
    [InlineData(0f, -1f, 0f, -1f, 100f, -1)]      // pointing away
    [InlineData(0f, 10f, 0f, -1f, 100f, 1 << 11)] // nothing on the mask
    [InlineData(0f, 10f, 0f, 0f, 100f, -1)]       // no direction
    public void A_ray_that_meets_nothing_returns_an_empty_hit(float ox, float oy, float dx, float dy, float distance, int mask)
    {
        // The short case reaches only y = 7, still above the box's top at 6. A zero direction also
        // gives an empty hit.
        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, mask);
        Assert.False(hit);
        Assert.Null(hit.collider);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_hits_it_at_once_unless_told_otherwise()
    {
        var inside = Physics2D.Raycast(new Vector2(0f, 5f), Vector2.UnitY, 10f, -1);
        Assert.Equal("box", inside.collider!.name);
        Assert.Equal(0f, inside.distance);
        // There is no surface to take a normal from at the start point, so it is simply the
        // reverse of the ray's direction.
        Assert.Equal(-Vector2.UnitY, inside.normal);

        Physics2D.queriesStartInColliders = false;
        // The ray starts in the centre of the box again, but now the box is passed over entirely,
        // its far side included, and the floor below is the first hit.
        var past = Physics2D.Raycast(new Vector2(0f, 5f), -Vector2.UnitY, 10f, -1);
        Assert.Equal("floor", past.collider!.name);
    }

    [Fact]
    public void Triggers_are_hit_unless_queries_skip_them()
    {
        var gap = Trigger<BoxCollider2D>("gap", new Vector2(30f, 1f));
        // Layer 12 holds nothing else, so no other collider can answer in place of the trigger.
        gap.sceneObject.layer = 12;
        Steps(1);
        Assert.Equal("gap", Physics2D.Raycast(new Vector2(25f, 1f), Vector2.UnitX, 10f, 1 << 12).collider?.name);
        Physics2D.queriesHitTriggers = false;
        Assert.False(Physics2D.Raycast(new Vector2(25f, 1f), Vector2.UnitX, 10f, 1 << 12));
    }

    [Fact]
    public void The_default_mask_skips_the_ignore_raycast_layer()
    {
        var hidden = Trigger<CircleCollider2D>("hidden", new Vector2(-20f, 3f));
        hidden.sceneObject.layer = 2;
        Steps(1);
        // No mask is passed, so the default applies. The circle at y = 3 lies between the ray's
        // start and the floor; getting the floor shows that layer 2 was skipped.
        Assert.Equal("floor", Physics2D.Raycast(new Vector2(-20f, 5f), -Vector2.UnitY).collider?.name);
    }

    /// <summary>
    /// For the end vertex the centre is 0.3 beside x = 50 and stops 0.51 away from the vertex: its
    /// height is √(0.51² - 0.3²) = 0.41243, so it travels 2 - 0.41243 = 1.58757, and the normal's x
    /// is 0.3 / 0.51 = 0.58824.
    /// </summary>
    [Theory]
    // Travel to where the circle meets the shape's 1 cm skin, so radius + 0.01 from the bare shape.
    //  origin       radius  direction    hit      centre travel  normal
    [InlineData(0f, 2f, 0.5f, 0f, -1f, "floor", 1.49f, 0f, 1f)]                   // onto an edge face
    [InlineData(0f, 10f, 0.5f, 0f, -1f, "box", 3.49f, 0f, 1f)]                    // onto a box top
    [InlineData(-5f, 5f, 0.5f, 1f, 0f, "box", 3.49f, -1f, 0f)]                    // onto a box side
    [InlineData(50.3f, 2f, 0.5f, 0f, -1f, "floor", 1.58757f, 0.58824f, 0.80856f)] // onto the floor's end vertex
    [InlineData(15f, 10f, 0.5f, 0f, -1f, "ramp", 4.278752f, -0.70710677f, 0.70710677f)] // onto the slope: 10 − (5 + 0.51·√2)
    public void A_circle_cast_stops_where_the_circle_first_touches(float ox, float oy, float radius, float dx, float dy, string expected, float travel, float nx, float ny)
    {
        var origin = new Vector2(ox, oy);
        var dir = new Vector2(dx, dy);
        var hit = Physics2D.CircleCast(origin, radius, dir, 20f, -1);
        Assert.Equal(expected, hit.collider?.name);
        Assert.Equal(travel, hit.distance, 3);
        Assert.Equal(origin + dir * hit.distance, hit.centroid);
        Assert.Equal(nx, hit.normal.X, 3);
        Assert.Equal(ny, hit.normal.Y, 3);
        // The point lies one radius from the centre, against the normal, so it is on the skin and
        // 0.01 off the bare shape.
        Assert.Equal(hit.centroid - hit.normal * radius, hit.point);
    }

    [Fact]
    public void A_circle_cast_that_starts_touching_reports_distance_zero_with_the_ground_normal()
    {
        // The ramp is at y = 5 here, so the centre is 0.3 above it and only 0.3 / √2 = 0.21 away
        // from the slope, well inside the radius. Unlike a ray that starts inside a box, the cast
        // reports the slope's normal, not the reverse of its own direction.
        var hit = Physics2D.CircleCast(new Vector2(15f, 5.3f), 0.5f, -Vector2.UnitY, 0.01f, 1 << 9);
        Assert.Equal("ramp", hit.collider?.name);
        Assert.Equal(0f, hit.distance);
        Assert.Equal(-0.7071f, hit.normal.X, 3);
        Assert.Equal(0.7071f, hit.normal.Y, 3);
    }

    [Fact]
    public void Overlap_point_and_circle_find_what_contains_or_touches()
    {
        Assert.Equal("box", Physics2D.OverlapPoint(new Vector2(0.5f, 5.5f))?.name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 0f)));      // edges have no inside
        // The box's right side is at x = 1: a circle centred at 1.4 reaches back to 0.9 and
        // touches it, one at 1.6 only to 1.1.
        Assert.Equal("box", Physics2D.OverlapCircle(new Vector2(1.4f, 5f), 0.5f)?.name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(1.6f, 5f), 0.5f));
        var results = new Collider2D[4];
        // The call fills the caller's array and returns how many entries it wrote, so only the
        // first n may be read. The circle reaches the floor and the box, but not the ramp, which
        // starts at x = 10.
        int n = Physics2D.OverlapCircleNonAlloc(new Vector2(0f, 0.5f), 5f, results);
        Assert.Equal(["box", "floor"], results.Take(n).Select(c => c.name).Order());
    }

    [Fact]
    public void A_pick_ray_hits_the_nearest_collider_in_its_own_depth_plane()
    {
        var near = Trigger<CircleCollider2D>("near", new Vector2(30f, 3f));
        // The builder places objects at z = 0, so the depth is set afterwards; the step below then
        // carries it into the queries.
        near.transform.position = new Vector3(30f, 3f, -2f);
        var far = Trigger<BoxCollider2D>("far", new Vector2(31f, 3f));
        far.transform.position = new Vector3(31f, 3f, 5f);
        far.size = new Vector2(4f, 4f);
        Steps(1);
        var camera = new Vector3(30f, 3f, -10f);

        // At x = 30 the ray also passes through the far box, which spans x = 29 to 33, so depth
        // decides: z = -2 is 8 m from the camera, z = 5 is 15 m.
        var straight = Physics2D.PickRay(camera, Vector3.UnitZ, -1);
        Assert.Equal("near", straight.collider?.name);
        Assert.Equal(8f, straight.distance, 4);

        // Slanted so that at z = -2 it passes beside the circle but at z = 5 it is inside the box.
        var slanted = Physics2D.PickRay(camera, new Vector3(0.1f, 0f, 1f), -1);
        Assert.Equal("far", slanted.collider?.name);
        // Reaching z = 5 takes 15 units of depth at 0.1 sideways each, so x = 30 + 1.5.
        Assert.Equal(new Vector2(31.5f, 3f), slanted.point);

        near.sceneObject.layer = 13;
        Assert.Equal("far", Physics2D.PickRay(camera, Vector3.UnitZ, ~(1 << 13)).collider?.name);
        Assert.False(Physics2D.PickRay(camera, -Vector3.UnitZ, -1));
    }

    [Fact]
    public void Queries_see_a_moved_transform_after_a_sync()
    {
        var box = Physics2D.OverlapPoint(new Vector2(0f, 5f))!;
        box.transform.position = new Vector3(-30f, 5f, 0f);
        // A changed transform alone does not reach the physics world: the box is still found at
        // its old place until SyncTransforms carries the move over, without running a step.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0f, 5f)));
        Physics2D.SyncTransforms();
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 5f)));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(-30f, 5f)));
    }
}
