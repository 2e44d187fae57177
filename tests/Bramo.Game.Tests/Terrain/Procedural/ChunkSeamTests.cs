/*
 * Builds long chains of procedural chunks and checks that neighbours meet without a step. A loop
 * passes each new chunk to the next Make call as its predecessor, so errors can pile up along the
 * chain as they would in play. Between calls the tests change the controller's static settings and
 * the shared Chain, which Make reads, so these must be set before the call. Halfway through,
 * Recenter shifts the chunks already built and raises the controller's offset, and the chain has
 * to carry on as if nothing had moved.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;
using Xunit.Abstractions;

namespace Bramo.Game.Tests.Terrain.Procedural;

public sealed class ChunkSeamTests(ITestOutputHelper output) : GameFixture
{
    // Moves every live chunk back by (dx, dy) and remembers the shift, as the world recentring does.
    static void Recenter(List<ProceduralTerrainChunk> chunks, TerrainController controller, float dx, float dy)
    {
        foreach (var chunk in chunks) chunk.transform.position -= new Vector3(dx, dy, 0f);
        // The offset grows by what the positions lose, so position x plus offset stays the same: a
        // chunk at 1010 with offset 0 becomes 10 with offset 1000. The shift in y is not stored.
        controller.offset += dx;
    }

    /// <summary>
    /// The key count may be 0, and the key times are drawn independently, so the frames reach the
    /// AnimationCurve constructor in no set order. Chunks must join for such curves too.
    /// </summary>
    static AnimationCurve RandomSlopeCurve()
    {
        int keys = GameRandom.Range(0, 5);
        var frames = new Keyframe[keys];
        for (int k = 0; k < keys; k++)
            frames[k] = new Keyframe(GameRandom.Range(0f, 1f), GameRandom.Range(-3f, 3f), GameRandom.Range(-2f, 2f), GameRandom.Range(-2f, 2f));
        return new AnimationCurve(frames);
    }

    [Fact]
    public void A_thousand_random_chunks_join_without_a_step_and_draw_on_their_collider()
    {
        var world = new ChunkWorld();
        var c = world.Controller;
        float seed = GameRandom.Range(0f, 10000f);
        var chunks = new List<ProceduralTerrainChunk>();
        TerrainChunk previous = world.Start;
        float worstSeam = 0f;

        for (int k = 0; k < 1000; k++)
        {
            // By now the list holds 500 chunks and its last one is also previous, so the end that
            // the next chunk joins moves with the shift. The start chunk is not in the list and
            // stays put, which does no harm once it is no longer previous.
            if (k == 500) Recenter(chunks, c, chunks[^1].transform.position.X, chunks[^1].transform.position.Y);

            // Random lengths: whole metres through the ordinary slot, any length through the gap slot.
            c.haEmitidoVacio = GameRandom.Range(0, 2) == 1;
            TerrainController.tamanoChunksS = GameRandom.Range(3, 11);
            TerrainController.tamanoChunkVacioS = GameRandom.Range(3f, 10f);
            // The profile values drift slowly, as the controller blends them; the chain's values jump freely.
            TerrainController.amplitudOndaS = Math.Clamp(TerrainController.amplitudOndaS + GameRandom.Range(-0.05f, 0.05f), 0f, 2f);
            TerrainController.inclinacionTerrenoS = Math.Clamp(TerrainController.inclinacionTerrenoS + GameRandom.Range(-0.01f, 0.01f), -0.1f, 0.1f);
            TerrainController.irregularidadS = GameRandom.Range(0f, 100f);
            world.Chain.sinCurveHeight = GameRandom.Range(0f, 2f);
            world.Chain.sinCurveAmplitude = GameRandom.Range(1f, 6f);
            world.Chain.noiseStrength = GameRandom.Range(0f, 2f);
            world.Chain.noiseAmplitude = GameRandom.Range(0f, 10f);
            world.Chain.subdivisions = (uint)GameRandom.Range(0, 8);
            world.Chain.overallSlope = RandomSlopeCurve();
            // Validate runs after the fields are written and before slopeRange reads subdivisions,
            // so the range uses the value Validate leaves. The draw above can be 0, and
            // subdivisions becomes the divisor of the slope curve argument.
            world.Chain.Validate();
            var slopeRange = new Vector2(GameRandom.Range(1, (int)world.Chain.subdivisions + 1), world.Chain.subdivisions);

            var chunk = ProceduralTerrainChunk.Make(world.Template, seed, c.offset, previous, world.Chain, slopeRange, null)!;

            var seam = chunk.MyStartPosition - previous.MyEndPosition;
            // Tracks the largest single component for the report, while the check on the next line
            // limits the whole length of the gap to a tenth of a millimetre.
            worstSeam = MathF.Max(worstSeam, MathF.Max(MathF.Abs(seam.X), MathF.Abs(seam.Y)));
            Assert.True(seam.Length() <= 1e-4f, $"chunk {k}: starts {seam} away from the previous end");
            Assert.Equal(0f, seam.Z);

            var points = chunk.proceduralTerrainCollider.colliderPoints;
            var vertices = chunk.proceduralTerrainMesh.mesh!.Vertices;
            // The vertices hold m top points followed by m bottom points, so indices below m are
            // the drawn surface.
            int m = points.Length - 1;
            Assert.Equal(2 * m, vertices.Length);               // the top row stops one sample short of the edge
            for (int i = 0; i < m; i++)
            {
                Assert.Equal(points[i].X, vertices[i].X, 1e-5f);
                // The tolerance is relative because float spacing grows with height: up to 1 m it
                // is 4e-7, at 50 m it is 2e-5. The slope can carry a long chain far from zero.
                float tolerance = 4e-7f * MathF.Max(1f, MathF.Abs(vertices[i].Y));   // a few roundings of the height
                Assert.True(MathF.Abs(points[i].Y + 0.04f - vertices[i].Y) <= tolerance, $"chunk {k}, sample {i}: top {vertices[i].Y}, edge {points[i].Y}");
            }
            chunks.Add(chunk);
            previous = chunk;
        }
        output.WriteLine($"worst seam over 1000 chunks: {worstSeam:E2} m");
        Assert.InRange(worstSeam, 0f, 1e-4f);
    }

    [Fact]
    public void The_wave_continues_across_chunk_borders_and_across_a_recentring()
    {
        var world = new ChunkWorld();
        var c = world.Controller;
        world.Chain.overallSlope = AnimationCurve.Constant(0f, 1f, 0.5f);   // a flat slope curve: only x shapes the ground
        // A slope other than zero adds a term that grows with x, so losing the 1000 m of offset
        // would show as a jump in height and not only as a shifted sine.
        TerrainController.inclinacionTerrenoS = 0.3f;
        var chunks = new List<ProceduralTerrainChunk>();
        TerrainChunk previous = world.Start;
        for (int k = 0; k < 40; k++)
        {
            // Chunk 20 would start at 10 + 20 × 4.95 = 109; after the shift it starts at -891 with
            // offset 1000, which is the same absolute x.
            if (k == 20) Recenter(chunks, c, 1000f, 3f);
            var chunk = ProceduralTerrainChunk.Make(world.Template, 17f, c.offset, previous, world.Chain, new Vector2(1f, 4f), null)!;
            // The first pass follows the designed start chunk, which has no sampled curve to
            // compare.
            if (previous is ProceduralTerrainChunk before)
            {
                // The previous chunk's last sample and this chunk's first are taken at the same absolute x.
                var last = before.proceduralTerrainCollider.GetCurve()[^1];
                var first = chunk.proceduralTerrainCollider.GetCurve()[0];
                Assert.True(MathF.Abs(last - first) < 1e-4f, $"chunk {k}: the wave jumps from {last} to {first}");
            }
            chunks.Add(chunk);
            previous = chunk;
        }
    }
}
