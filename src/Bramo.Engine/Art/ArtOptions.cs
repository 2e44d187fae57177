namespace Bramo.Engine;

/// <summary>How an <see cref="ArtLibrary"/> loads: pixels or sizes only, the disk cache, and which art waits for its scene.</summary>
public sealed class ArtOptions
{
    /// <summary>False for runs that never draw (headless): sprites keep sizes and pivots, no pixel is read or kept.</summary>
    public bool pixels = true;

    /// <summary>
    /// True: pages hold no pixels; the window has each written from the disk cache when it first draws it, so art
    /// that is never drawn takes no memory and drawn art lives on the card only. Needs a cache (without one, or for
    /// pieces the cache could not keep, the rasterised images stay in memory until their page is uploaded).
    /// </summary>
    public bool pixelsOnDemand;

    internal AtlasPixels Mode => !pixels ? AtlasPixels.None : pixelsOnDemand ? AtlasPixels.OnDemand : AtlasPixels.Held;

    /// <summary>Rasterised pieces on disk; null rasterises every piece at every start.</summary>
    public RasterCache? cache;

    /// <summary>Multiplies every SVG's own size (1 = its size at 1080p).</summary>
    public float scale = 1f;

    /// <summary>
    /// Folders of the art folder ("World", "Interface/Showcase") whose pieces load only when a scene asks for them
    /// (<see cref="ArtLibrary.Use"/>) and are freed when a scene that does not ask for them replaces it.
    /// </summary>
    public IReadOnlyList<string> sceneFolders = [];
}
