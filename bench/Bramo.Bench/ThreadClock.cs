namespace Bramo.Bench;

/// <summary>The calling thread's own CPU time: what a frame cost the core, whatever else the machine ran.</summary>
static class ThreadClock
{
    /// <summary>Milliseconds of CPU this thread has used, or NaN where the clock is not read.</summary>
    public static double Ms()
    {
        long ns = Stats.ThreadCpuClock.Ticks();
        return ns < 0 ? double.NaN : ns / 1e6;
    }
}
