using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// Vertex data for a mesh renderer: positions, optional texture coordinates, normals, tangents, colours and bone
/// data, and triangles grouped into submeshes (each submesh may use its own material). Arrays are copied in and
/// out, as callers expect from a mesh; copied in over the mesh's own arrays when the length is unchanged, so a mesh
/// rebuilt in place (a pooled ground chunk) allocates nothing.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    Vector2[] uv = [];
    Vector3[] normals = [];
    Vector4[] tangents = [];
    Color[] colors = [];
    Matrix4x4[] bindposes = [];
    BoneWeight[] boneWeights = [];
    int[][] submeshes = [[]];

    public string name = "";

    /// <summary>Bumped on every change so renderers know to re-upload.</summary>
    public int Version { get; private set; }

    public int vertexCount => vertices.Length;

    public Vector3[] Vertices { get => (Vector3[])vertices.Clone(); set { CopyInto(ref vertices, value); Version++; } }
    public Vector2[] Uv { get => (Vector2[])uv.Clone(); set { CopyInto(ref uv, value); Version++; } }
    public Vector3[] Normals { get => (Vector3[])normals.Clone(); set { CopyInto(ref normals, value); Version++; } }
    public Vector4[] Tangents { get => (Vector4[])tangents.Clone(); set { CopyInto(ref tangents, value); Version++; } }
    public Color[] Colors { get => (Color[])colors.Clone(); set { CopyInto(ref colors, value); Version++; } }
    public Matrix4x4[] Bindposes { get => (Matrix4x4[])bindposes.Clone(); set { CopyInto(ref bindposes, value); Version++; } }
    public BoneWeight[] BoneWeights { get => (BoneWeight[])boneWeights.Clone(); set { CopyInto(ref boneWeights, value); Version++; } }

    /// <summary>All triangles of every submesh, in submesh order. Setting it makes a single submesh.</summary>
    public int[] Triangles
    {
        get
        {
            int total = 0;
            foreach (var s in submeshes) total += s.Length;
            var all = new int[total];
            int at = 0;
            foreach (var s in submeshes)
            {
                s.CopyTo(all, at);
                at += s.Length;
            }
            return all;
        }
        set
        {
            if (submeshes.Length == 1) CopyInto(ref submeshes[0], value);
            else submeshes = [Copy(value)];
            Version++;
        }
    }

    public int subMeshCount
    {
        get => submeshes.Length;
        set
        {
            if (value < 1) value = 1;
            if (value == submeshes.Length) return;
            var resized = new int[value][];
            for (int i = 0; i < value; i++) resized[i] = i < submeshes.Length ? submeshes[i] : [];
            submeshes = resized;
            Version++;
        }
    }

    public int[] GetTriangles(int submesh) => (int[])submeshes[submesh].Clone();

    public void SetTriangles(int[] triangles, int submesh)
    {
        if (submesh >= submeshes.Length) subMeshCount = submesh + 1;
        CopyInto(ref submeshes[submesh], triangles);
        Version++;
    }

    /// <summary>Read-only views for renderers and colliders, without copying.</summary>
    public ReadOnlySpan<Vector3> VertexSpan => vertices;
    public ReadOnlySpan<Vector2> UvSpan => uv;
    public ReadOnlySpan<Color> ColorSpan => colors;
    public ReadOnlySpan<int> SubmeshSpan(int submesh) => submeshes[submesh];

    public void Clear()
    {
        vertices = []; uv = []; normals = []; tangents = []; colors = []; bindposes = []; boneWeights = [];
        submeshes = [[]];
        Version++;
    }

    static T[] Copy<T>(T[]? source) => source is null ? [] : (T[])source.Clone();

    static void CopyInto<T>(ref T[] field, T[]? source)
    {
        if (source is null || source.Length == 0)
        {
            field = [];
            return;
        }
        if (field.Length != source.Length) field = new T[source.Length];
        Array.Copy(source, field, source.Length);
    }
}

/// <summary>Up to four bone influences of one vertex.</summary>
public struct BoneWeight
{
    public int boneIndex0, boneIndex1, boneIndex2, boneIndex3;
    public float weight0, weight1, weight2, weight3;
}
