using Bramo.Engine;

namespace Bramo.Game.Foundation;

public static class GlobalConstants
{
    /// <summary>The game's warning orange, shared by the interface and effects.</summary>
    public static readonly Color Orange = new(1f, 0.5f, 0f, 1f);
}
