using Bramo.Engine;

namespace Bramo.Engine.Tests;

/// <summary>A fresh runtime per test with an empty scene "Test" loaded; disposed after the test.</summary>
public abstract class RuntimeFixture : IDisposable
{
    protected RuntimeFixture()
    {
        Log.SetConsole(TextWriter.Null);
        Runtime = new Runtime();
        Runtime.SceneManager.Register("Test", 0, _ => { });
        Runtime.SceneManager.LoadNow("Test");
    }

    protected Runtime Runtime { get; }

    /// <summary>Runs frames of the given length (default one 60 Hz frame).</summary>
    protected void Frames(int count, float seconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Runtime.RunFrame(seconds);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
