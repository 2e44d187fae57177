namespace Bramo.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>; submesh i uses materials[i] (the last one repeats).</summary>
public sealed class MeshRenderer : Component
{
    public Material[] materials = [];

    /// <summary>The first material; setting it replaces the whole list with this one.</summary>
    public Material? material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => materials = value is null ? [] : [value];
    }

    /// <summary>Whether any camera can see it this frame (set by the renderer; headless runs leave it true).</summary>
    public bool isVisible { get; internal set; } = true;
}
