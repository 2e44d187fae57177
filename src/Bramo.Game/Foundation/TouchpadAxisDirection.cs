namespace Bramo.Game.Foundation;

/// <summary>The nine cells an axis value falls into, clockwise from the top, with the centre last.</summary>
public enum TouchpadAxisDirection
{
    Top = 0,
    TopRight = 1,
    MiddleRight = 2,
    BottomRight = 3,
    Bottom = 4,
    BottomLeft = 5,
    MiddleLeft = 6,
    TopLeft = 7,
    Middle = 8,
}
