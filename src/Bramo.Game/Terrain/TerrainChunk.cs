using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Terrain;

/// <summary>
/// One stretch of the ground chain. Every chunk reports where its surface starts and ends in the world; the next
/// chunk is placed so that its start lands on this chunk's end.
/// </summary>
public abstract class TerrainChunk : Component
{
    public enum ChunkType
    {
        Procedural = 0,
        Designed = 1,
    }

    /// <summary>World position of the first surface point.</summary>
    public abstract Vector3 MyStartPosition { get; }

    /// <summary>World position of the last surface point; the next chunk starts here.</summary>
    public abstract Vector3 MyEndPosition { get; }

    public abstract float HorizontalDistance { get; }

    /// <summary>Which clone of the session this chunk is (from one; 0: not made by the factory). Clones of a template
    /// share its name, so streaming makes no string per chunk; logs and tests tell pieces apart by this.</summary>
    public int numero;

    /// <summary>The name with the clone's number, as a log line shows it.</summary>
    public string NombreNumerado => numero > 0 ? name + numero.ToString(System.Globalization.CultureInfo.InvariantCulture) : name;

    /// <summary>The vector from the chunk's origin to a local point, in world axes (rotation and scale, no translation).</summary>
    protected Vector3 LocalToWorldVector(Vector2 local)
        => Vector3.TransformNormal(new Vector3(local.X, local.Y, 0f), transform.localToWorldMatrix);
}
