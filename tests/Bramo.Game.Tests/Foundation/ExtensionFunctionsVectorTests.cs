/*
 * Checks the vector helpers: touchpad directions, rounding, conversion between two and three
 * dimensions, planar distances and approximate equality. The functions are pure, so each test is a
 * table of inputs and results with no setup or shared state. Many rows sit exactly on a threshold,
 * because which side a boundary value falls on is the behaviour most easily changed by accident.
 */
using System.Numerics;
using Bramo.Game.Foundation;
using static Bramo.Game.Foundation.ExtensionFunctions;

namespace Bramo.Game.Tests.Foundation;

public sealed class ExtensionFunctionsVectorTests
{
    /// <summary>
    /// X is decided before Y: (-0.51, 0.9) is left although Y is larger, and (0.5, -0.9) is right.
    /// Y matters only when X lies strictly between -0.5 and 0.5.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f, TouchpadAxisDirection.MiddleRight)]   // exactly on the left threshold counts as right
    [InlineData(0f, -0.5f, TouchpadAxisDirection.Top)]           // exactly on the lower threshold counts as top
    [InlineData(0.49f, 0.49f, TouchpadAxisDirection.Middle)]
    [InlineData(-0.51f, 0.9f, TouchpadAxisDirection.MiddleLeft)]
    [InlineData(-0.51f, -0.9f, TouchpadAxisDirection.MiddleLeft)]
    [InlineData(0f, -0.51f, TouchpadAxisDirection.Bottom)]
    [InlineData(0f, 0.5f, TouchpadAxisDirection.Top)]
    [InlineData(0.5f, -0.9f, TouchpadAxisDirection.MiddleRight)]
    public void FourWayAxis_splits_at_half_with_the_thresholds_falling_through(float x, float y, TouchpadAxisDirection expected)
        => Assert.Equal(expected, new Vector2(x, y).FourWayAxis());

    /// <summary>
    /// Column and row are judged separately and then combined, which gives the corners. The limit
    /// is 0.33 and not an exact third: 0.33 already counts as right while 0.329 is still the
    /// middle. Exactly -0.33 falls to the right or top side, so (-0.33, -0.5) is BottomRight.
    /// </summary>
    [Theory]
    [InlineData(-0.33f, -0.5f, TouchpadAxisDirection.BottomRight)]
    [InlineData(0.5f, 0.5f, TouchpadAxisDirection.TopRight)]
    [InlineData(-0.34f, -0.34f, TouchpadAxisDirection.BottomLeft)]
    [InlineData(-0.34f, 0f, TouchpadAxisDirection.MiddleLeft)]
    [InlineData(-0.34f, 0.33f, TouchpadAxisDirection.TopLeft)]
    [InlineData(0f, 0f, TouchpadAxisDirection.Middle)]
    [InlineData(0f, -0.33f, TouchpadAxisDirection.Top)]
    [InlineData(0.32f, -0.34f, TouchpadAxisDirection.Bottom)]
    [InlineData(0.33f, 0f, TouchpadAxisDirection.MiddleRight)]
    [InlineData(0.33f, -0.34f, TouchpadAxisDirection.BottomRight)]
    [InlineData(0.329f, 0.329f, TouchpadAxisDirection.Middle)]
    public void EightWayAxis_splits_at_a_third_with_the_thresholds_falling_through(float x, float y, TouchpadAxisDirection expected)
        => Assert.Equal(expected, new Vector2(x, y).EightWayAxis());

    /// <summary>
    /// Each component is scaled by a power of ten, rounded and scaled back. Ties go to the even
    /// neighbour: 2.5 gives 2 and 3.5 gives 4, and at one decimal -0.25 becomes -2.5, then -2, then
    /// -0.2. A negative precision rounds to the left of the point: 1234.5 becomes 123.45, then 123,
    /// then 1230.
    /// </summary>
    [Theory]
    [InlineData(2.5f, -2.5f, 0.35f, 0, 2f, -2f, 0f)]
    [InlineData(3.5f, -3.5f, 0.5f, 0, 4f, -4f, 0f)]
    [InlineData(0.35f, 0.125f, -0.25f, 1, 0.4f, 0.1f, -0.2f)]     // 0.35 × 10 is exactly 3.5 in single precision
    [InlineData(0.125f, 1.005f, 7f, 2, 0.12f, 1f, 7f)]             // 1.005f is just below 1.005
    [InlineData(1234.5f, 0f, 0f, -1, 1230f, 0f, 0f)]
    public void Round_rounds_each_component_half_to_even_in_single_precision(float x, float y, float z, int precision, float ex, float ey, float ez)
        => Assert.Equal(new Vector3(ex, ey, ez), new Vector3(x, y, z).Round(precision));

