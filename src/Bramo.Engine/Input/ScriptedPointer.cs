using System.Numerics;

namespace Bramo.Engine;

/// <summary>A mouse for tests: where it rests (from the top-left corner, as the window reports it) and its left button.</summary>
public sealed class ScriptedPointer : IPointerDevice
{
    public bool LeftHeld { get; set; }
    public Vector2 PositionFromTop { get; set; }
}
