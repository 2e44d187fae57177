namespace Bramo;

/// <summary>Everything the command line decides about one run of the game.</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }
    public bool Headless { get; init; }
    public float FrameTime { get; init; } = 1f / 60f;
    /// <summary>Whether --frame-time was on the command line (a window ignores it).</summary>
    public bool FrameTimeGiven { get; init; }
    public int? Frames { get; init; }
    public int? Seed { get; init; }
    public bool Autoplay { get; init; }
    public string? SaveDir { get; init; }
    public string? Language { get; init; }
    public Engine.LogLevel LogLevel { get; init; } = Engine.LogLevel.Error;
    public string? StatsFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public int? ScreenshotFrame { get; init; }
}
