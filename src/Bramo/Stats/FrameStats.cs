using System.Diagnostics;

namespace Bramo.Stats;

/// <summary>
/// Per-frame CPU time and allocation, measured around the runtime's frame only (the host's own bookkeeping is
/// outside the measurement). Buffers are sized up front so that recording allocates nothing.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames before this many are warm-up (JIT, first scene) and do not count towards allocation.</summary>
    public const int WarmUpFrames = 600;

    float[] frameMs;
    long[] frameBytes;
    int count;
    long startTimestamp;
    readonly int[] gcAtStart = new int[3];

    public FrameStats(int expectedFrames)
    {
        frameMs = new float[Math.Max(expectedFrames, 1024)];
        frameBytes = new long[frameMs.Length];
    }

    public int Frames => count;
    public double WallSeconds { get; private set; }

    public void Begin()
    {
        startTimestamp = Stopwatch.GetTimestamp();
        for (int i = 0; i < 3; i++) gcAtStart[i] = GC.CollectionCount(i);
    }

    public void Record(long startTicks, long endTicks, long allocatedBytes)
    {
        if (count == frameMs.Length)
        {
            Array.Resize(ref frameMs, frameMs.Length * 2);
            Array.Resize(ref frameBytes, frameBytes.Length * 2);
        }
        frameMs[count] = (float)((endTicks - startTicks) * 1000.0 / Stopwatch.Frequency);
        frameBytes[count] = allocatedBytes;
        count++;
    }

    public void End() => WallSeconds = Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;

    public int GcCollections(int generation) => GC.CollectionCount(generation) - gcAtStart[generation];

    /// <summary>The q-quantile (0..1) of frame time in ms, nearest rank.</summary>
    public double FrameMsQuantile(double q)
    {
        if (count == 0) return 0;
        var sorted = new float[count];
        Array.Copy(frameMs, sorted, count);
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(q * count) - 1;
        return sorted[Math.Clamp(index, 0, count - 1)];
    }

    public double FrameMsMax() => FrameMsMax(0);

    /// <summary>The worst frame after the warm-up (all frames of a run shorter than twice the warm-up but its first half).</summary>
    public double FrameMsMaxAfterWarmUp() => FrameMsMax(Math.Min(WarmUpFrames, count / 2));

    double FrameMsMax(int skip)
    {
        float max = 0;
        for (int i = skip; i < count; i++) max = Math.Max(max, frameMs[i]);
        return max;
    }

    /// <summary>
    /// Mean bytes allocated per frame after the warm-up. A run shorter than twice the warm-up skips its first half
    /// instead, so that a short run still measures its steady state.
    /// </summary>
    public double AllocatedBytesPerFrame()
    {
        int skip = Math.Min(WarmUpFrames, count / 2);
        int n = count - skip;
        if (n <= 0) return 0;
        long total = 0;
        for (int i = skip; i < count; i++) total += frameBytes[i];
        return (double)total / n;
    }
}
