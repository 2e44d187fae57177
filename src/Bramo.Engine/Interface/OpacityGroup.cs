namespace Bramo.Engine;

/// <summary>
/// Fades an element and everything under it together (alpha multiplies down the hierarchy) and can make the
/// whole group ignore the pointer.
/// </summary>
public sealed class OpacityGroup : Component
{
    public float alpha = 1f;

    /// <summary>When false, buttons inside do not react (they still draw).</summary>
    public bool interactable = true;

    /// <summary>When false, the pointer passes through the group to what is behind it.</summary>
    public bool blocksRaycasts = true;

    /// <summary>When true, groups above this one do not affect it.</summary>
    public bool ignoreParentGroups;
}
