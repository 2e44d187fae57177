using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// A piece of a texture drawn as a quad: its pixel rectangle in the texture (from the top-left), its pivot
/// (0..1 from the lower-left of the piece) and how many pixels make one world unit.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"sprite '{name}' needs positive pixels per unit");
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
        u0 = rect.x / texture.width;
        u1 = (rect.x + rect.width) / texture.width;
        vTop = rect.y / texture.height;
        vBottom = (rect.y + rect.height) / texture.height;
    }

    /// <summary>The whole texture as one sprite, pivot in the centre.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 100f)
        => new(texture.name, texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public string name { get; }
    public Texture texture { get; }

    /// <summary>Pixel rectangle inside the texture, x from the left, y from the top.</summary>
    public Rect rect { get; }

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
    public Sprite With(Vector2 newPivot, float newPixelsPerUnit) => new(name, texture, rect, newPivot, newPixelsPerUnit, border);

    /// <summary>A copy with other nine-slice margins.</summary>
    public Sprite WithBorder(Vector4 newBorder) => new(name, texture, rect, pivot, pixelsPerUnit, newBorder);

    internal readonly float u0, u1, vTop, vBottom;

    public override string ToString() => $"Sprite '{name}' {rect.width}x{rect.height}";
}
