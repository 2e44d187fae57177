using Bramo.Engine;

namespace Bramo.Game.Terrain;

/// <summary>
/// The terrain content data asset: chains of chunks played once from the start of a run, then chains played in
/// a loop for the rest of it.
/// </summary>
public sealed class TerrainContent
{
    public ChunkChain[] doOnceChain = [];
    public ChunkChain[] loopChain = [];

    /// <summary>Where the content was loaded from, for messages.</summary>
    public string name = "";

    /// <summary>One entry of a chain: which kind of chunk it makes, how many, and the wave of its procedural chunks.</summary>
    public sealed class ChunkChain
    {
        public TerrainChunk.ChunkType chunkType = TerrainChunk.ChunkType.Procedural;
        /// <summary>Templates of designed chunks; each designed chunk picks one at random.</summary>
        public TerrainChunk[] terrainChunkPrefab = [];
        /// <summary>Lower bound for the two amplitudes, which the height function divides by.</summary>
        public const float minVal = 0.01f;
        public float distance = 20f;
        /// <summary>How many chunks the entry contributes, and the denominator of its slope mapping.</summary>
        public uint subdivisions = 4;
        // The four wave and noise values travel together into each chunk's properties (see CopyWaveTo).
        public float sinCurveHeight = 1f;
        public float sinCurveAmplitude = 3f;
        public float noiseStrength = 1f;
        public float noiseAmplitude = 6f;
        /// <summary>Slope profile of the entry, sampled by each of its chunks over its own stretch.</summary>
        public AnimationCurve overallSlope = new();

        /// <summary>Keeps the entry usable: at least one subdivision and amplitudes that are safe divisors.</summary>
        public void Validate()
        {
            if (subdivisions == 0) subdivisions = 1;
            if (sinCurveAmplitude < minVal) sinCurveAmplitude = minVal;
            if (noiseAmplitude < minVal) noiseAmplitude = minVal;
        }

        /// <summary>Copies the wave and noise group, in order, into a chunk's properties.</summary>
        public void CopyWaveTo(ProceduralTerrainProperties properties)
        {
            properties.sinCurveHeight = sinCurveHeight;
            properties.sinCurveAmplitude = sinCurveAmplitude;
            properties.noiseStrength = noiseStrength;
            properties.noiseAmplitude = noiseAmplitude;
        }
    }

    /// <summary>Validates every entry of the once chain, then of the loop chain.</summary>
    public void Validate()
    {
        for (int i = 0; i < doOnceChain.Length; i++) doOnceChain[i].Validate();
        for (int i = 0; i < loopChain.Length; i++) loopChain[i].Validate();
    }
}
