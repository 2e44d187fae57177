using System.Diagnostics;

namespace Bramo.Engine;

/// <summary>
/// One game runtime: the live objects, the frame loop, the clocks and the services scripts reach through the
/// static facades (<see cref="Time"/>, <see cref="Input"/>, <see cref="Prefs"/> ...). Exactly one is current per
/// process; creating one makes it current and disposing it clears it.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] static Runtime? current;

    public static Runtime? Current => current;

    /// <summary>The current runtime, or a clear error when a script runs without one.</summary>
    public static Runtime Require() => current ?? throw new InvalidOperationException("no runtime is running");

    public Runtime(RuntimeServices? services = null, RuntimeSettings? settings = null)
    {
        Settings = settings ?? new RuntimeSettings();
        TimeState = new TimeState { fixedDeltaTime = Settings.FixedStep };
        Random = new RandomSource(Settings.Seed ?? Environment.TickCount);
        LayerMatrix = new LayerMatrix();
        Services = services ?? RuntimeServices.InMemory();
        Routines = new RoutineScheduler(this);
        Cloner = new ObjectCloner(this);
        current = this;
        SceneManager = new SceneManager(this);
    }

    public RuntimeSettings Settings { get; }
    public TimeState TimeState { get; }
    public RuntimeServices Services { get; }
    public SceneManager SceneManager { get; }
    public InputState Input => Services.Input;

    /// <summary>The generator <see cref="GameRandom"/> draws from; seeded from the settings, else from the clock.</summary>
    public RandomSource Random { get; }

    /// <summary>The physics layers' names and collision pairs of this runtime (<see cref="Layers"/>).</summary>
    public LayerMatrix LayerMatrix { get; }
    internal RoutineScheduler Routines { get; }
    internal ObjectCloner Cloner { get; }

    /// <summary>The physics world; null until the physics module attaches one.</summary>
    public IPhysicsStepper? Physics { get; set; }
    public IRenderer Renderer { get; set; } = NullRenderer.Instance;

    /// <summary>The art scenes and labels draw with (sprites, fonts); null when none is loaded. Set by the host.</summary>
    public ArtLibrary? Art { get; set; }

    /// <summary>Set by the game so hosts can report its state; null until the game provides one.</summary>
    public IGameReport? GameReport { get; set; }

    /// <summary>Feeds the input state at the start of each frame (window, script, autoplay).</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>The interface's pointer routing, polled right after <see cref="InputSource"/> so that buttons claim
    /// their presses before scripts read the input. Installed by the first canvas.</summary>
    public IInputSource? InterfaceInput { get; set; }

    /// <summary>Raised after a runtime has ended, so the game can drop its statics that point into it.</summary>
    public static event Action? Ended;

    // Counters for --stats.
    public long PhysicsSteps { get; private set; }
    public double SimulatedSeconds => TimeState.unscaledTimeAsDouble;
    public int ExceptionCount { get; private set; }
    public int LiveObjectCount => objects.Count;
    public int RoutineCount => Routines.Count;

    bool disposed;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Routines.StopAll();
        Services.Dispose();
        if (current == this) current = null;
        EngineStatics.Reset();
        Ended?.Invoke();
    }

    /// <summary>Logs an exception thrown by a script and counts it; the frame goes on.</summary>
    internal void ReportException(Component? source, string where, Exception e)
    {
        ExceptionCount++;
        string who = source is null ? "" : $" in {source.GetType().Name} on '{source.sceneObjectValue?.name}'";
        Log.Error($"Exception{who} during {where}: {e}");
    }

    [Conditional("DEBUG")]
    static void AssertLive(SceneObject obj) => Debug.Assert(!obj.IsTemplate && obj.runtime is not null, "a template reached the live object lists");
}
