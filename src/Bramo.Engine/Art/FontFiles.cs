namespace Bramo.Engine;

/// <summary>The TTF files we ship, by role, inside the fonts folder.</summary>
public static class FontFiles
{
    public const string Display = "Fredoka-Medium.ttf";
    public const string DisplayBold = "Fredoka-Bold.ttf";
    public const string Body = "Nunito-Regular.ttf";
    public const string BodyBold = "Nunito-Bold.ttf";

    /// <summary>Glyphs are rasterised at this size and scaled to each label's size.</summary>
    public const float RasterSize = 64f;
}
