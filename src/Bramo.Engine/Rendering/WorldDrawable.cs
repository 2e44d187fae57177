namespace Bramo.Engine;

// Shared registration and visibility bookkeeping of the world's renderers.
internal static class WorldDrawable
{
    public static void Register(IWorldDrawable d, ref int sequence)
    {
        var registry = RenderRegistry.Of(d.Owner);
        if (registry is null) return;
        if (sequence < 0) sequence = registry.NextSequence();
        if (!registry.drawables.Contains(d)) registry.drawables.Add(d);
    }

    /// <summary>A new place in the draw order, after every renderer made so far, as a fresh clone takes (the next registration takes one when none is known yet).</summary>
    public static void Renew(IWorldDrawable d, ref int sequence)
    {
        var registry = RenderRegistry.Of(d.Owner);
        sequence = registry is null ? -1 : registry.NextSequence();
    }

    public static void Unregister(IWorldDrawable d) => RenderRegistry.Of(d.Owner)?.drawables.Remove(d);

    /// <summary>Whether a projected bounding box touches the window.</summary>
    public static bool OnScreen(float minX, float minY, float maxX, float maxY, in CameraView view)
        => maxX >= 0f && maxY >= 0f && minX <= view.width && minY <= view.height;
}
