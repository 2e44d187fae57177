using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Terrain.Procedural;

/// <summary>
/// Builds the ground strip drawn for a chunk: a top row on the sampled heights and a bottom row yOffset below the
/// wave. The strip stops one sample before the collider's last point, where the next chunk's strip begins.
/// </summary>
public sealed class ProceduralTerrainMesh : ProceduralTerrain
{
    public MeshFilter meshFilter = null!;
    /// <summary>The built mesh, owned by this component (the decorative copies of the chunk draw it too).</summary>
    public Mesh? mesh;
    public int desiredDistanceEditor = 5;
    /// <summary>Depth of the strip's bottom edge below the wave.</summary>
    public float yOffset = 1f;

    /// <summary>Local height of the last drawn top vertex of the newest chunk mesh, and of the one before it.</summary>
    public static float ultimaY, penultimaY;

    // The mesh copies what it is given, so one set of build buffers, grown to the longest chunk, serves every chunk.
    static Vector3[] vertexBuffer = [];
    static Vector2[] uvBuffer = [];
    static int[] triangleBuffer = [];

    public ProceduralTerrainMesh() => samplesPerMeter = 20;

    /// <summary>
    /// Set by the chunk factory for a chunk taken back from the pool: the next build draws into the chunk's own mesh
    /// (which its decorative copies share) instead of a new one. Consumed by the build.
    /// </summary>
    public bool reconstruirEnSitio;

    // The whole ground goes with its scene: its meshes (shared with the chunks' copies, which go with it) wait for
    // the next scene's chunks, so a retry lays its ground into the storage the last run grew.
    protected override void OnDestroy()
    {
        if (mesh is not null && sceneObject.scene is { isUnloading: true }) MallasRecicladas.Guardar(mesh);
    }

    public override void InitializeArrays(float d)
    {
        base.InitializeArrays(d);
        mesh = MallasRecicladas.Tomar();
    }

    public override void MakeTerrainNow(float startPosition, AnimationCurve? chunkSlope, Vector2 slopeRange, float d, bool primerPlano)
    {
        // A clone carries its template's mesh reference; a fresh chunk always draws into a mesh of its own.
        if (!reconstruirEnSitio || mesh is null) mesh = MallasRecicladas.Tomar();
        reconstruirEnSitio = false;
        RefreshCurve(startPosition, chunkSlope, slopeRange, d, primerPlano);
        RefreshMeshRenderer(startPosition, d, primerPlano);
    }

    public override void MakeTerrainNow2(float startPosition, AnimationCurve? chunkSlope, Vector2 slopeRange, float d, bool primerPlano) { }

    /// <summary>
    /// The first half of a build spread over frames: samples the curve, publishes the strip's last heights (the set
    /// pieces read them at once) and hands the filter its mesh, so copies made now draw it; the vertices wait for
    /// <see cref="ConstruirMallaPendiente"/>, which lays them from the pose and tuning read here.
    /// </summary>
    public void PrepararMalla(float startPosition, AnimationCurve? chunkSlope, Vector2 slopeRange, float d, bool primerPlano)
    {
        if (!reconstruirEnSitio || mesh is null) mesh = MallasRecicladas.Tomar();
        reconstruirEnSitio = false;
        RefreshCurve(startPosition, chunkSlope, slopeRange, d, primerPlano);
        int n = CalculateSamples(d);
        float amplitude = TerrainController.amplitudOndaS, incline = TerrainController.inclinacionTerrenoS;
        if (n - 1 >= 1 && curve.Length >= n)
        {
            penultimaY = ultimaY;
            ultimaY = curve[n - 2] * amplitude + incline;
        }
        pendiente = new Pose(startPosition, d, OffsetPosition() / transform.lossyScale.X, transform.localToWorldMatrix, amplitude, incline);
        mallaPendiente = true;
        if (meshFilter is not null) meshFilter.mesh = mesh;
    }

    /// <summary>Whether the strip's vertices are still to be laid (see <see cref="PrepararMalla"/>).</summary>
    public bool mallaPendiente;

    // What the spread build read when it began: the strip is laid as it would have been then.
    readonly record struct Pose(float StartPosition, float Distance, float Offset, Matrix4x4 World, float Amplitude, float Incline);
    Pose pendiente;

    /// <summary>Lays the vertices a spread build left for later; false when none were waiting.</summary>
    public bool ConstruirMallaPendiente()
    {
        if (!mallaPendiente) return false;
        mallaPendiente = false;
        var p = pendiente;
        Lay(p.StartPosition, p.Distance, p.Offset, p.World, p.Amplitude, p.Incline, publicar: false);
        return true;
    }

    /// <summary>
    /// Lays the strip out from the current curve. The horizontal texture coordinate is the vertex's world x plus
    /// startPosition, so the texture runs on across chunks.
    /// </summary>
    public void RefreshMeshRenderer(float startPosition, float d, bool primerPlano)
    {
        mallaPendiente = false;
        Lay(startPosition, d, OffsetPosition() / transform.lossyScale.X, transform.localToWorldMatrix,
            TerrainController.amplitudOndaS, TerrainController.inclinacionTerrenoS, publicar: true);
    }

    void Lay(float startPosition, float d, float off, in Matrix4x4 world, float amplitude, float incline, bool publicar)
    {
        mesh ??= MallasRecicladas.Tomar();
        int n = CalculateSamples(d);
        int m = n - 1;
        if (m < 1 || curve.Length < n)
        {
            mesh.Clear();
            if (meshFilter is not null) meshFilter.mesh = mesh;
            return;
        }

        var vertices = Buffer(ref vertexBuffer, 2 * m);
        var uv = Buffer(ref uvBuffer, 2 * m);
        var triangles = Buffer(ref triangleBuffer, 6 * m - 6);


        for (int i = 0; i < m; i++)
        {
            var v = new Vector3(HorizontalPosition(i, n, off, d), curve[i] * amplitude + incline, 0f);
            if (publicar && i == n - 2)
            {
                penultimaY = ultimaY;
                ultimaY = curve[n - 2] * amplitude + incline;
            }
            vertices[i] = v;
            uv[i] = new Vector2(WorldX(v, world) + startPosition, 0f);
        }
        for (int j = 0; j < m; j++)
        {
            var v = new Vector3(HorizontalPosition(j, n, off, d), curve[j] * amplitude - yOffset, 0f);
            vertices[m + j] = v;
            uv[m + j] = new Vector2(WorldX(v, world) + startPosition, 1f);
        }
        for (int b = 0, t = 0; b < m - 1; b++)
        {
            triangles[t++] = b;
            triangles[t++] = b + 1;
            triangles[t++] = b + m;
            triangles[t++] = b + 1;
            triangles[t++] = b + m + 1;
            triangles[t++] = b + m;
        }

        mesh.SetVertices(vertices);
        mesh.SetUv(uv);
        mesh.SetTriangles(triangles);
        if (meshFilter is not null) meshFilter.mesh = mesh;
    }

    static float WorldX(Vector3 v, in Matrix4x4 m) => v.X * m.M11 + v.Y * m.M21 + v.Z * m.M31 + m.M41;

    static Span<T> Buffer<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new T[length];
        return buffer.AsSpan(0, length);
    }
}
