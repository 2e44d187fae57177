using System.Diagnostics;

namespace Bramo.Stats;

/// <summary>
/// Per-frame time and allocation, measured around the runtime's frame only (the host's own bookkeeping is
/// outside the measurement): wall time (<c>frameMs</c>, what the player waits, including any time the system gave
/// the core to another process) and the main thread's CPU time (<c>frameCpuMs</c>, what the game's own work cost). Memory is bounded whatever the frame count: frame times are kept exactly up to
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
    // The same frames' CPU time, in the same slots; empty when the system has no per-thread clock.
    float[] cpuMs;
    // The first frames' allocations, for runs too short to skip the whole warm-up.
    readonly long[] earlyBytes = new long[2 * WarmUpFrames];
    long bytesAfterWarmUp;
    // Frames after the warm-up that built no scene, and what they allocated: the run's play, without its loads.
    long playBytesAfterWarmUp;
    int playFramesAfterWarmUp, loadFrames;
    float maxMs, maxAfterWarmUpMs, maxCpuMs, maxCpuAfterWarmUpMs;
    // A scene change costs its own frame and the next (the collection after a change is paid there): play is the
    // rest, and a change is measured as the sum of its two frames.
    float maxCpuInPlayMs, maxCpuSceneChangeMs, cpuOfLastLoad;
    bool lastWasLoad;
    int count;
    ulong sampler = 0x9E3779B97F4A7C15UL;
    long startTimestamp;
    readonly int[] gcAtStart = new int[3];

    public FrameStats(int expectedFrames)
    {
        frameMs = new float[Math.Clamp(expectedFrames, 1024, MaxSamples)];
        cpuMs = new float[frameMs.Length];
    }

    public int Frames => count;
    public double WallSeconds { get; private set; }

    /// <summary>Bytes the statistics hold (tests check the bound).</summary>
    public long RetainedBytes => (frameMs.LongLength + cpuMs.LongLength) * sizeof(float) + earlyBytes.LongLength * sizeof(long);

    /// <summary>Whether the frames came with their CPU time (a per-thread clock on this system).</summary>
    public bool HasCpuTime { get; private set; }

    public void Begin()
    {
        startTimestamp = Stopwatch.GetTimestamp();
        for (int i = 0; i < 3; i++) gcAtStart[i] = GC.CollectionCount(i);
    }

    /// <summary>One frame: its wall clock's start and end (stopwatch ticks), what it allocated, and its CPU time in nanoseconds (negative: unknown).</summary>
    public void Record(long startTicks, long endTicks, long allocatedBytes, bool loadedScene = false, long cpuNanoseconds = -1)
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
        float cpu = cpuNanoseconds >= 0 ? cpuNanoseconds / 1e6f : 0f;
        if (cpuNanoseconds >= 0) HasCpuTime = true;
        if (cpu > maxCpuMs) maxCpuMs = cpu;
        if (count >= WarmUpFrames && cpu > maxCpuAfterWarmUpMs) maxCpuAfterWarmUpMs = cpu;
        if (count >= WarmUpFrames)
        {
            if (lastWasLoad && !loadedScene) maxCpuSceneChangeMs = Math.Max(maxCpuSceneChangeMs, cpuOfLastLoad + cpu);
            else if (!loadedScene && cpu > maxCpuInPlayMs) maxCpuInPlayMs = cpu;
        }
        if (loadedScene) cpuOfLastLoad = lastWasLoad ? cpuOfLastLoad + cpu : cpu;
        lastWasLoad = loadedScene;
        if (count < earlyBytes.Length) earlyBytes[count] = allocatedBytes;
        if (count >= WarmUpFrames) bytesAfterWarmUp += allocatedBytes;

        if (count < MaxSamples)
        {
            if (count == frameMs.Length)
            {
                Array.Resize(ref frameMs, Math.Min(frameMs.Length * 2, MaxSamples));
                Array.Resize(ref cpuMs, frameMs.Length);
            }
            frameMs[count] = ms;
            cpuMs[count] = cpu;
        }
        else
        {
            // Reservoir sampling: frame n replaces a kept sample with probability MaxSamples / n.
            ulong slot = NextRandom() % (ulong)(count + 1);
            if (slot < MaxSamples)
            {
                frameMs[slot] = ms;
                cpuMs[slot] = cpu;
            }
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

    // What the card was asked to draw, summed over every frame but the first (window runs only): what a scene
    // draws does not warm up, and a short run still shows it.
    long drawnFrames, drawCalls, textureBinds;
    double drawnPixels, windowPixels;
    int maxDrawCalls;

    /// <summary>A drawn frame's draw calls, texture binds and pixels (after its <see cref="Record"/>).</summary>
    public void RecordDrawing(in Engine.DrawCounts counts)
    {
        if (count <= 1) return;
        drawnFrames++;
        drawCalls += counts.drawCalls;
        textureBinds += counts.textureBinds;
        drawnPixels += counts.drawnPixels;
        windowPixels += counts.windowPixels;
        maxDrawCalls = Math.Max(maxDrawCalls, counts.drawCalls);
    }

    /// <summary>Frames drawn and counted; 0 in a headless run.</summary>
    public long DrawnFrames => drawnFrames;
    public double DrawCallsPerFrame => drawnFrames == 0 ? 0 : drawCalls / (double)drawnFrames;
    public double TextureBindsPerFrame => drawnFrames == 0 ? 0 : textureBinds / (double)drawnFrames;
    public double DrawnPixelsPerFrame => drawnFrames == 0 ? 0 : drawnPixels / drawnFrames;
    /// <summary>Drawn pixels over window pixels: how many times the mean pixel was painted.</summary>
    public double Overdraw => windowPixels == 0 ? 0 : drawnPixels / windowPixels;
    public int MaxDrawCalls => maxDrawCalls;

    public void End() => WallSeconds = Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;

    public int GcCollections(int generation) => GC.CollectionCount(generation) - gcAtStart[generation];

    /// <summary>The q-quantile (0..1) of frame wall time in ms, nearest rank (over the kept samples).</summary>
    public double FrameMsQuantile(double q) => Quantile(frameMs, q);

    /// <summary>The q-quantile (0..1) of frame CPU time in ms.</summary>
    public double FrameCpuMsQuantile(double q) => Quantile(cpuMs, q);

    double Quantile(float[] samples, double q)
    {
        int n = Math.Min(count, MaxSamples);
        if (n == 0) return 0;
        var sorted = new float[n];
        Array.Copy(samples, sorted, n);
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(q * n) - 1;
        return sorted[Math.Clamp(index, 0, n - 1)];
    }

    public double FrameMsMax() => maxMs;

    public double FrameCpuMsMax() => maxCpuMs;

    /// <summary>The worst frame after the warm-up (for a run shorter than twice the warm-up, after its first half).</summary>
    public double FrameMsMaxAfterWarmUp() => MaxAfterWarmUp(frameMs, maxAfterWarmUpMs);

    /// <summary>The frame that cost the most CPU after the warm-up.</summary>
    public double FrameCpuMsMaxAfterWarmUp() => MaxAfterWarmUp(cpuMs, maxCpuAfterWarmUpMs);

    /// <summary>The frame of play that cost the most CPU after the warm-up: neither a scene change's frame nor the one after it.</summary>
    public double FrameCpuMsMaxInPlay => maxCpuInPlayMs;

    /// <summary>The scene change after the warm-up that cost the most CPU, its frames (the change's and the next) together.</summary>
    public double SceneChangeCpuMsMax => maxCpuSceneChangeMs;

    /// <summary>The first frame's CPU time (boot's scene change included), 0 before it ran.</summary>
    public double FirstFrameCpuMs => count > 0 ? cpuMs[0] : 0;

    double MaxAfterWarmUp(float[] samples, float kept)
    {
        if (count >= 2 * WarmUpFrames) return kept;
        float max = 0;
        for (int i = count / 2; i < count; i++) max = Math.Max(max, samples[i]);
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
