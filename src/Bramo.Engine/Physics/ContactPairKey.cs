namespace Bramo.Engine;

/// <summary>Two colliders by id, the smaller first, so a pair has one key whichever side finds it.</summary>
internal readonly struct ContactPairKey : IEquatable<ContactPairKey>
{
    public ContactPairKey(int a, int b)
    {
        if (a <= b) { low = a; high = b; }
        else { low = b; high = a; }
    }

    public readonly int low, high;

    public bool Involves(int id) => low == id || high == id;
    public bool Equals(ContactPairKey other) => low == other.low && high == other.high;
    public override bool Equals(object? obj) => obj is ContactPairKey k && Equals(k);
    public override int GetHashCode() => unchecked(low * 486187739 + high);
}
