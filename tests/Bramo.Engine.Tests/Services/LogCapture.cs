using Bramo.Engine;

namespace Bramo.Engine.Tests.Services;

/// <summary>Collects the lines logged at or above a level while a test runs, with the console silenced.</summary>
public sealed class LogCapture : IDisposable
{
    readonly LogLevel from;

    public LogCapture(LogLevel from = LogLevel.Warning)
    {
        this.from = from;
        Log.SetConsole(TextWriter.Null);
        Log.LineWritten += Capture;
    }

    public List<string> Lines { get; } = new();

    void Capture(LogLevel level, string line)
    {
        if (level >= from) Lines.Add(line);
    }

    public void Dispose() => Log.LineWritten -= Capture;
}