    /// <summary>
    /// The last row passes a value that the enum does not name; it gives the same result as the
    /// first row instead of failing.
    /// </summary>
    [Theory]
    [InlineData(Vector2To3Convertion.xy, 1f, 2f, 0f)]
    [InlineData(Vector2To3Convertion.xz, 1f, 0f, 2f)]
    [InlineData(Vector2To3Convertion.yz, 0f, 1f, 2f)]
    [InlineData((Vector2To3Convertion)7, 1f, 2f, 0f)]
    public void ToVector3_fills_the_named_plane(Vector2To3Convertion plane, float x, float y, float z)
        => Assert.Equal(new Vector3(x, y, z), new Vector2(1f, 2f).ToVector3(plane));

    [Fact]
    public void Planar_projections_distances_and_zeroing_use_only_their_two_axes()
    {
        var a = new Vector3(1f, 2f, 3f);
        // The differences from a are 3, 4 and 12, so the squared planar distances are 9 + 16 = 25,
        // 9 + 144 = 153 and 16 + 144 = 160.
        var b = new Vector3(4f, 6f, 15f);
        Assert.Equal(new Vector2(1f, 2f), a.XY());
        Assert.Equal(new Vector2(1f, 3f), a.XZ());
        Assert.Equal(new Vector2(2f, 3f), a.YZ());
        Assert.Equal(25f, a.XYSqrdDistance(b));
        Assert.Equal(5f, a.XYDistance(b));
        Assert.Equal(153f, a.XZDistanceSqrd(b));
        Assert.Equal(MathF.Sqrt(153f), a.XZDistance(b));
        Assert.Equal(160f, a.YZSqrdDistance(b));
        Assert.Equal(MathF.Sqrt(160f), a.YZDistance(b));
        Assert.Equal(new Vector3(0f, 2f, 3f), a.ZeroedX());
        Assert.Equal(new Vector3(1f, 0f, 3f), a.ZeroedY());
        Assert.Equal(new Vector3(1f, 2f, 0f), a.ZeroedZ());
        Assert.Equal(new Vector3(0f, 0f, 3f), a.ZeroedXY());
        Assert.Equal(new Vector3(0f, 2f, 0f), a.ZeroedXZ());
        Assert.Equal(new Vector3(1f, 0f, 0f), a.ZeroedYZ());
    }

    /// <summary>
    /// A difference of 0.25 is exact in binary, and so are the sums with 1, 2 and 3, so the
    /// equal-to-delta rows test the strict comparison and not rounding error. The negative row
    /// shows that the size of the difference counts, not its sign.
    /// </summary>
    [Theory]
    [InlineData(0, 0.25f, 0.25f, false)]      // a difference equal to the delta is not within it
    [InlineData(0, 0.25f, 0.2501f, true)]
    [InlineData(1, 0.25f, 0.25f, false)]
    [InlineData(2, 0.25f, 0.25f, false)]
    [InlineData(2, -0.25f, 0.2501f, true)]
    public void EqualsApproximately_with_a_delta_is_strict_on_every_axis(int axis, float difference, float delta, bool expected)
    {
        var a = new Vector3(1f, 2f, 3f);
        var b = a;
        if (axis == 0) b.X += difference;
        else if (axis == 1) b.Y += difference;
        else b.Z += difference;
        Assert.Equal(expected, a.EqualsApproximately(b, delta));
    }

    [Fact]
    public void EqualsApproximately_without_a_delta_is_relative_to_the_magnitude()
    {
        // About 0.001 separates the values in all three checks. Against 10000 that is roughly one
        // part in ten million and passes; against 1 it is one part in a thousand and fails.
        Assert.True(new Vector3(10000f, 0f, 1f).EqualsApproximately(new Vector3(10000.001f, 0f, 1f)));
        Assert.False(new Vector3(1f, 0f, 1f).EqualsApproximately(new Vector3(1.001f, 0f, 1f)));
        // The same gap on Z alone must fail too, so a match on X is not enough.
        Assert.False(new Vector3(1f, 0f, 1f).EqualsApproximately(new Vector3(1f, 0f, 1.001f)));
    }
}
