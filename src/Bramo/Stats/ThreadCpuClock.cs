using System.Runtime.InteropServices;

namespace Bramo.Stats;

/// <summary>
/// The calling thread's own CPU time: what a frame cost the core, whatever else the machine ran meanwhile (the
/// wall clock also counts the time the system gave the core to someone else). Read where the C library offers a
/// per-thread clock (Linux, macOS); elsewhere it reads NaN and the file leaves the CPU figures out.
/// </summary>
public static class ThreadCpuClock
{
    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    static readonly int clockId = OperatingSystem.IsLinux() ? 3 : OperatingSystem.IsMacOS() ? 16 : -1;
    static bool broken = clockId < 0;

    /// <summary>Whether <see cref="Ticks"/> reads a real clock on this system.</summary>
    public static bool Available => !broken;

    /// <summary>The thread's CPU time in nanoseconds, or -1 when it cannot be read.</summary>
    public static long Ticks()
    {
        if (broken) return -1;
        try
        {
            if (ClockGetTime(clockId, out var t) == 0) return t.Seconds * 1_000_000_000L + t.Nanoseconds;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        broken = true;
        return -1;
    }
}
