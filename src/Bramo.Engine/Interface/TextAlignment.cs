namespace Bramo.Engine;

/// <summary>Where a label's block of lines sits in its rectangle, vertically then horizontally.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
