/*
 * Checks that a mesh can be refilled in place without new heap memory, and that clearing it leaves
 * it ready for use. Strip builds the vertices, UVs and indices of a flat two-row strip, and both
 * tests feed such arrays to a mesh. The rebuild test fills the mesh once at its greatest length,
 * then measures the three setters for each strip in turn.
 */
using System.Numerics;

namespace Bramo.Engine.Tests.Rendering;

/// <summary>A mesh rebuilt in place with another length (a pooled ground chunk: a gap, a set piece) keeps its storage.</summary>
public sealed class MeshStorageTests
{
    /// <summary>
    /// The upper row takes indices 0 to columns - 1 and the lower row the next ones, so b + columns
    /// lies directly below b. With columns = 2 there are 4 vertices and the triangles 0, 1, 2 and
    /// 1, 3, 2.
    /// </summary>
    static (Vector3[] V, Vector2[] Uv, int[] T) Strip(int columns)
    {
        var v = new Vector3[2 * columns];
        var uv = new Vector2[2 * columns];
        for (int i = 0; i < columns; i++)
        {
            v[i] = new(i, 1f, 0f);
            v[columns + i] = new(i, 0f, 0f);
            uv[i] = new(i, 0f);
            uv[columns + i] = new(i, 1f);
        }
        var t = new int[6 * (columns - 1)];
        for (int b = 0, k = 0; b < columns - 1; b++)
        {
            t[k++] = b; t[k++] = b + 1; t[k++] = b + columns;
            t[k++] = b + 1; t[k++] = b + columns + 1; t[k++] = b + columns;
        }
        return (v, uv, t);
    }

    [Theory]
    [InlineData(new[] { 100, 40, 100, 7, 99 })]
    [InlineData(new[] { 12, 3, 2, 12 })]
    public void Rebuilt_at_any_length_up_to_its_longest_it_allocates_nothing_and_reads_back_what_it_was_given(int[] columns)
    {
        // Built ahead of the measured part, so the allocation of these arrays is not counted.
        var strips = columns.Select(Strip).ToArray();
        var mesh = new Mesh();
        int longest = columns.Max();
        var first = Strip(longest);
        // Storage may grow during this fill at the longest size; the measured ones must fit in it.
        mesh.SetVertices(first.V);
        mesh.SetUv(first.Uv);
        mesh.SetTriangles(first.T);

        for (int i = 0; i < strips.Length; i++)
        {
            var (v, uv, t) = strips[i];
            int version = mesh.Version;
            long before = GC.GetAllocatedBytesForCurrentThread();
            mesh.SetVertices(v);
            mesh.SetUv(uv);
            mesh.SetTriangles(t);
            // Taken before the asserts, which may allocate themselves.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, bytes);
            Assert.True(mesh.Version > version);
            Assert.Equal(v.Length, mesh.vertexCount);
            Assert.True(mesh.VertexSpan.SequenceEqual(v));
            Assert.True(mesh.UvSpan.SequenceEqual(uv));
            Assert.True(mesh.SubmeshSpan(0).SequenceEqual(t));
            // The copies handed out are the data, not the storage behind it.
            Assert.Equal(v, mesh.Vertices);
            Assert.Equal(t, mesh.Triangles);
        }
    }

    [Fact]
    public void A_cleared_mesh_is_empty_and_takes_new_data_again()
    {
        var mesh = new Mesh();
        var (v, uv, t) = Strip(10);
        mesh.Vertices = v;
        mesh.Uv = uv;
        mesh.Triangles = t;
        mesh.Clear();
        Assert.Equal(0, mesh.vertexCount);
        Assert.Empty(mesh.Vertices);
        Assert.Empty(mesh.Triangles);
        Assert.True(mesh.UvSpan.IsEmpty);
        // Shorter than the first strip, so anything left over from its ten columns would show in
        // the comparisons.
        var (v2, _, t2) = Strip(4);
        mesh.Vertices = v2;
        mesh.Triangles = t2;
        Assert.Equal(v2, mesh.Vertices);
        Assert.Equal(t2, mesh.GetTriangles(0));
    }
}
