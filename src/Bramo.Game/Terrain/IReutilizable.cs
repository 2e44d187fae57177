using Bramo.Engine;

namespace Bramo.Game.Terrain;

/// <summary>
/// A component of a piece of dressing that changes while the piece stands in the forest (a squirrel's run, a
/// mushroom's squash, a stump's fade). When <see cref="DecoradoPool"/> sets the piece down again it first restores
/// what every piece shares (its parts switched on or off, their places and sizes, the components' enabled flags,
/// drawings and animators as the template has them), places it, and then asks each such component to put back the
/// rest, so the piece behaves as a fresh clone of its template would.
/// </summary>
public interface IReutilizable
{
    /// <summary>
    /// Back to the state a fresh clone starts in, from <paramref name="plantilla"/>, the template's own component at
    /// the same place; called while the piece is still switched off, already at its new place.
    /// </summary>
    void Reiniciar(Component plantilla);
}
