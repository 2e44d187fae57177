using System.Numerics;

namespace Bramo.Game.Foundation;

public static partial class ExtensionFunctions
{
    const float FourWayThreshold = 0.5f;
    const float EightWayThreshold = 0.33f;

    /// <summary>
    /// Left, right, up, down or centre for a stick value. Exactly on the negative threshold counts as the
    /// positive side (x = −0.5 is right, y = −0.5 is top), as the strict comparisons fall through.
    /// </summary>
    public static TouchpadAxisDirection FourWayAxis(this Vector2 axis)
    {
        float x = axis.X, y = axis.Y;
        if (x < -FourWayThreshold) return TouchpadAxisDirection.MiddleLeft;
        if (-FourWayThreshold < x && x < FourWayThreshold)
        {
            if (y < -FourWayThreshold) return TouchpadAxisDirection.Bottom;
            if (-FourWayThreshold < y && y < FourWayThreshold) return TouchpadAxisDirection.Middle;
            return TouchpadAxisDirection.Top;
        }
        return TouchpadAxisDirection.MiddleRight;
    }

    /// <summary>The eight directions plus centre, split at ±0.33 with the same fall-through as the four-way split.</summary>
    public static TouchpadAxisDirection EightWayAxis(this Vector2 axis)
    {
        int column = Band(axis.X), row = Band(axis.Y);
        return column switch
        {
            -1 => row switch { -1 => TouchpadAxisDirection.BottomLeft, 0 => TouchpadAxisDirection.MiddleLeft, _ => TouchpadAxisDirection.TopLeft },
            0 => row switch { -1 => TouchpadAxisDirection.Bottom, 0 => TouchpadAxisDirection.Middle, _ => TouchpadAxisDirection.Top },
            _ => row switch { -1 => TouchpadAxisDirection.BottomRight, 0 => TouchpadAxisDirection.MiddleRight, _ => TouchpadAxisDirection.TopRight },
        };
    }

    // -1 below the band, 0 strictly inside it, 1 for everything else (including the lower threshold itself).
    static int Band(float v)
    {
        if (v < -EightWayThreshold) return -1;
        if (-EightWayThreshold < v && v < EightWayThreshold) return 0;
        return 1;
    }
}
