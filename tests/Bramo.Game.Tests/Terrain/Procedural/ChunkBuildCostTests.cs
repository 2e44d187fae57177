using Bramo.Engine;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;
using Xunit.Abstractions;

namespace Bramo.Game.Tests.Terrain.Procedural;

/// <summary>
/// Bounds what one 5 m chunk build (curve, collider, mesh and both decorative copies) allocates. Its time is
/// measured in bench/, where a quiet machine makes the figure mean something.
/// </summary>
public sealed class ChunkBuildCostTests(ITestOutputHelper output) : GameFixture
{
    // Without physics the figure is the surface work alone; with it, the physics world also takes the edge in.
    [Theory]
    [InlineData(false, 24_000)]
    [InlineData(true, 32_000)]
    public void Building_a_five_metre_chunk_allocates_only_its_own_objects(bool physics, int byteBound)
    {
        var world = new ChunkWorld();
        world.Template.GetComponent<EdgeCollider2D>()!.enabled = physics;
        var live = new Queue<SceneObject>();
        TerrainChunk previous = world.Start;
        long bytes = 0;
        int built = 0;

        // The first 1000 chunks warm the optimising JIT and the pools up, as a long run would; then 3000 are
        // measured. About 100 m of terrain stays alive, older chunks and copies destroyed as the game retires them.
        const int WarmUp = 1000;
        for (int made = 0; built < 3000; made++)
        {
            bool measuring = made >= WarmUp;
            long before = GC.GetAllocatedBytesForCurrentThread();
            var chunk = world.Make(previous);
            if (measuring)
            {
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

        double perChunk = (double)bytes / built;
        output.WriteLine($"5 m procedural chunk{(physics ? " with its edge in the physics world" : "")}: {perChunk:F0} B allocated per chunk (chunk and two copies)");
        // The chunk's and its copies' own objects, arrays and meshes come to about 18 kB (the physics body adds
        // about 8 kB); anything far beyond is a leak per build.
        Assert.InRange(perChunk, 0, byteBound);
    }
}
