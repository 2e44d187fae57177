using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// A piece of a texture drawn as a quad: its pixel rectangle in the texture (from the top-left), its pivot
/// (0..1 from the lower-left of the piece) and how many pixels make one world unit. A piece rasterised below its
/// art size (a far strip at the density it is drawn at) keeps its art size in <see cref="rect"/>, so layouts and
/// world sizes do not change; <see cref="texelRect"/> is where its texels are.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
        : this(name, texture, rect, rect, pivot, pixelsPerUnit, border) { }

    /// <summary>A sprite whose texels (texelRect, in the texture) are fewer than its art pixels (rect's size).</summary>
    public Sprite(string name, Texture texture, Rect rect, Rect texelRect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"sprite '{name}' needs positive pixels per unit");
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.texelRect = texelRect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
        u0 = texelRect.x / texture.width;
        u1 = (texelRect.x + texelRect.width) / texture.width;
        vTop = texelRect.y / texture.height;
        vBottom = (texelRect.y + texelRect.height) / texture.height;
    }

    /// <summary>The whole texture as one sprite, pivot in the centre.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 100f)
        => new(texture.name, texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public string name { get; }
    public Texture texture { get; }

    /// <summary>The piece's rectangle in art pixels (its size is the art's size), x from the left, y from the top.</summary>
    public Rect rect { get; }

    /// <summary>Where its texels are in the texture; the same as <see cref="rect"/> unless the piece is kept at a lower density.</summary>
    public Rect texelRect { get; }

    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    /// <summary>
    /// Nine-slice margins in the sprite's pixels (x left, y bottom, z right, w top): a sliced image keeps these
    /// strips at their size and stretches only what lies between them. Zero for pieces that are not meant to stretch.
    /// </summary>
    public Vector4 border { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>A copy with another pivot or density (rig parts pivot at their joint).</summary>
    public Sprite With(Vector2 newPivot, float newPixelsPerUnit) => new(name, texture, rect, texelRect, newPivot, newPixelsPerUnit, border);

    /// <summary>A copy with other nine-slice margins.</summary>
    public Sprite WithBorder(Vector4 newBorder) => new(name, texture, rect, texelRect, pivot, pixelsPerUnit, newBorder);

    internal readonly float u0, u1, vTop, vBottom;

    public override string ToString() => $"Sprite '{name}' {rect.width}x{rect.height}";
}
