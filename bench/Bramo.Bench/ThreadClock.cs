using System.Runtime.InteropServices;

namespace Bramo.Bench;

/// <summary>The calling thread's own CPU time (Linux): what a frame cost the core, whatever else the machine ran.</summary>
static class ThreadClock
{
    const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    static readonly bool available = OperatingSystem.IsLinux();

    /// <summary>Milliseconds of CPU this thread has used, or NaN where the clock is not read.</summary>
    public static double Ms()
    {
        if (!available || ClockGetTime(ClockThreadCpuTime, out var t) != 0) return double.NaN;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }
}
