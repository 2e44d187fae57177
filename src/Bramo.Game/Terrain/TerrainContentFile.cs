namespace Bramo.Game.Terrain;

/// <summary>
/// The stored form of a <see cref="TerrainContent"/>: templates are named instead of referenced and curves are
/// lists of keys. A missing value is left null and the asset's own default stands (one place for the defaults).
/// </summary>
internal sealed class TerrainContentFile
{
    public ChunkChainFile[]? doOnceChain = [];
    public ChunkChainFile[]? loopChain = [];

    internal sealed class ChunkChainFile
    {
        public TerrainChunk.ChunkType? chunkType;
        public string[]? terrainChunkPrefab;
        public float? distance;
        public uint? subdivisions;
        public float? sinCurveHeight, sinCurveAmplitude, noiseStrength, noiseAmplitude;
        public KeyframeFile[]? overallSlope;
    }

    internal struct KeyframeFile
    {
        public float time;
        public float value;
        public float inTangent;
        public float outTangent;
    }
}
