/*
 * Forwards each read or write to the current runtime's `TimeState`, holding no clock values
 * itself.
 */
namespace Bramo.Engine;

/// <summary>The current runtime's clocks, as game scripts read them.</summary>
public static class Time
{
    /// <summary>
    /// Looked up on every access rather than cached, so a replaced runtime's clocks are not kept.
    /// </summary>
    static TimeState State => Runtime.Require().TimeState;

    public static float deltaTime => State.deltaTime;
    public static float unscaledDeltaTime => State.unscaledDeltaTime;
    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set => State.fixedDeltaTime = value;
    }
    public static float timeScale
    {
        get => State.timeScale;
        // `TimeState` accepts negatives, so the clamp is here: -1 is stored as 0.
        set => State.timeScale = value < 0f ? 0f : value;
    }
    public static float time => State.time;
    public static float unscaledTime => State.unscaledTime;
    public static float fixedTime => State.fixedTime;
    public static float realtimeSinceStartup => State.realtimeSinceStartup;
    public static int frameCount => State.frameCount;
}
