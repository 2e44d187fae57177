/*
 * Checks both sides of the level filter for interpolated log lines: a disabled line costs no
 * memory, and an enabled one arrives formatted at LineWritten listeners. Both tests change the
 * static Log.Level and restore it in a finally block.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Services;

public sealed class LogTests
{
    [Fact]
    public void A_disabled_interpolated_line_allocates_nothing()
    {
        var before = Log.Level;
        Log.Level = LogLevel.Error;
        try
        {
            int value = 42;
            float other = 1.5f;
            // One call before measuring keeps first-call costs out of the figure.
            Log.Debug($"warm up {value} {other}");
            long start = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++) Log.Debug($"chunk {value} at {other} ({i})");
            // The counter covers this thread only, so allocations by others do not disturb it.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - start);
        }
        finally
        {
            Log.Level = before;
        }
    }

    [Fact]
    public void An_enabled_line_reaches_listeners_formatted()
    {
        var lines = new List<string>();
        void Capture(LogLevel level, string line) => lines.Add($"{level}:{line}");
        Log.SetConsole(TextWriter.Null);
        var before = Log.Level;
        Log.Level = LogLevel.Debug;
        Log.LineWritten += Capture;
        try
        {
            int n = 7;
            Log.Debug($"Guardo el reto: Mision {n}");
        }
        finally
        {
            // Removing the same local function matches the delegate added above, so the listener
            // does not outlive the test.
            Log.LineWritten -= Capture;
            Log.Level = before;
        }
        Assert.Equal(["Debug:Guardo el reto: Mision 7"], lines);
    }
}
