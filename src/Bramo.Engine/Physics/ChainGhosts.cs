using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Bramo.Engine;

/// <summary>
/// The physics library sets a chain's ghost vertices but offers no way to take one off again; these reach the
/// flags it keeps (Aether.Physics2D 2.2.0's private fields), so a seam can be undone without a new fixture.
/// </summary>
internal static class ChainGhosts
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_hasPrevVertex")]
    public static extern ref bool HasPrevious(ChainShape chain);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_hasNextVertex")]
    public static extern ref bool HasNext(ChainShape chain);
}
