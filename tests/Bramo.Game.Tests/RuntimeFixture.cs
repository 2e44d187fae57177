using Bramo.Engine;

namespace Bramo.Game.Tests;

/// <summary>
/// A fresh runtime per test with an empty scene "Test" loaded, the game's statics reset, the shared random
/// generator seeded and every log line captured in <see cref="Logged"/>.
/// </summary>
public abstract class RuntimeFixture : IDisposable
{
    readonly LogLevel previousLevel;

    protected RuntimeFixture()
    {
        Log.SetConsole(TextWriter.Null);
        previousLevel = Log.Level;
        Log.Level = LogLevel.Debug;
        Log.LineWritten += Capture;
        GameStatics.Reset();
        GameRandom.InitState(20240607);
        Runtime = new Runtime();
        Runtime.SceneManager.Register("Test", 0, _ => { });
        Runtime.SceneManager.LoadNow("Test");
    }

    protected Runtime Runtime { get; }

    /// <summary>Every line logged during the test, in order.</summary>
    protected List<(LogLevel Level, string Message)> Logged { get; } = new();

    protected bool WasLogged(string message) => Logged.Exists(l => l.Message == message);

    /// <summary>Runs frames of the given length (default one 60 Hz frame).</summary>
    protected void Frames(int count, float seconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Runtime.RunFrame(seconds);
    }

    void Capture(LogLevel level, string message) => Logged.Add((level, message));

    public void Dispose()
    {
        Runtime.Dispose();
        Log.LineWritten -= Capture;
        Log.Level = previousLevel;
        GameStatics.Reset();
        GC.SuppressFinalize(this);
    }
}
