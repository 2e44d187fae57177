namespace Bramo.Engine.Tests.Window;

/// <summary>A window made larger from the settings stays on its monitor.</summary>
public sealed class WindowFitTests
{
    [Theory]
    // A 1280-wide window at 320 grown to 1920 on a 1920 monitor moves to the left edge.
    [InlineData(320, 0, 1920, 1920, 0)]
    // One that still fits keeps its place.
    [InlineData(100, 0, 1920, 1600, 100)]
    [InlineData(400, 0, 1920, 1600, 320)]
    // A second monitor to the right: the window stays within it.
    [InlineData(2200, 1920, 1920, 1920, 1920)]
    [InlineData(-50, 0, 1920, 1280, 0)]
    public void The_window_is_moved_back_inside_its_monitor(int start, int origin, int room, int span, int expected) =>
        Assert.Equal(expected, GameWindow.Fit(start, origin, room, span));
}
