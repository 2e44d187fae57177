using System.Diagnostics;
using Bramo.Engine;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;
using Xunit.Abstractions;

namespace Bramo.Game.Tests.Terrain.Procedural;

/// <summary>Measures one 5 m chunk build (curve, collider, mesh and both decorative copies) and reports it.</summary>
public sealed class ChunkBuildCostTests(ITestOutputHelper output) : GameFixture
{
    // Without physics the figure is the surface work alone; with it, the physics world also takes the edge in.
    [Theory]
    [InlineData(false, 24_000)]
    [InlineData(true, 32_000)]
    public void Building_a_five_metre_chunk_is_cheap(bool physics, int byteBound)
    {
        var world = new ChunkWorld();
        world.Template.GetComponent<EdgeCollider2D>()!.enabled = physics;
        var live = new Queue<SceneObject>();
        TerrainChunk previous = world.Start;
        var timed = new Stopwatch();
        long bytes = 0;
        int built = 0;

        // The first 0.7 s warm the optimising JIT up, as a long run would; then 3000 chunks are measured.
        // About 100 m of terrain stays alive, older chunks and copies are destroyed as the game retires them.
        var warmUp = Stopwatch.StartNew();
        bool measuring = false;
        while (!measuring || built < 3000)
        {
            if (!measuring && warmUp.ElapsedMilliseconds > 700) measuring = true;
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (measuring) timed.Start();
            var chunk = world.Make(previous);
            if (measuring)
            {
                timed.Stop();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                built++;
            }
            live.Enqueue(chunk.sceneObject);
            live.Enqueue(world.Controller.ultimoChunkPrimerPlano!);
            live.Enqueue(world.Controller.ultimoChunkPlanoDos!);
            previous = chunk;
            if (live.Count > 60)
            {
                while (live.Count > 3) SceneObject.Destroy(live.Dequeue());
                Frames(1);
            }
        }

        double micros = timed.Elapsed.TotalMicroseconds / built;
        double perChunk = (double)bytes / built;
        output.WriteLine($"5 m procedural chunk{(physics ? " with its edge in the physics world" : "")}: {micros:F1} µs and {perChunk:F0} B allocated per chunk (chunk and two copies)");
        Assert.InRange(micros, 0, 2000);
        // The chunk's and its copies' own objects, arrays and meshes come to about 18 kB (the physics body adds
        // about 8 kB); anything far beyond is a leak per build.
        Assert.InRange(perChunk, 0, byteBound);
    }
}
