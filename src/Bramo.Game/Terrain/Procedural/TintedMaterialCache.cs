using Bramo.Engine;

namespace Bramo.Game.Terrain.Procedural;

/// <summary>
/// Hands out a copy of a material with "_Color1" and "_Color2" set to one colour, reusing the last copy while
/// the source and colour stay the same. Pieces tinted before a colour change keep their old tint, and the
/// steady state allocates nothing. A holder that wants to recolour a single piece gives it its own material.
/// </summary>
internal sealed class TintedMaterialCache
{
    Material? source;
    Color color;
    Material? tinted;

    public Material Get(Material material, Color tint)
    {
        if (tinted is null || !ReferenceEquals(source, material) || color != tint)
        {
            tinted = new Material(material);
            tinted.SetColor("_Color1", tint);
            tinted.SetColor("_Color2", tint);
            source = material;
            color = tint;
        }
        return tinted;
    }

    public void Clear()
    {
        source = null;
        tinted = null;
        color = default;
    }
}
