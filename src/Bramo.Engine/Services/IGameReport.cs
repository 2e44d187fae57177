namespace Bramo.Engine;

/// <summary>What the game tells a host about its run, for the statistics file. Absent subsystems report 0.</summary>
public interface IGameReport
{
    /// <summary>Name of the game state at this moment ("" when there is no state machine).</summary>
    string State { get; }
    float Distance { get; }
    int Deaths { get; }
    int ChunksCreated { get; }
    int ChunksActive { get; }

    /// <summary>Chunk builds spread over frames that had to be finished at once because the view reached them.</summary>
    int ChunkBuildFallbacks => 0;

    /// <summary>Stretches in which the game stood still with nothing that could move it on (the game's watchdog).</summary>
    int SoftLocks => 0;

    /// <summary>Copies the challenge counters into the span (as many as fit) and returns how many there are.</summary>
    int CopyCounters(Span<int> into);
}
