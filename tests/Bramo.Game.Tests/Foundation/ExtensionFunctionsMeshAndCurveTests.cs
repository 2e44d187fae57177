/*
 * Checks mesh copying, the transfer of triangles between meshes, and the normalizing of sample
 * curves. The mesh tests start from TwoSubmeshQuad, which fills every channel that CopyMesh can be
 * asked for. The curve tests build on each other: IsWithinMinMaxCurves first normalizes its
 * samples in place, as Normalize01Curve does, and then compares them with the band from
 * RisingBand.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Tests.Foundation;

public sealed class ExtensionFunctionsMeshAndCurveTests
{
    /// <summary>
    /// A unit square split along the diagonal 0-2, with one triangle per submesh, so a copy that
    /// merges or swaps submeshes is noticed. Only the first vertex has a bone weight.
    /// </summary>
    static Mesh TwoSubmeshQuad()
    {
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)],
            Uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            Tangents = [Vector4.UnitX, Vector4.UnitX, Vector4.UnitX, Vector4.UnitX],
            Colors = [Color.red, Color.green, Color.blue, Color.white],
            Bindposes = [Matrix4x4.Identity],
            BoneWeights = [new BoneWeight { weight0 = 1f }, default, default, default],
        };
        mesh.SetTriangles([0, 1, 2], 0);
        mesh.SetTriangles([0, 2, 3], 1);
        return mesh;
    }

    /// <summary>
    /// The normals flag also governs the tangents, and the bones flag governs both bind poses and
    /// bone weights. Positions and triangles come across in every case.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    public void CopyMesh_copies_positions_and_submeshes_and_only_the_asked_channels(bool uvs, bool normals, bool colors, bool bones)
    {
        var source = TwoSubmeshQuad();
        var copy = source.CopyMesh(uvs, normals, colors, bones);

        Assert.Equal(source.Vertices, copy.Vertices);
        Assert.Equal(2, copy.subMeshCount);
        Assert.Equal([0, 1, 2], copy.GetTriangles(0));
        Assert.Equal([0, 2, 3], copy.GetTriangles(1));
        Assert.Equal(uvs ? source.Uv.Length : 0, copy.Uv.Length);
        Assert.Equal(normals ? 4 : 0, copy.Normals.Length);
        Assert.Equal(normals ? 4 : 0, copy.Tangents.Length);
        Assert.Equal(colors ? source.Colors : [], copy.Colors);
        Assert.Equal(bones ? 1 : 0, copy.Bindposes.Length);
        // Without bones both sides are 0 and the copy's weights are not indexed.
        Assert.Equal(bones ? 1f : 0f, bones ? copy.BoneWeights[0].weight0 : 0f);
    }

    [Fact]
    public void Submesh_triangles_round_trip_in_submesh_order()
    {
        var source = TwoSubmeshQuad();
        // The target starts with vertices alone, so its submeshes have to come from
        // SetSubmeshTriangles.
        var target = new Mesh { Vertices = source.Vertices };
        target.SetSubmeshTriangles(source.GetSubmeshTriangles());
        Assert.Equal(source.GetSubmeshTriangles(), target.GetSubmeshTriangles());
    }

    [Fact]
    public void Normalize01Curve_rescales_in_place_and_fails_on_empty_or_flat_input()
    {
        // The minimum is 2 and the span 6 - 2 = 4, so 4 becomes 2/4 = 0.5 and 3 becomes 1/4 =
        // 0.25. The returned array is the one passed in.
        float[] values = [2f, 4f, 3f, 6f];
        Assert.Same(values, values.Normalize01Curve());
        Assert.Equal([0f, 0.5f, 0.25f, 1f], values);

        float[] flat = [5f, 5f];
        // Here the span is 0, so each value becomes 0/0, which is NaN in floating point and throws
        // nothing.
        flat.Normalize01Curve();
        Assert.All(flat, v => Assert.True(float.IsNaN(v)));

        Assert.Throws<IndexOutOfRangeException>(() => Array.Empty<float>().Normalize01Curve());
    }

    // A band from 0 to 0.5 rising to 0.5 to 1 over keys at times 2..4 (lower) and 0..10 (upper).
    static MinMaxCurve RisingBand() => new(AnimationCurve.Linear(2f, 0f, 4f, 0.5f), AnimationCurve.Linear(0f, 0.5f, 10f, 1f));

    /// <summary>
    /// Samples are spread over each curve's own time span. The middle of three is read at time 3 on
    /// the lower curve (0.25) and at time 5 on the upper (0.75), and the limits themselves count as
    /// inside. With two samples only the ends are compared.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10f, 15f, 20f }, true)]        // 0, 0.5, 1 sit on the lower, middle and upper edges
    [InlineData(new[] { 10f, 19f, 20f }, false)]       // 0.9 in the middle is above the upper curve (0.75)
    [InlineData(new[] { 20f, 15f, 10f }, false)]       // 1 at the start is above the upper curve (0.5)
    [InlineData(new[] { 0f, 1f }, true)]
    public void IsWithinMinMaxCurves_checks_normalized_samples_against_both_curves_over_their_own_key_spans(float[] samples, bool expected)
    {
        // The call overwrites its input, so a clone keeps the theory's own array unchanged.
        var copy = (float[])samples.Clone();
        Assert.Equal(expected, RisingBand().IsWithinMinMaxCurves(copy));
        Assert.InRange(copy[0], 0f, 1f);      // normalized in place
    }
}
