using System.Diagnostics;

namespace Bramo.Stats;

/// <summary>
/// Per-frame CPU time and allocation, measured around the runtime's frame only (the host's own bookkeeping is
/// outside the measurement). Memory is bounded whatever the frame count: frame times are kept exactly up to
/// <see cref="MaxSamples"/> frames and sampled uniformly beyond (a reservoir), allocation is a running sum after
/// the warm-up. Buffers grow by doubling up to their bound, so recording allocates only at those steps.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames before this many are warm-up (JIT, first scene) and do not count towards allocation.</summary>
    public const int WarmUpFrames = 600;

    /// <summary>Frame times kept for the quantiles: about 4.6 hours at 60 frames a second, 4 MB.</summary>
    public const int MaxSamples = 1 << 20;

    float[] frameMs;
    // The first frames' allocations, for runs too short to skip the whole warm-up.
    readonly long[] earlyBytes = new long[2 * WarmUpFrames];
    long bytesAfterWarmUp;
    // Frames after the warm-up that built no scene, and what they allocated: the run's play, without its loads.
    long playBytesAfterWarmUp;
    int playFramesAfterWarmUp, loadFrames;
    float maxMs, maxAfterWarmUpMs;
    int count;
    ulong sampler = 0x9E3779B97F4A7C15UL;
    long startTimestamp;
    readonly int[] gcAtStart = new int[3];

    public FrameStats(int expectedFrames)
    {
        frameMs = new float[Math.Clamp(expectedFrames, 1024, MaxSamples)];
    }

    public int Frames => count;
    public double WallSeconds { get; private set; }

    /// <summary>Bytes the statistics hold (tests check the bound).</summary>
    public long RetainedBytes => frameMs.LongLength * sizeof(float) + earlyBytes.LongLength * sizeof(long);

    public void Begin()
    {
        startTimestamp = Stopwatch.GetTimestamp();
        for (int i = 0; i < 3; i++) gcAtStart[i] = GC.CollectionCount(i);
    }

    public void Record(long startTicks, long endTicks, long allocatedBytes, bool loadedScene = false)
    {
        if (loadedScene) loadFrames++;
        else if (count >= WarmUpFrames)
        {
            playBytesAfterWarmUp += allocatedBytes;
            playFramesAfterWarmUp++;
        }
        float ms = (float)((endTicks - startTicks) * 1000.0 / Stopwatch.Frequency);
        if (ms > maxMs) maxMs = ms;
        if (count >= WarmUpFrames && ms > maxAfterWarmUpMs) maxAfterWarmUpMs = ms;
        if (count < earlyBytes.Length) earlyBytes[count] = allocatedBytes;
        if (count >= WarmUpFrames) bytesAfterWarmUp += allocatedBytes;

        if (count < MaxSamples)
        {
            if (count == frameMs.Length) Array.Resize(ref frameMs, Math.Min(frameMs.Length * 2, MaxSamples));
            frameMs[count] = ms;
        }
        else
        {
            // Reservoir sampling: frame n replaces a kept sample with probability MaxSamples / n.
            ulong slot = NextRandom() % (ulong)(count + 1);
            if (slot < MaxSamples) frameMs[slot] = ms;
        }
        if (count < int.MaxValue) count++;
    }

    ulong NextRandom()
    {
        sampler ^= sampler << 13;
        sampler ^= sampler >> 7;
        sampler ^= sampler << 17;
        return sampler;
    }

    public void End() => WallSeconds = Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;

    public int GcCollections(int generation) => GC.CollectionCount(generation) - gcAtStart[generation];

    /// <summary>The q-quantile (0..1) of frame time in ms, nearest rank (over the kept samples).</summary>
    public double FrameMsQuantile(double q)
    {
        int n = Math.Min(count, MaxSamples);
        if (n == 0) return 0;
        var sorted = new float[n];
        Array.Copy(frameMs, sorted, n);
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(q * n) - 1;
        return sorted[Math.Clamp(index, 0, n - 1)];
    }

    public double FrameMsMax() => maxMs;

    /// <summary>The worst frame after the warm-up (for a run shorter than twice the warm-up, after its first half).</summary>
    public double FrameMsMaxAfterWarmUp()
    {
        if (count >= 2 * WarmUpFrames) return maxAfterWarmUpMs;
        float max = 0;
        for (int i = count / 2; i < count; i++) max = Math.Max(max, frameMs[i]);
        return max;
    }

    /// <summary>Frames that built a scene (the first one, changes and the reloads of a retry).</summary>
    public int SceneLoadFrames => loadFrames;

    /// <summary>
    /// Mean bytes allocated per frame of play after the warm-up: frames that built a scene (a retry's reload, a
    /// change) are left out, so a run that dies often still shows what its steady frames cost. 0 when none.
    /// </summary>
    public double AllocatedBytesPerPlayFrame() => playFramesAfterWarmUp == 0 ? 0 : (double)playBytesAfterWarmUp / playFramesAfterWarmUp;

    /// <summary>
    /// Mean bytes allocated per frame after the warm-up. A run shorter than twice the warm-up skips its first half
    /// instead, so that a short run still measures its steady state.
    /// </summary>
    public double AllocatedBytesPerFrame()
    {
        if (count >= earlyBytes.Length) return (double)bytesAfterWarmUp / (count - WarmUpFrames);
        int skip = count / 2;
        int n = count - skip;
        if (n <= 0) return 0;
        long total = 0;
        for (int i = skip; i < count; i++) total += earlyBytes[i];
        return (double)total / n;
    }
}
