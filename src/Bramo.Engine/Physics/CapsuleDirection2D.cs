namespace Bramo.Engine;

/// <summary>Which way a capsule's rounded ends point.</summary>
public enum CapsuleDirection2D
{
    Vertical = 0,
    Horizontal = 1,
}
