using Bramo.Engine;

namespace Bramo.Game.Terrain;

/// <summary>The wave and noise parameters of one procedural chunk; the chunk chain copies its values in before a build.</summary>
public sealed class ProceduralTerrainProperties : Component
{
    /// <summary>Second coordinate of the noise lookup: one seed per run keeps the noise continuous across chunks.</summary>
    public float seed;
    public float sinCurveHeight = 1f;
    public float sinCurveAmplitude = 3f;
    public float noiseStrength = 1f;
    public float noiseAmplitude = 6f;
    public int tamanoChunk = 6;

    /// <summary>The last authored chunk length seen; kept for tools, nothing in the game reads it.</summary>
    public static int tamanoChunkS;

    public void Set(float seed, float sinCurveHeight, float sinCurveAmplitude, float noiseStrength, float noiseAmplitude)
    {
        this.seed = seed;
        this.sinCurveHeight = sinCurveHeight;
        this.sinCurveAmplitude = sinCurveAmplitude;
        this.noiseStrength = noiseStrength;
        this.noiseAmplitude = noiseAmplitude;
    }

    protected override void Update() => tamanoChunkS = tamanoChunk;
}
