using System.Numerics;
using Bramo.Content.Scenes.TerrainTest;
using Bramo.Engine;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Content.Tests.Scenes.TerrainTest;

/// <summary>The forest played by the real character: chunk builds spread over frames never show on screen unfinished.</summary>
public sealed class PlayedChunkBuildTests : ContentFixture
{
    [Fact]
    public void No_chunk_on_screen_is_unfinished_and_no_frame_runs_two_build_steps()
    {
        Runtime.InputSource = new Bramo.Game.DemoPlayer.DemoPlayer(Runtime, 3);
        Runtime.SceneManager.LoadNow(TerrainTestSceneBuilder.Name);
        Runtime.Input.SetScreenSize(1920, 1080);
        Frames(120);
        int spread = 0;
        for (int f = 0; f < 3600; f++)
        {
            var t = TerrainController.terreno!;
            int pasos = t.pasosConstruccion, relleno = t.chunksDeRelleno;
            Frames(1);
            // A scene reloaded after a death fills its chain again, chunk by chunk, each built whole.
            if (TerrainController.terreno != t || t.chunksDeRelleno != relleno) continue;
            Assert.InRange(t.pasosConstruccion - pasos, 0, 1);
            if (t.HayObra) spread++;
            var camara = Camera.main!;
            foreach (var chunk in t.ChunksActivosLista)
            {
                if (chunk is not ProceduralTerrainChunk p || !p.EnObra) continue;
                // Where the chunk's ground starts, seen by the camera: beyond the right edge of the screen.
                var v = camara.WorldToViewportPoint(new Vector3(p.MyStartPosition.X, p.MyStartPosition.Y, 0f));
                Assert.True(v.X > 1f, $"{p.name} is unfinished at viewport x {v.X} (frame {f})");
            }
        }
        Assert.True(spread > 100, $"only {spread} frames with a build in progress");
        Assert.Equal(0, TerrainController.construccionesForzadasSesion);
        Assert.Equal(0, Runtime.ExceptionCount);
    }
}
