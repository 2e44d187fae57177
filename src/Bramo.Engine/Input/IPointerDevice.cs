using System.Numerics;

namespace Bramo.Engine;

/// <summary>The mouse (or a touch screen through it): the left button and its position from the top-left corner.</summary>
public interface IPointerDevice
{
    bool LeftHeld { get; }
    Vector2 PositionFromTop { get; }
}
