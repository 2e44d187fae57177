using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// The root of an interface: its children are laid out on a reference resolution (1920 × 1080 by default) that
/// is scaled to the window, by default so that the reference height fills the window's height. Canvases draw
/// over the world in order of <see cref="sortingOrder"/>; within one, children draw in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1920f, 1080f);

    /// <summary>0 matches the window's width, 1 its height, between blends them (logarithmically).</summary>
    public float matchWidthOrHeight = 1f;

    public int sortingOrder;

    /// <summary>The camera a world-following canvas is bound to; kept for the game's binding, the canvas draws over the screen.</summary>
    public Camera? worldCamera;

    int sequence = -1;

    internal int Sequence => sequence;

    /// <summary>Canvas units to window pixels for a window of this size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        float logW = MathF.Log2(screenWidth / referenceResolution.X);
        float logH = MathF.Log2(screenHeight / referenceResolution.Y);
        float m = Mathf.Clamp01(matchWidthOrHeight);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }

    /// <summary>The canvas size in canvas units for a window of this size.</summary>
    public Vector2 SizeFor(int screenWidth, int screenHeight)
    {
        float k = ScaleFor(screenWidth, screenHeight);
        return new Vector2(screenWidth / k, screenHeight / k);
    }

    /// <summary>The current scale, for the runtime's screen size.</summary>
    public float scaleFactor
    {
        get
        {
            var input = sceneObject.runtime?.Input;
            return input is null ? 1f : ScaleFor(input.screenWidth, input.screenHeight);
        }
    }

    /// <summary>Whether this canvas is the root of its interface (not nested inside another canvas).</summary>
    internal bool IsRoot => transform.parent?.sceneObject.GetComponentInParent<Canvas>() is null;

    protected override void OnEnable()
    {
        var runtime = sceneObject.runtime;
        if (runtime is null) return;
        var registry = RenderRegistry.For(runtime);
        if (sequence < 0) sequence = registry.NextSequence();
        if (!registry.canvases.Contains(this)) registry.canvases.Add(this);
        runtime.InterfaceInput ??= new InterfacePointer(runtime);
    }

    protected override void OnDisable() => RenderRegistry.Of(this)?.canvases.Remove(this);

    internal override void OnCloned() => sequence = -1;
}
