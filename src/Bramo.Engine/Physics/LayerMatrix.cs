namespace Bramo.Engine;

/// <summary>
/// The 32 named physics layers and which pairs of them collide, owned by one runtime. Layers 0..5 have their
/// conventional names; content names the rest when it builds a world. Every pair collides until told otherwise.
/// </summary>
public sealed class LayerMatrix
{
    public const int Count = 32;
    readonly string[] names = new string[Count];
    readonly int[] collidesWith = new int[Count];

    public LayerMatrix() => Reset();

    /// <summary>Back to the conventional names and every pair colliding.</summary>
    public void Reset()
    {
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        Array.Fill(collidesWith, -1);
    }

    public void SetName(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0..31");
        names[layer] = name;
    }

    public string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (name.Length == 0) return -1;
        for (int i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>Sets whether colliders on layers a and b touch each other (symmetric).</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        if (collide)
        {
            collidesWith[a] |= 1 << b;
            collidesWith[b] |= 1 << a;
        }
        else
        {
            collidesWith[a] &= ~(1 << b);
            collidesWith[b] &= ~(1 << a);
        }
    }

    public bool Collide(int a, int b) => (collidesWith[a] & (1 << b)) != 0;

    /// <summary>The mask of layers that layer collides with (what a query "as this layer" would hit).</summary>
    public int CollisionMaskOf(int layer) => collidesWith[layer];
}
