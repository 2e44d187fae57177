namespace Bramo.Engine;

/// <summary>How a run of vertices is assembled: four per quad, or three per triangle.</summary>
public enum DrawTopology { Quads, Triangles }

/// <summary>
/// A run of vertices drawn with one texture, shader and set of shader values. Consecutive commands that agree
/// are merged, so a frame is a few of these.
/// </summary>
public struct DrawCommand
{
    public Texture texture;
    public ShaderKind shader;
    public DrawTopology topology;
    public int firstVertex;
    public int vertexCount;

    /// <summary>"_Color1" and "_Color2" of the gradient shader.</summary>
    public Color color1, color2;

    /// <summary>"_NoiseMultiplier" of the dissolve shader or "_Size" of the blur.</summary>
    public float amount;

    internal readonly bool SameStateAs(in DrawCommand o)
        => ReferenceEquals(texture, o.texture) && shader == o.shader && topology == o.topology
           && color1 == o.color1 && color2 == o.color2 && amount == o.amount;
}
