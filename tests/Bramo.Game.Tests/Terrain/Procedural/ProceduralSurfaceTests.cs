/*
 * Pins down the geometry of a single procedural chunk: how many samples it has, where its collider
 * edge and mesh strip lie, and how its texture coordinates run. Tests set the controller's statics
 * first and then call ChunkWorld.Make, because the chunk computes its points while it is being
 * built. Collider and mesh sample the same wave, so many checks compare one with the other.
 * Further tests cover lookups along the edge, chunks too short to draw, separate meshes per chunk
 * and templates that are rotated or scaled.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Tests.Terrain.Procedural;

public sealed class ProceduralSurfaceTests : GameFixture
{
    /// <summary>
    /// The count is metres × 20 rounded up: 0.01 m gives 0.2 and so one sample, and a negative
    /// length is held at 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 100)]
    [InlineData(3f, 60)]
    [InlineData(0f, 0)]
    [InlineData(-2f, 0)]
    [InlineData(0.01f, 1)]
    [InlineData(2.5f, 50)]
    public void Samples_are_twenty_per_metre_rounded_up_and_never_negative(float metres, int samples)
    {
        var world = new ChunkWorld();
        var chunk = world.Make(world.Start);
        Assert.Equal(samples, chunk.proceduralTerrainCollider.CalculateSamples(metres));
    }

    [Fact]
    public void A_five_metre_chunk_has_100_collider_points_every_5_cm_sunk_4_cm_below_the_wave()
    {
        var world = new ChunkWorld();
        // The statics must be set before Make, which builds the points from them.
        TerrainController.amplitudOndaS = 1.5f;
        TerrainController.inclinacionTerrenoS = 0.25f;
        var chunk = world.Make(world.Start);
        var collider = chunk.proceduralTerrainCollider;
        var points = collider.edgeCollider2D.points;
        var curve = collider.GetCurve();

        Assert.Equal(100, points.Length);
        Assert.Equal(100, curve.Length);
        for (int i = 0; i < points.Length; i++)
        {
            Assert.Equal(i * 0.05f, points[i].X, 1e-5f);
            // The slope setting appears here as a constant lift of 0.25, on top of its part inside
            // the curve. The amplitude scales the whole curve and the last term sinks the edge by
            // 4 cm.
            Assert.Equal(0.25f + 1.5f * curve[i] - 0.04f, points[i].Y, 1e-6f);
        }
        // The last sample is 99 × 0.05 = 4.95, one step short of the nominal 5 m kept in
        // desiredDistance. The next chunk joins at 4.95.
        Assert.Equal(4.95f, points[^1].X, 1e-5f);
        Assert.Equal(5f, chunk.desiredDistance);
    }

    [Fact]
    public void The_mesh_strip_follows_the_collider_and_stops_one_sample_short()
    {
        var world = new ChunkWorld();
        TerrainController.amplitudOndaS = 2f;
        TerrainController.inclinacionTerrenoS = -0.5f;
        var chunk = world.Make(world.Start);
        var mesh = chunk.proceduralTerrainMesh.mesh!;
        var vertices = mesh.Vertices;
        var uv = mesh.Uv;
        var points = chunk.proceduralTerrainCollider.colliderPoints;
        var curve = chunk.proceduralTerrainMesh.GetCurve();
        int m = points.Length - 1;   // 99 columns

        Assert.Same(mesh, chunk.GetComponent<MeshFilter>()!.mesh);
        Assert.Equal(2 * m, vertices.Length);
        Assert.Equal(2 * m, uv.Length);
        // 99 columns enclose 98 quads of two triangles, so there are 98 × 6 = 588 indices.
        Assert.Equal(6 * m - 6, mesh.Triangles.Length);
        for (int i = 0; i < m; i++)
        {
            Assert.Equal(points[i].X, vertices[i].X, 1e-5f);
            Assert.Equal(points[i].Y + 0.04f, vertices[i].Y, 1e-5f);           // drawn top is 4 cm above the edge
            // The bottom row follows the wave 1 m lower but leaves out the -0.5 slope lift that
            // the top row has, so the strip's thickness changes with the slope setting.
            Assert.Equal(curve[i] * 2f - 1f, vertices[m + i].Y, 1e-5f);        // bottom row: wave less yOffset, no slope term
            Assert.Equal(0f, uv[i].Y);
            Assert.Equal(1f, uv[m + i].Y);
        }
        // Column 98 is the last one drawn, at 98 × 0.05 = 4.90.
        Assert.Equal(4.90f, vertices[m - 1].X, 1e-5f);                          // the collider goes on to 4.95
        // The first quad joins top points 0 and 1 to bottom points 99 and 100. The third index
        // therefore equals the number of columns.
        Assert.Equal([0, 1, 99, 1, 100, 99], mesh.Triangles[..6]);
    }

    [Fact]
    public void Texture_u_runs_on_in_world_x_across_chunks()
    {
        var world = new ChunkWorld();
        var first = world.Make(world.Start, offset: 100f);
        var second = world.Make(first, offset: 100f);
        var uvFirst = first.proceduralTerrainMesh.mesh!.Uv;
        var uvSecond = second.proceduralTerrainMesh.mesh!.Uv;
        // u is the vertex's x as built plus the absolute start of the chunk: 10 + 100, then 14.95 + 100.
        Assert.Equal(110f, uvFirst[0].X, 1e-4f);
        Assert.Equal(110f + 0.05f, uvFirst[1].X, 1e-4f);
        // The first chunk's last drawn column has u = 110 + 4.90 = 114.90, so the second one goes
        // on exactly one 5 cm step later and the texture does not jump.
        Assert.Equal(114.95f, uvSecond[0].X, 1e-4f);
    }

    [Fact]
    public void The_last_drawn_heights_shift_through_ultimaY_and_penultimaY()
    {
        var world = new ChunkWorld();
        var first = world.Make(world.Start);
        // Index 98 is the last of the 99 top vertices; the bottom row starts at 99.
        float firstLast = first.proceduralTerrainMesh.mesh!.Vertices[98].Y;
        Assert.Equal(firstLast, ProceduralTerrainMesh.ultimaY);
        Assert.Equal(0f, ProceduralTerrainMesh.penultimaY);

        var second = world.Make(first);
        // Both fields are static, so building a second chunk moves the first one's last height
        // into penultimaY before ultimaY is overwritten. After one chunk penultimaY is still 0.
        Assert.Equal(firstLast, ProceduralTerrainMesh.penultimaY);
        Assert.Equal(second.proceduralTerrainMesh.mesh!.Vertices[98].Y, ProceduralTerrainMesh.ultimaY);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.04f)]    // a single sample
    [InlineData(0.1f)]     // two samples: an edge but no strip
    public void Chunks_too_short_for_a_strip_build_without_failing(float length)
    {
        var world = new ChunkWorld();
        TerrainController.tamanoChunkVacioS = length;
        // This flag makes the chunk take its length from tamanoChunkVacioS, which accepts
        // fractions of a metre, and not from the whole-metre tamanoChunksS.
        world.Controller.haEmitidoVacio = true;
        var chunk = world.Make(world.Start);
        int n = chunk.proceduralTerrainCollider.CalculateSamples(length);

        Assert.Equal(n, chunk.proceduralTerrainCollider.GetCurve().Length);
        // The clamp matters for n = 0, where 2 × (n - 1) would be -2. One sample gives no
        // vertices, and two give a single column of two vertices, which encloses no triangle.
        Assert.Equal(Math.Max(0, 2 * (n - 1)), chunk.proceduralTerrainMesh.mesh!.vertexCount);
        Assert.Empty(chunk.proceduralTerrainMesh.mesh!.Triangles);
        // An edge needs two points, so with fewer the collider keeps the points it had and logs a
        // warning.
        if (n >= 2) Assert.Equal(n, chunk.proceduralTerrainCollider.edgeCollider2D.pointCount);
        else Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("edge collider is left unchanged"));
        // The join must hold even for a chunk without any samples.
        Assert.Equal(world.Start.MyEndPosition, chunk.MyStartPosition);
    }

    [Fact]
    public void Ground_point_near_interpolates_along_the_edge_and_clamps_past_the_ends()
    {
        var world = new ChunkWorld();
        var chunk = world.Make(world.Start);
        var collider = chunk.proceduralTerrainCollider;
        var p10 = ChunkWorld.WorldPoint(chunk, 10);
        var p11 = ChunkWorld.WorldPoint(chunk, 11);

        // The height of 50 shows that the neighbours are looked up by x alone.
        var near = collider.GetPointsNear(new Vector3((p10.X + p11.X) / 2f, 50f, 0f));
        Assert.Equal([p10, p11], near);

        // A quarter of the way from point 10 to point 11 must give a quarter of the height
        // difference.
        var mid = collider.GetInterpolatedPointNear(new Vector3(p10.X + 0.25f * (p11.X - p10.X), 50f, 0f));
        Assert.Equal(p10.X + 0.25f * (p11.X - p10.X), mid.X, 1e-4f);
        Assert.Equal(p10.Y + 0.25f * (p11.Y - p10.Y), mid.Y, 1e-4f);

        // Past either end the height stays that of the nearest end point, index 99 or 0, and is
        // not extrapolated.
        var beyond = collider.GetInterpolatedPointNear(new Vector3(p10.X + 100f, 0f, 0f));
        Assert.Equal(ChunkWorld.WorldPoint(chunk, 99).Y, beyond.Y, 1e-5f);
        var before = collider.GetInterpolatedPointNear(new Vector3(p10.X - 100f, 0f, 0f));
        Assert.Equal(ChunkWorld.WorldPoint(chunk, 0).Y, before.Y, 1e-5f);
    }

    [Fact]
    public void Offset_position_is_the_truncated_remainder_of_x_on_the_sample_grid()
    {
        var world = new ChunkWorld();
        var chunk = world.Make(world.Start);
        var collider = chunk.proceduralTerrainCollider;
        chunk.transform.position = new Vector3(1.07f, 0f, 0f);
        Assert.Equal(1.07f % 0.05f, collider.OffsetPosition());
        Assert.InRange(collider.OffsetPosition(), 0.0199f, 0.0201f);
        // The remainder keeps the sign of x, as the C# % operator does, so -1.07 gives about -0.02
        // and not 0.03.
        chunk.transform.position = new Vector3(-1.07f, 0f, 0f);
        Assert.InRange(collider.OffsetPosition(), -0.0201f, -0.0199f);
        chunk.transform.position = new Vector3(2f, 0f, 0f);          // 2 % 0.05f is a rounding hair below 0.05
        // A remainder this close to a full step counts as 0; otherwise a chunk lying on the grid
        // would report an offset of almost 5 cm. The same holds on the negative side for -7.35,
        // which is 147 steps.
        Assert.Equal(0f, collider.OffsetPosition());
        chunk.transform.position = new Vector3(-7.35f, 0f, 0f);
        Assert.Equal(0f, collider.OffsetPosition());
        chunk.transform.position = Vector3.Zero;
        Assert.Equal(0f, collider.OffsetPosition());
    }

    [Fact]
    public void Every_chunk_draws_into_a_mesh_of_its_own_even_when_the_template_holds_one()
    {
        var world = new ChunkWorld();
        var templateMesh = world.Template.GetComponent<ProceduralTerrainMesh>()!;
        // Initializing the template by hand gives it a mesh that its copies could end up sharing.
        templateMesh.Initialize();
        var shared = templateMesh.mesh!;

        var first = world.Make(world.Start);
        var second = world.Make(first);

        Assert.NotSame(shared, first.proceduralTerrainMesh.mesh);
        Assert.NotSame(first.proceduralTerrainMesh.mesh, second.proceduralTerrainMesh.mesh);
        // Still empty after two chunks were built, so neither of them drew into the template's
        // mesh.
        Assert.Equal(0, shared.vertexCount);
        Assert.Equal(100, templateMesh.GetCurve().Length);      // set up for the default 5 m
    }

    /// <summary>
    /// The first sample generally lies above or below the chunk's pivot, so rotation and scale move
    /// it in world space. Placement has to allow for the whole transform, or a gap would open at
    /// the join.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(-20f, 1.5f)]
    [InlineData(0f, 0.5f)]
    public void A_rotated_or_scaled_template_still_starts_on_the_previous_end(float rotationZ, float scale)
    {
        var world = new ChunkWorld();
        world.Template.transform.localEulerAngles = new Vector3(0f, 0f, rotationZ);
        world.Template.transform.localScale = new Vector3(scale, scale, 1f);
        TerrainChunk previous = world.Start;
        // Several links are needed: the first follows the untransformed start chunk, the later
        // ones follow chunks with the same rotation and scale as their own.
        for (int k = 0; k < 5; k++)
        {
            var chunk = world.Make(previous);
            var gap = chunk.MyStartPosition - previous.MyEndPosition;
            Assert.True(gap.Length() < 1e-4f, $"chunk {k} starts {gap} away");
            previous = chunk;
        }
    }
}
