using System.Numerics;

namespace Bramo.Engine;

/// <summary>A part's pose at one frame of a clip: rotation (degrees) and offset added to its rest pose, scale multiplied.</summary>
public readonly struct PartKey
{
    public PartKey(int frame, float rotation, Vector2 offset, Vector2 scale)
    {
        this.frame = frame;
        this.rotation = rotation;
        this.offset = offset;
        this.scale = scale;
    }

    public PartKey(int frame, float rotation) : this(frame, rotation, Vector2.Zero, Vector2.One) { }

    public readonly int frame;
    public readonly float rotation;
    public readonly Vector2 offset;
    public readonly Vector2 scale;
}
