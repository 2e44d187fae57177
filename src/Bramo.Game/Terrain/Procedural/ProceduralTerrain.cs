using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Terrain.Procedural;

/// <summary>
/// Shared sampling of the ground height for the chunk's collider and mesh builders: both sample the same
/// function at the same x positions, so the drawn ground and the walked ground agree.
/// </summary>
public abstract class ProceduralTerrain : Component
{
    public ProceduralTerrainProperties terrainProperties = null!;
    public int samplesPerMeter = 20;
    /// <summary>Chunk length used when arrays are set up outside a chunk build.</summary>
    public const int DebugDesiredDistance = 5;
    /// <summary>The heights of the last build, one per sample.</summary>
    public float[] curve = [];
    public float[]? curve2;

    public abstract void MakeTerrainNow(float curveOffset, AnimationCurve? chunkSlope, Vector2 slopeRange, float desiredDistance, bool primerPlano);
    public abstract void MakeTerrainNow2(float curveOffset, AnimationCurve? chunkSlope, Vector2 slopeRange, float desiredDistance, bool primerPlano);

    /// <summary>Sizes the arrays for a build; a chunk built again at the same length keeps its own.</summary>
    public virtual void InitializeArrays(float desiredDistance)
    {
        int n = CalculateSamples(desiredDistance);
        if (curve is null || curve.Length != n) curve = new float[n];
    }
    public virtual void InitializeArrays2(float desiredDistance) { }

    /// <summary>Sets up the arrays for a chunk of the default length (also what tools call after editing).</summary>
    public void Initialize() => InitializeArrays(DebugDesiredDistance);

    /// <summary>Samples for a length: 20 per metre gives 100 for 5 m, 60 for 3 m, none for 0 m or less.</summary>
    public int CalculateSamples(float desiredDistance) => Math.Max(0, (int)MathF.Ceiling(samplesPerMeter * desiredDistance));

    /// <summary>
    /// Samples the height function over [curveOffset, curveOffset + desiredDistance). The slope range arrives as
    /// (index in chain, subdivisions) and is scaled by 5 so each chunk reads a fifth of its step of the curve.
    /// </summary>
    public void RefreshCurve(float curveOffset, AnimationCurve? chunkSlope, Vector2 slopeRange, float desiredDistance, bool primerPlano)
    {
        int n = CalculateSamples(desiredDistance);
        // A chunk is built once; its own freshly set-up array is reused rather than allocated a second time.
        if (curve is null || curve.Length != n) curve = new float[n];
        Noise.Perlin1DAndCos(curve, curveOffset, n, desiredDistance, terrainProperties, chunkSlope, slopeRange * 5f, false);
    }

    public virtual void RefreshCurve2(float curveOffset, AnimationCurve? chunkSlope, Vector2 slopeRange, float desiredDistance, bool primerPlano) { }

    /// <summary>
    /// How far the chunk sits past the last 1/samplesPerMeter grid line (truncated remainder, sign of x); 0 on a
    /// grid line. 0.05 is not exact in binary, so a remainder within rounding of a whole step counts as on the line.
    /// </summary>
    public float OffsetPosition()
    {
        float x = transform.position.X;
        float step = 1f / samplesPerMeter;
        float remainder = x % step;
        float rounding = 4f * (MathF.BitIncrement(MathF.Abs(x)) - MathF.Abs(x));
        return MathF.Abs(step - MathF.Abs(remainder)) <= rounding ? 0f : remainder;
    }

    public float HorizontalPosition(int index, int arrayLength, float offsetPosition, float desiredDistance)
        => ((float)index / arrayLength - offsetPosition) * desiredDistance;

    public float[] GetCurve() => curve;
}
