using Bramo.Engine;

namespace Bramo.Game.Foundation;

public static partial class ExtensionFunctions
{
    /// <summary>One triangle index list per submesh, in submesh order.</summary>
    public static int[][] GetSubmeshTriangles(this Mesh mesh)
    {
        var lists = new int[mesh.subMeshCount][];
        for (int i = 0; i < lists.Length; i++) lists[i] = mesh.GetTriangles(i);
        return lists;
    }

    /// <summary>Sets submesh i's triangles to entry i, for every entry.</summary>
    public static void SetSubmeshTriangles(this Mesh mesh, int[][] triangles)
    {
        for (int i = 0; i < triangles.Length; i++) mesh.SetTriangles(triangles[i], i);
    }

    /// <summary>A new mesh with the source's positions and triangles and whichever optional channels are asked for.</summary>
    public static Mesh CopyMesh(this Mesh source, bool uvs, bool normals, bool colors, bool bones)
    {
        var copy = new Mesh { Vertices = source.Vertices };
        if (uvs) copy.Uv = source.Uv;
        if (normals)
        {
            copy.Normals = source.Normals;
            copy.Tangents = source.Tangents;
        }
        if (colors) copy.Colors = source.Colors;
        if (bones)
        {
            copy.Bindposes = source.Bindposes;
            copy.BoneWeights = source.BoneWeights;
        }
        copy.Triangles = source.Triangles;
        copy.SetSubmeshTriangles(source.GetSubmeshTriangles());
        return copy;
    }
}
