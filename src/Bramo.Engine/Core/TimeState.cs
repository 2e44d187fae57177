namespace Bramo.Engine;

/// <summary>The clocks of one runtime. Scaled time stops when <see cref="timeScale"/> is 0; unscaled time never does.</summary>
public sealed class TimeState
{
    /// <summary>Scaled seconds of this frame; inside a physics step, the fixed step length.</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDeltaTime;
    public float unscaledDeltaTime { get; internal set; }
    public float fixedDeltaTime { get; set; } = 0.02f;
    public float timeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the runtime started (in a physics step: the step's time).</summary>
    public float time => (float)(inFixedStep ? fixedTimeAsDouble : timeAsDouble);
    public float unscaledTime => (float)unscaledTimeAsDouble;
    public float fixedTime => (float)fixedTimeAsDouble;

    /// <summary>Unscaled seconds since start; in a headless run this is simulated, not wall-clock, time.</summary>
    public float realtimeSinceStartup => (float)unscaledTimeAsDouble;

    public int frameCount { get; internal set; }
    public bool inFixedStep { get; internal set; }

    internal float frameDeltaTime;
    internal double timeAsDouble, unscaledTimeAsDouble, fixedTimeAsDouble;
}
