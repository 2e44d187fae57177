namespace Bramo.Engine;

/// <summary>
/// How an image covers its rectangle: whole, only the part its fill amount allows, or sliced in nine (corners kept at
/// their size, edges stretched along their length, the centre both ways) by the sprite's border.
/// </summary>
public enum ImageType { Simple, Filled, Sliced }

/// <summary>The shape of a fill: a horizontal or vertical wipe, or a sweep around the centre.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: for wipes Left/Bottom (0) or Right/Top (1); for sweeps Bottom (0), Right (1), Top (2), Left (3).</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1, Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}
