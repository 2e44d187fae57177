using Bramo.Engine;

namespace Bramo.Testing;

/// <summary>
/// The root of the test fixtures: a fresh, seeded runtime per test with the empty scene <see cref="EmptyScene"/>
/// loaded, every log line captured in <see cref="Logged"/>, and the runtime disposed after the test. Pick the
/// narrowest member of the family: this one for the engine alone, <c>GameFixture</c> when game components run,
/// <c>ContentFixture</c> when the shipped scenes, templates and art are needed.
/// </summary>
public abstract class RuntimeFixture : IDisposable
{
    /// <summary>The scene every test starts in; it is in no game's scene table.</summary>
    public const string EmptyScene = "Vacia";
    /// <summary>The shared generator's seed unless a family member picks another, so a failure repeats.</summary>
    public const int DefaultSeed = 20240607;

    readonly LogLevel previousLevel;

    /// <param name="logLevel">The lowest level captured (Debug shows the game's diagnostic lines).</param>
    protected RuntimeFixture(LogLevel logLevel = LogLevel.Error, RuntimeServices? services = null)
    {
        Log.SetConsole(TextWriter.Null);
        previousLevel = Log.Level;
        Log.Level = logLevel;
        Log.LineWritten += Capture;
        Runtime = Start(services);
    }

    protected Runtime Runtime { get; private set; }

    /// <summary>The seed every runtime of the fixture starts from.</summary>
    protected virtual int Seed => DefaultSeed;

    /// <summary>Every line logged during the test at or above the fixture's level, in order.</summary>
    protected List<(LogLevel Level, string Message)> Logged { get; } = new();

    protected bool WasLogged(string message) => Logged.Exists(l => l.Message == message);

    /// <summary>Runs frames of the given length (default one 60 Hz frame).</summary>
    protected void Frames(int count, float seconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Runtime.RunFrame(seconds);
    }

    /// <summary>Ends the runtime and starts another on the given services (a process restart).</summary>
    protected void Restart(RuntimeServices? services = null)
    {
        Runtime.Dispose();
        Runtime = Start(services);
    }

    /// <summary>
    /// Whether scene changes collect the garbage as the game's do; off unless a family member needs it, so thousands
    /// of short tests do not each pay a full collection after their first frame.
    /// </summary>
    protected virtual bool CollectsAfterSceneChange => false;

    /// <summary>The art every runtime of the fixture draws with; none unless a family member loads it.</summary>
    protected virtual ArtLibrary? FixtureArt => null;

    /// <summary>Registers the scenes the family member needs; the root registers the empty scene only.</summary>
    protected virtual void RegisterScenes(SceneManager scenes) => scenes.Register(EmptyScene, 0, _ => { });

    Runtime Start(RuntimeServices? services)
    {
        var runtime = new Runtime(services, new RuntimeSettings { Seed = Seed, CollectAfterSceneChange = CollectsAfterSceneChange }) { Art = FixtureArt };
        RegisterScenes(runtime.SceneManager);
        runtime.SceneManager.LoadNow(EmptyScene);
        return runtime;
    }

    void Capture(LogLevel level, string message) => Logged.Add((level, message));

    /// <summary>Runs after the runtime has been disposed.</summary>
    protected virtual void AfterRuntime() { }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.LineWritten -= Capture;
        Log.Level = previousLevel;
        AfterRuntime();
        GC.SuppressFinalize(this);
    }
}
