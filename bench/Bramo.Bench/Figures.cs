/*
 * Turns raw samples into the figures the benchmarks report: quantiles, memory sizes in MB, and
 * milliseconds from stopwatch ticks. TimedFrames uses the same tick conversion to fill a caller's
 * array, one entry per frame.
 */
using System.Diagnostics;

namespace Bramo.Bench;

/// <summary>Order statistics and the process figures every mode reports.</summary>
static class Figures
{
    public static double Quantile(IReadOnlyList<double> values, double q)
    {
        // NaN stands for "no samples"; BenchReport prints it as n/a.
        if (values.Count == 0) return double.NaN;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        // Nearest rank, without interpolation: for 4 samples the median is index ceil(2) - 1 = 1,
        // the second smallest. The clamp keeps q = 0 at the first sample.
        return sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public static double Median(IReadOnlyList<double> values) => Quantile(values, 0.5);

    public static double WorkingSetMB()
    {
        using var p = Process.GetCurrentProcess();
        return p.WorkingSet64 / (1024.0 * 1024.0);
    }

    public static double PeakWorkingSetMB()
    {
        using var p = Process.GetCurrentProcess();
        return p.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>
    /// Passing false avoids forcing a collection, so garbage not yet collected is included.
    /// </summary>
    public static double ManagedMB() => GC.GetTotalMemory(false) / (1024.0 * 1024.0);

    public static double Ms(long startTicks, long endTicks) => (endTicks - startTicks) * 1000.0 / Stopwatch.Frequency;

    /// <summary>Runs as many 60 Hz frames as times has room for, timing each; returns the bytes allocated per frame.</summary>
    public static double TimedFrames(Engine.Runtime runtime, double[] times)
    {
        // The counter belongs to the calling thread, so allocations made on other threads during
        // the frames are left out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < times.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            runtime.RunFrame(1f / 60f);
            times[i] = Ms(t0, Stopwatch.GetTimestamp());
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)times.Length;
    }
}
