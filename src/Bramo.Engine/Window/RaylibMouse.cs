using System.Numerics;
using Raylib_cs;

namespace Bramo.Engine;

/// <summary>The window's mouse (touch screens reach us as the mouse through the desktop).</summary>
public sealed class RaylibMouse : IPointerDevice
{
    public bool LeftHeld => Raylib.IsMouseButtonDown(MouseButton.Left);
    public Vector2 PositionFromTop => Raylib.GetMousePosition();
}
