using System.Runtime.CompilerServices;

namespace Bramo.Engine;

/// <summary>
/// The enabled cameras, renderers and canvases of one runtime. Components join when enabled and leave when
/// disabled, so the renderer walks short lists instead of every object each frame.
/// </summary>
public sealed class RenderRegistry
{
    static readonly ConditionalWeakTable<Runtime, RenderRegistry> perRuntime = new();

    internal readonly List<Camera> cameras = new();
    internal readonly List<IWorldDrawable> drawables = new();
    internal readonly List<Canvas> canvases = new();
    int nextSequence;

    public static RenderRegistry For(Runtime runtime) => perRuntime.GetValue(runtime, static _ => new RenderRegistry());

    /// <summary>The registry of the current runtime.</summary>
    public static RenderRegistry Current => For(Runtime.Require());

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Canvas> Canvases => canvases;
    public int DrawableCount => drawables.Count;

    internal int NextSequence() => nextSequence++;

    internal static RenderRegistry? Of(Component c) => c.sceneObjectValue?.runtime is { } r ? For(r) : null;
}
