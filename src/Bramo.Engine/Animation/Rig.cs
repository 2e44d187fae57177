namespace Bramo.Engine;

/// <summary>
/// A character or creature as a tree of parts. Parents come before their children in the list, which is
/// checked when parts are added.
/// </summary>
public sealed class Rig
{
    readonly List<RigPart> parts = new();

    public Rig(string name) => this.name = name;

    public string name { get; }
    public IReadOnlyList<RigPart> Parts => parts;

    public RigPart Add(RigPart part)
    {
        if (part.parent >= parts.Count || part.parent < -1)
            throw new ArgumentException($"rig '{name}': part '{part.name}' names parent {part.parent}, but parents must be added before their children");
        if (IndexOf(part.name) >= 0) throw new ArgumentException($"rig '{name}' already has a part '{part.name}'");
        parts.Add(part);
        return part;
    }

    public int IndexOf(string partName)
    {
        for (int i = 0; i < parts.Count; i++)
            if (string.Equals(parts[i].name, partName, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Part indices in draw order (ties keep list order).</summary>
    internal int[] DrawOrder()
    {
        var order = new int[parts.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => parts[a].drawOrder != parts[b].drawOrder ? parts[a].drawOrder.CompareTo(parts[b].drawOrder) : a.CompareTo(b));
        return order;
    }
}
