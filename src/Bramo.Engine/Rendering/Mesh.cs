using System.Numerics;

namespace Bramo.Engine;

/// <summary>
/// Vertex data for a mesh renderer: positions, optional texture coordinates, normals, tangents, colours and bone
/// data, and triangles grouped into submeshes (each submesh may use its own material). Arrays are copied in and
/// out, as callers expect from a mesh; copied in over the mesh's own arrays while they are long enough, so a mesh
/// rebuilt in place (a pooled ground chunk, whatever its new length) allocates nothing once its storage has grown.
/// </summary>
public sealed class Mesh
{
    // Each array may be longer than the data it holds (a mesh rebuilt shorter keeps its storage): the counts say how much is data.
    Vector3[] vertices = [];
    Vector2[] uv = [];
    Vector3[] normals = [];
    Vector4[] tangents = [];
    Color[] colors = [];
    Matrix4x4[] bindposes = [];
    BoneWeight[] boneWeights = [];
    int vertexUsed, uvUsed, normalUsed, tangentUsed, colorUsed, bindposeUsed, boneWeightUsed;
    int[][] submeshes = [[]];
    int[] submeshUsed = [0];

    public string name = "";

    /// <summary>Bumped on every change so renderers know to re-upload.</summary>
    public int Version { get; private set; }

    public int vertexCount => vertexUsed;

    public Vector3[] Vertices { get => VertexSpan.ToArray(); set => SetVertices(value); }
    public Vector2[] Uv { get => UvSpan.ToArray(); set => SetUv(value); }
    public Vector3[] Normals { get => normals.AsSpan(0, normalUsed).ToArray(); set { CopyInto(ref normals, ref normalUsed, value); Version++; } }
    public Vector4[] Tangents { get => tangents.AsSpan(0, tangentUsed).ToArray(); set { CopyInto(ref tangents, ref tangentUsed, value); Version++; } }
    public Color[] Colors { get => ColorSpan.ToArray(); set { CopyInto(ref colors, ref colorUsed, value); Version++; } }
    public Matrix4x4[] Bindposes { get => bindposes.AsSpan(0, bindposeUsed).ToArray(); set { CopyInto(ref bindposes, ref bindposeUsed, value); Version++; } }
    public BoneWeight[] BoneWeights { get => boneWeights.AsSpan(0, boneWeightUsed).ToArray(); set { CopyInto(ref boneWeights, ref boneWeightUsed, value); Version++; } }

    /// <summary>Copies positions in over the mesh's own storage (no array is made while it is long enough).</summary>
    public void SetVertices(ReadOnlySpan<Vector3> source)
    {
        CopyInto(ref vertices, ref vertexUsed, source);
        Version++;
    }

    public void SetUv(ReadOnlySpan<Vector2> source)
    {
        CopyInto(ref uv, ref uvUsed, source);
        Version++;
    }

    /// <summary>All triangles of every submesh, in submesh order. Setting it makes a single submesh.</summary>
    public int[] Triangles
    {
        get
        {
            int total = 0;
            for (int s = 0; s < submeshes.Length; s++) total += submeshUsed[s];
            var all = new int[total];
            int at = 0;
            for (int s = 0; s < submeshes.Length; s++)
            {
                SubmeshSpan(s).CopyTo(all.AsSpan(at));
                at += submeshUsed[s];
            }
            return all;
        }
        set => SetTriangles((ReadOnlySpan<int>)value);
    }

    /// <summary>Makes a single submesh of these triangles, copied over the mesh's own storage.</summary>
    public void SetTriangles(ReadOnlySpan<int> triangles)
    {
        if (submeshes.Length != 1)
        {
            submeshes = [[]];
            submeshUsed = [0];
        }
        CopyInto(ref submeshes[0], ref submeshUsed[0], triangles);
        Version++;
    }

    public int subMeshCount
    {
        get => submeshes.Length;
        set
        {
            if (value < 1) value = 1;
            if (value == submeshes.Length) return;
            var resized = new int[value][];
            var used = new int[value];
            for (int i = 0; i < value; i++)
            {
                resized[i] = i < submeshes.Length ? submeshes[i] : [];
                used[i] = i < submeshes.Length ? submeshUsed[i] : 0;
            }
            submeshes = resized;
            submeshUsed = used;
            Version++;
        }
    }

    public int[] GetTriangles(int submesh) => SubmeshSpan(submesh).ToArray();

    public void SetTriangles(int[] triangles, int submesh)
    {
        if (submesh >= submeshes.Length) subMeshCount = submesh + 1;
        CopyInto(ref submeshes[submesh], ref submeshUsed[submesh], triangles);
        Version++;
    }

    /// <summary>Read-only views for renderers and colliders, without copying.</summary>
    public ReadOnlySpan<Vector3> VertexSpan => vertices.AsSpan(0, vertexUsed);
    public ReadOnlySpan<Vector2> UvSpan => uv.AsSpan(0, uvUsed);
    public ReadOnlySpan<Color> ColorSpan => colors.AsSpan(0, colorUsed);
    public ReadOnlySpan<int> SubmeshSpan(int submesh) => submeshes[submesh].AsSpan(0, submeshUsed[submesh]);

    public void Clear()
    {
        // The storage stays for the next build.
        vertexUsed = uvUsed = normalUsed = tangentUsed = colorUsed = bindposeUsed = boneWeightUsed = 0;
        if (submeshes.Length != 1)
        {
            submeshes = [submeshes[0]];
            submeshUsed = [0];
        }
        submeshUsed[0] = 0;
        Version++;
    }

    static void CopyInto<T>(ref T[] field, ref int used, ReadOnlySpan<T> source)
    {
        if (field.Length < source.Length) field = new T[source.Length];
        source.CopyTo(field);
        used = source.Length;
    }
}

/// <summary>Up to four bone influences of one vertex.</summary>
public struct BoneWeight
{
    public int boneIndex0, boneIndex1, boneIndex2, boneIndex3;
    public float weight0, weight1, weight2, weight3;
}
