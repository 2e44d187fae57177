using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Terrain;

/// <summary>A hand-made chunk whose walkable line is an authored edge collider.</summary>
public sealed class DesignedTerrainChunk : TerrainChunk
{
    /// <summary>The walkable line, in the chunk's local space.</summary>
    public EdgeCollider2D terrainCollider = null!;

    public override Vector3 MyStartPosition => transform.TransformPoint(ToVector3(FirstPoint()));

    public override Vector3 MyEndPosition => transform.TransformPoint(ToVector3(LastPoint()));

    public override float HorizontalDistance => MyEndPosition.X - MyStartPosition.X;

    /// <summary>Clones the template and joins it to the end of appendToChunk; null (logged) when the template carries no designed chunk.</summary>
    public static DesignedTerrainChunk? Make(SceneObject template, TerrainChunk appendToChunk)
    {
        if (!appendToChunk.Exists())
        {
            Log.Error($"Chunk '{template.name}' has no previous chunk to join; not made");
            return null;
        }
        var clone = SceneObject.Instantiate(template);
        var chunk = clone.GetComponent<DesignedTerrainChunk>();
        if (chunk is null)
        {
            Log.Error("Terrain chunk not found in prefab");
            return null;
        }
        chunk.MakeTerrainChunk(appendToChunk.MyEndPosition);
        return chunk;
    }

    /// <summary>Moves the chunk so that its first surface point lands exactly on startPosition.</summary>
    public void MakeTerrainChunk(Vector3 startPosition)
        => transform.position = startPosition - LocalToWorldVector(FirstPoint());

    Vector2 FirstPoint()
    {
        if (terrainCollider is null) return Vector2.Zero;
        var points = terrainCollider.PointSpan;
        return points.Length > 0 ? points[0] : Vector2.Zero;
    }

    Vector2 LastPoint()
    {
        if (terrainCollider is null) return Vector2.Zero;
        var points = terrainCollider.PointSpan;
        return points.Length > 0 ? points[^1] : Vector2.Zero;
    }

    static Vector3 ToVector3(Vector2 v) => new(v.X, v.Y, 0f);
}
