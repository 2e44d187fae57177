using System.Globalization;
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Terrain.Procedural;

/// <summary>Builds the chunk's walkable edge from the sampled heights, 0.04 m below the drawn ground.</summary>
public sealed class ProceduralTerrainCollider : ProceduralTerrain
{
    const float SinkBelowDrawnGround = 0.04f;

    public EdgeCollider2D edgeCollider2D = null!;
    /// <summary>The edge's points in local space, one per sample.</summary>
    public Vector2[] colliderPoints = [];
    /// <summary>Length of the last build.</summary>
    public float desiredDistance;

    public ProceduralTerrainCollider() => samplesPerMeter = 20;

    public override void InitializeArrays(float d)
    {
        base.InitializeArrays(d);
        int n = CalculateSamples(d);
        if (colliderPoints.Length != n) colliderPoints = new Vector2[n];
    }

    public override void InitializeArrays2(float d) => colliderPoints = new Vector2[CalculateSamples(d)];

    public override void MakeTerrainNow(float curveOffset, AnimationCurve? chunkSlope, Vector2 slopeRange, float d, bool primerPlano)
    {
        desiredDistance = d;
        InitializeArrays(d);
        RefreshCurve(curveOffset, chunkSlope, slopeRange, d, primerPlano);
        RefreshEdgeColliderPoints(d, primerPlano);
    }

    /// <summary>Rebuilds the curve and the edge in the existing arrays.</summary>
    public void MakeTerrain(float curveOffset, AnimationCurve? chunkSlope, Vector2 slopeRange, float d, bool primerPlano)
    {
        RefreshCurve(curveOffset, chunkSlope, slopeRange, d, primerPlano);
        RefreshEdgeColliderPoints(d, primerPlano);
    }

    public override void MakeTerrainNow2(float curveOffset, AnimationCurve? chunkSlope, Vector2 slopeRange, float d, bool primerPlano)
    {
        desiredDistance = d;
        InitializeArrays2(d);
    }

    public void MakeTerrain2(float curveOffset, AnimationCurve? chunkSlope, Vector2 slopeRange, float d, bool primerPlano)
        => RefreshEdgeColliderPoints(d, true);

    /// <summary>Point i sits at ((i / n) − off / d) × d across and at the sampled height less 0.04 m.</summary>
    public void RefreshEdgeColliderPoints(float d, bool primerPlano)
    {
        int n = CalculateSamples(d);
        if (colliderPoints.Length != n) colliderPoints = new Vector2[n];
        float off = OffsetPosition();
        float amplitude = TerrainController.amplitudOndaS, incline = TerrainController.inclinacionTerrenoS;
        int sampled = Math.Min(n, curve.Length);
        for (int i = 0; i < sampled; i++)
        {
            float x = HorizontalPosition(i, n, off / d, d);
            float y = incline + amplitude * curve[i] - SinkBelowDrawnGround;
            colliderPoints[i] = new Vector2(x, y);
        }
        if (edgeCollider2D is null) return;
        if (n < 2)
        {
            // An edge needs two points; a chunk this short keeps the template's edge and says so.
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Procedural chunk '{name}' of {d} m has {n} samples; its edge collider is left unchanged"));
            return;
        }
        edgeCollider2D.points = colliderPoints;
    }

    public Vector2 GetStartPoint() => colliderPoints.Length > 0 ? colliderPoints[0] : Vector2.Zero;

    public Vector2 GetEndPoint() => colliderPoints.Length > 0 ? colliderPoints[^1] : Vector2.Zero;

    public int IndexFromHorizontalPosition(float h, int arrayLength, float offsetPosition)
        => (int)MathF.Floor((h + offsetPosition) / desiredDistance * arrayLength);

    /// <summary>The two world points of the edge segment under a world position.</summary>
    public Vector3[] GetPointsNear(Vector3 worldPosition)
    {
        PointsNear(worldPosition, out var p0, out var p1);
        return [p0, p1];
    }

    /// <summary>The ground point straight below (or above) a world position, for things that stand on the ground.</summary>
    public Vector3 GetInterpolatedPointNear(Vector3 worldPosition)
    {
        PointsNear(worldPosition, out var p0, out var p1);
        float t = Mathf.Clamp01((worldPosition.X - p0.X) / (p1.X - p0.X));
        return new Vector3(p0.X + (p1.X - p0.X) * t, p0.Y + (p1.Y - p0.Y) * t, 0f);
    }

    void PointsNear(Vector3 worldPosition, out Vector3 p0, out Vector3 p1)
    {
        int count = colliderPoints.Length;
        if (count < 2)
        {
            p0 = p1 = transform.TransformPoint(new Vector3(GetStartPoint(), 0f));
            return;
        }
        var local = transform.InverseTransformPoint(worldPosition);
        int i = IndexFromHorizontalPosition(local.X, count, OffsetPosition() / desiredDistance);
        i = Mathf.Clamp(i, 0, count - 2);
        p0 = transform.TransformPoint(new Vector3(colliderPoints[i], 0f));
        p1 = transform.TransformPoint(new Vector3(colliderPoints[i + 1], 0f));
    }
}
