using Bramo.Content.Scenes.TerrainTest;
using Bramo.Engine;
using Bramo.Game.Terrain;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Scenes.TerrainTest;

public sealed class SteadyFrameAllocationTests(ITestOutputHelper output) : ContentFixture
{
    [Fact]
    public void Frames_that_build_nothing_allocate_nothing_but_the_odd_new_contact()
    {
        TerrainTestSceneBuilder.RegistrarConCorredor(Runtime.SceneManager);
        Runtime.SceneManager.LoadNow(TerrainTestSceneBuilder.NombreConCorredor);
        Frames(900);                                   // warm up: JIT, first chunks, pools

        int quiet = 0, quietWithGarbage = 0;
        long worst = 0;
        TerrainChunk? last = TerrainController.terreno!.ChunkActual;
        int lastCount = Runtime.LiveObjectCount;
        int sinceBuild = 0;
        for (int i = 0; i < 1800; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Runtime.RunFrame(1f / 60f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var chunk = TerrainController.terreno!.ChunkActual;
            // Building shows in the frame that clones and in the next physics steps that add the new shapes.
            if (chunk != last || Runtime.LiveObjectCount != lastCount) sinceBuild = 0;
            else sinceBuild++;
            last = chunk;
            lastCount = Runtime.LiveObjectCount;
            if (sinceBuild < 3) continue;
            quiet++;
            if (bytes > 0)
            {
                quietWithGarbage++;
                worst = Math.Max(worst, bytes);
            }
        }
        output.WriteLine($"{quiet} quiet frames, {quietWithGarbage} allocated (worst {worst} B)");
        Assert.True(quiet > 600, $"only {quiet} frames without building");
        // What remains are events, not steady work: a new contact pair in the physics world, a squirrel's first
        // change of clip. Measured: 8 of 1400 frames, at most 1.3 kB.
        Assert.True(quietWithGarbage * 100 <= quiet, $"{quietWithGarbage} of {quiet} quiet frames allocated");
        Assert.True(worst <= 2048, $"a quiet frame allocated {worst} B");
    }
}
