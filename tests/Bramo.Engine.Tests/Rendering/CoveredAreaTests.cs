namespace Bramo.Engine.Tests.Rendering;

/// <summary>The drawn-pixel count: a triangle's area inside the window, clipped where it crosses an edge.</summary>
public sealed class CoveredAreaTests
{
    [Theory]
    [InlineData(0f, 0f, 100f, 0f, 0f, 100f, 5000.0)]          // inside
    [InlineData(-50f, 0f, 50f, 0f, -50f, 100f, 1250.0)]       // half its base left of the window
    [InlineData(-300f, -300f, -200f, -300f, -300f, -200f, 0.0)] // wholly outside
    [InlineData(-1000f, -1000f, 3000f, -1000f, -1000f, 3000f, 200.0 * 100.0)] // covers the whole window
    [InlineData(150f, 50f, 250f, 50f, 150f, 150f, 2500.0)]    // crosses the right and the top edges
    public void A_triangle_counts_only_its_part_inside_the_window(float ax, float ay, float bx, float by, float cx, float cy, double expected)
    {
        Assert.Equal(expected, CoveredArea.Triangle(ax, ay, bx, by, cx, cy, 200, 100), 0.01);
        // The winding does not matter.
        Assert.Equal(expected, CoveredArea.Triangle(ax, ay, cx, cy, bx, by, 200, 100), 0.01);
    }
}
