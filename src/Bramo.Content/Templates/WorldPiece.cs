using System.Numerics;

namespace Bramo.Content.Templates;

/// <summary>One piece of the forest art as its manifest describes it: the sprite's name, world size, pivot and density.</summary>
public readonly record struct WorldPiece(string Name, string SpriteName, Vector2 Metres, Vector2 Pivot, float PixelsPerMetre)
{
    /// <summary>A named attachment point of the piece (normalised like the pivot) as an offset in metres from the pivot.</summary>
    public Vector2 OffsetFromPivot(Vector2 normalised) => (normalised - Pivot) * Metres;
}
