/*
 * Each line written to the log overwrites the oldest slot of a fixed ring, from construction until
 * Dispose, and Lines copies the ring out under the lock that Add takes.
 */
using Bramo.Engine;

namespace Bramo.Hosting;

/// <summary>The last lines the log wrote, kept in memory for a crash report.</summary>
public sealed class CrashLogTail : IDisposable
{
    public const int Capacity = 200;
    readonly string[] lines = new string[Capacity];
    int next, count;
    readonly object gate = new();

    public CrashLogTail() => Log.LineWritten += Add;

    void Add(LogLevel level, string message)
    {
        lock (gate)
        {
            lines[next] = $"[{level.ToString().ToLowerInvariant()}] {message}";
            next = (next + 1) % Capacity;
            if (count < Capacity) count++;
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public List<string> Lines()
    {
        lock (gate)
        {
            var list = new List<string>(count);
            // With 3 lines kept, next is 3 and reading starts at (3 - 3 + 200) % 200 = 0; once
            // full with next at 5, it starts at slot 5, the oldest. Adding Capacity keeps the
            // index from going negative.
            for (int i = 0; i < count; i++) list.Add(lines[(next - count + i + Capacity) % Capacity]);
            return list;
        }
    }

    public void Dispose() => Log.LineWritten -= Add;
}
