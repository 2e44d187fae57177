using System.Globalization;
using System.Text;
using Bramo.Engine;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Tests.Terrain;

/// <summary>The ground of a scene that went lends its meshes to the next scene's chunks (a retry, a return home).</summary>
public sealed class KeptGroundMeshTests : GameFixture
{
    const float Paso = 0.02f;

    [Fact]
    public void A_second_run_lays_its_ground_into_the_last_runs_meshes_and_lays_the_same_ground_as_into_new_ones()
    {
        StartOver(71);
        Stream(out _);
        Runtime.SceneManager.LoadNow(EmptyScene);
        int kept = MallasRecicladas.Guardadas;
        Assert.True(kept >= 10, $"only {kept} meshes kept from the ground that went");
        var keptMeshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        while (MallasRecicladas.Guardadas > 0) keptMeshes.Add(MallasRecicladas.Tomar());

        // The game's statics start over for the comparison (the store with them), then the meshes go back in.
        StartOver(72);
        Assert.Equal(0, MallasRecicladas.Guardadas);
        foreach (var m in keptMeshes) MallasRecicladas.Guardar(m);
        var intoKept = Stream(out var meshesIntoKept);
        int reused = meshesIntoKept.Count(keptMeshes.Contains);
        Assert.True(reused >= 10, $"only {reused} of {meshesIntoKept.Count} chunks drew into a kept mesh");

        Runtime.SceneManager.LoadNow(EmptyScene);
        StartOver(72);
        var intoNew = Stream(out var meshesIntoNew);
        Assert.DoesNotContain(meshesIntoNew, keptMeshes.Contains);
        Assert.Equal(intoNew, intoKept);
    }

    static void StartOver(int seed)
    {
        GameStatics.Reset();
        GameRandom.InitState(seed);
    }

    // Streams the forest for a while; returns every live chunk's place and ground, and the meshes they draw into.
    string Stream(out List<Mesh> meshes)
    {
        _ = new TerrainTestWorld(nivel: 2);
        Frames(1500, Paso);
        var sb = new StringBuilder();
        meshes = new List<Mesh>();
        var owners = new Dictionary<Mesh, ProceduralTerrainChunk>(ReferenceEqualityComparer.Instance);
        var chunks = new List<ProceduralTerrainChunk>();
        SceneObject.FindObjectsOfType(chunks);
        foreach (var chunk in chunks)
        {
            // The chunk itself, not its two decorative copies (in front and behind), which draw its mesh.
            if (!chunk.sceneObject.activeInHierarchy || MathF.Abs(chunk.transform.position.Z) > 0.5f) continue;
            var mesh = chunk.proceduralTerrainMesh.mesh;
            Assert.NotNull(mesh);
            // Each chunk draws a mesh of its own: a kept mesh never goes to two pieces of ground at once.
            Assert.True(owners.TryAdd(mesh, chunk), $"{chunk.sceneObject.name} draws the mesh of {(owners.TryGetValue(mesh, out var o) ? o.sceneObject.name : "?")}");
            meshes.Add(mesh);
            var p = chunk.transform.position;
            sb.Append(F(p.X)).Append(',').Append(F(p.Y)).Append(" v").Append(mesh.vertexCount);
            foreach (var v in mesh.VertexSpan) sb.Append(' ').Append(F(v.X)).Append('/').Append(F(v.Y));
            sb.Append(" t");
            foreach (int i in mesh.SubmeshSpan(0)) sb.Append(' ').Append(i);
            sb.Append('\n');
        }
        Assert.True(meshes.Count >= 10, $"only {meshes.Count} chunks standing");
        return sb.ToString();
    }

    static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
