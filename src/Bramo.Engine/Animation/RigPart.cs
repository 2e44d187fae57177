using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// One piece of a rig: its sprite (pivoted at its joint), its parent part (-1 for the root), where its joint sits
/// in the parent's space at rest (world units), its rest rotation (degrees) and scale, and its draw order
/// (lower draws first, behind).
/// </summary>
public sealed class RigPart
{
    public RigPart(string name, Sprite? sprite, int parent = -1)
    {
        this.name = name;
        this.sprite = sprite;
        this.parent = parent;
    }

    public string name;
    public Sprite? sprite;
    public int parent;
    public Vector2 position;
    public float rotation;
    public Vector2 scale = Vector2.One;
    public int drawOrder;
}
