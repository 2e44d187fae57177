namespace Bramo.Engine;

/// <summary>
/// What a routine yields to pause. <c>yield return null</c> also waits one frame. Instructions come from a pool
/// and are returned to it as soon as the runtime reads them, so yield each one exactly once, straight away.
/// </summary>
public static class Wait
{
    public static WaitInstruction NextFrame => WaitInstruction.Rent(WaitKind.NextFrame, 0f);

    /// <summary>Waits this many seconds of scaled time (stops while the game is paused).</summary>
    public static WaitInstruction Seconds(float seconds) => WaitInstruction.Rent(WaitKind.ScaledSeconds, seconds);

    /// <summary>Waits this many seconds of unscaled time (runs while the game is paused).</summary>
    public static WaitInstruction RealSeconds(float seconds) => WaitInstruction.Rent(WaitKind.RealSeconds, seconds);

    /// <summary>Resumes after this frame has been drawn.</summary>
    public static WaitInstruction EndOfFrame => WaitInstruction.Rent(WaitKind.EndOfFrame, 0f);
}

public enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
}

public sealed class WaitInstruction
{
    static readonly Stack<WaitInstruction> pool = new();

    public WaitKind Kind { get; private set; }
    public float Duration { get; private set; }

    WaitInstruction() { }

    internal static WaitInstruction Rent(WaitKind kind, float duration)
    {
        var w = pool.Count > 0 ? pool.Pop() : new WaitInstruction();
        w.Kind = kind;
        w.Duration = duration;
        return w;
    }

    internal void Return() => pool.Push(this);
}
