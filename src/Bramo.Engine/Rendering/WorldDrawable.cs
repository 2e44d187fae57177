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

    /// <summary>The next age in the drawable's world (none yet outside one: it takes its age when it joins).</summary>
    public static void Renew(IWorldDrawable d, ref int sequence) => sequence = RenderRegistry.Of(d.Owner)?.NextSequence() ?? -1;

    public static void Unregister(IWorldDrawable d) => RenderRegistry.Of(d.Owner)?.drawables.Remove(d);

    /// <summary>Whether a projected bounding box touches the window.</summary>
    public static bool OnScreen(float minX, float minY, float maxX, float maxY, in CameraView view)
        => maxX >= 0f && maxY >= 0f && minX <= view.width && minY <= view.height;
}
