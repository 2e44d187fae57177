using System.Diagnostics;

namespace Bramo.Bench;

/// <summary>
/// The same world (30 ground chunks of 100 points, 3 capsule runners, 60 coin triggers) stepped through the
/// engine's facade and through the physics library directly, in alternating trials.
/// </summary>
static class PhysicsBench
{
    const int Trials = 31;

    public static void Run(BenchReport report, int steps)
    {
        Console.WriteLine($"physics: {Trials} alternating trials of {steps} steps of 0.02 s per world");
        var facade = new FacadeWorld();
        var raw = new RawWorld();
        var facadeTimes = new double[Trials];
        var rawTimes = new double[Trials];
        long facadeBytes = 0, rawBytes = 0;
        Measure(facade.Step, 6000);   // warm: JIT tiers, pools, pair tables
        Measure(raw.Step, 6000);
        for (int t = 0; t < Trials; t++)
        {
            // Alternating short trials share whatever else the machine is doing between the two worlds.
            (facadeTimes[t], long fb) = Measure(facade.Step, steps);
            (rawTimes[t], long rb) = Measure(raw.Step, steps);
            facadeBytes += fb;
            rawBytes += rb;
        }
        double fMed = Figures.Median(facadeTimes), rMed = Figures.Median(rawTimes);
        var table = report.AddTable("worlds", "physics step (µs per 0.02 s step)", "world", "medianUs", "bestUs", "meanUs", "bytesPerStep", "triggerEnters");
        table.Row("facade", fMed, facadeTimes.Min(), facadeTimes.Average(), (double)facadeBytes / (Trials * steps), facade.Enters);
        table.Row("raw", rMed, rawTimes.Min(), rawTimes.Average(), (double)rawBytes / (Trials * steps), raw.Begins);
        var ratio = report.AddTable("ratio", "facade / raw", "figure", "ratio");
        ratio.Row("median", fMed / rMed);
        ratio.Row("best", facadeTimes.Min() / rawTimes.Min());
    }

    static (double microseconds, long bytes) Measure(Action step, int count)
    {
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) step();
        sw.Stop();
        return (sw.Elapsed.TotalMilliseconds * 1000.0 / count, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
