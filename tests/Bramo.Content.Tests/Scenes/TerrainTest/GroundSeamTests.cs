using Bramo.Content.Scenes.TerrainTest;
using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Terrain;
using System.Numerics;

namespace Bramo.Content.Tests.Scenes.TerrainTest;

public sealed class GroundSeamTests : ContentFixture
{
    static float LastTopX(MeshFilter filter, Transform at)
    {
        var v = filter.mesh!.Vertices;
        return Vector3.Transform(v[v.Length / 2 - 1], at.localToWorldMatrix).X;
    }

    /// <summary>
    /// Each chunk's seam cover sits a hair behind the ground, so perspective draws it a little towards the screen's
    /// centre: up to 0.006 m at 16 m to the side of the camera (a 2560-wide screen's edge). Where it only met the
    /// next chunk, the seam opened as a bright hairline on one side of the screen.
    /// </summary>
    [Fact]
    public void Every_seam_cover_reaches_into_the_next_chunk_further_than_perspective_pulls_it_back()
    {
        Runtime.SceneManager.LoadNow(TerrainTestSceneBuilder.Name);
        Frames(900);
        const float pull = 16f * 0.01f / (26.5f + 0.01f);
        var chunks = TerrainController.terreno!.ChunksActivosLista;
        int seams = 0;
        for (int i = 0; i + 1 < chunks.Count; i++)
        {
            var a = chunks[i];
            var b = chunks[i + 1];
            if (a.GetComponent<MeshRenderer>() is not { enabled: true } || b.GetComponent<MeshRenderer>() is not { enabled: true }) continue;
            var junta = a.transform.Find("Junta");
            if (junta is null || b.GetComponent<MeshFilter>()?.mesh is not { vertexCount: > 0 }) continue;
            float coverEnd = LastTopX(junta.sceneObject.GetComponent<MeshFilter>()!, junta);
            float nextStart = Vector3.Transform(b.GetComponent<MeshFilter>()!.mesh!.Vertices[0], b.transform.localToWorldMatrix).X;
            Assert.True(coverEnd - nextStart >= pull, $"the seam at {nextStart:0.00} is covered only {coverEnd - nextStart:0.0000} m past it");
            seams++;
        }
        Assert.True(seams >= 10, $"only {seams} seams between drawn chunks");
    }
}
