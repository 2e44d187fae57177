namespace Bramo.Engine;

/// <summary>Frame-loop constants. The defaults are the game's; tests may shorten them.</summary>
public sealed class RuntimeSettings
{
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedStep { get; init; } = 0.02f;

    /// <summary>A frame longer than this (a hitch, a debugger pause) counts as this long.</summary>
    public float MaxFrameTime { get; init; } = 0.2f;

    /// <summary>At most this many physics steps run in one frame; any further backlog is dropped.</summary>
    public int MaxStepsPerFrame { get; init; } = 10;

    /// <summary>
    /// Collect the garbage in the frame after a scene change (a full collection after the boot load), while the
    /// player still looks at the change, so that no collection is left for the middle of a run.
    /// </summary>
    public bool CollectAfterSceneChange { get; init; } = true;

    /// <summary>Seed of the runtime's random generator; null seeds it from the clock (a different run each time).</summary>
    public int? Seed { get; init; }
}
