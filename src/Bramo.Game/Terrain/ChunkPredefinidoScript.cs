using Bramo.Engine;

namespace Bramo.Game.Terrain;

/// <summary>
/// A set piece already placed in the level, moved into the chain when a mission asks for it. Its first walkable
/// piece starts at the entry height; its last piece ends at the exit height the next chunk continues from.
/// </summary>
public sealed class ChunkPredefinidoScript : Component
{
    /// <summary>Length in metres of the procedural slot the set piece takes.</summary>
    public int longitudChunk;
    public EdgeCollider2D[] chunksDeJuego = [];
    /// <summary>Decoration pieces, index-aligned with the walkable ones, tinted with the terrain colours.</summary>
    public SceneObject[] chunksDeDecoracion = [];
    /// <summary>The ramp that carries a runner up onto the piece from the chunk before; drawn in the ground's colour.</summary>
    public SceneObject? rampaEntrada;
}
