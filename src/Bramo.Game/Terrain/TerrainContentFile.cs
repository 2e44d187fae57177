namespace Bramo.Game.Terrain;

/// <summary>
/// The stored form of a <see cref="TerrainContent"/>: templates are named instead of referenced and curves are
/// lists of keys. Missing fields take the same defaults as the asset.
/// </summary>
internal sealed class TerrainContentFile
{
    public ChunkChainFile[]? doOnceChain = [];
    public ChunkChainFile[]? loopChain = [];

    internal sealed class ChunkChainFile
    {
        public TerrainChunk.ChunkType chunkType = TerrainChunk.ChunkType.Procedural;
        public string[]? terrainChunkPrefab = [];
        public float distance = 20f;
        public uint subdivisions = 4;
        public float sinCurveHeight = 1f;
        public float sinCurveAmplitude = 3f;
        public float noiseStrength = 1f;
        public float noiseAmplitude = 6f;
        public KeyframeFile[]? overallSlope = [];
    }

    internal struct KeyframeFile
    {
        public float time;
        public float value;
        public float inTangent;
        public float outTangent;
    }
}
