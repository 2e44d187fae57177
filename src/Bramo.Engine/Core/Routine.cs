using System.Collections;

namespace Bramo.Engine;

/// <summary>A running timed routine. Another routine can yield it to wait until it ends.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal Component? owner;
    internal WaitKind waitKind;
    internal double resumeAt;          // scaled or unscaled clock, by waitKind
    internal int yieldedOnFrame;
    internal Routine? waitingFor;
    internal ISceneLoad? waitingForLoad;

    public bool IsRunning { get; internal set; }

    /// <summary>Stops the routine before its next step.</summary>
    public void Stop() => IsRunning = false;
}

/// <summary>Something a routine can wait on until it reports done (an asynchronous scene load).</summary>
public interface ISceneLoad
{
    bool isDone { get; }
}
