using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Terrain;

namespace Bramo.Game.Tests.Terrain;

public sealed class TerrainRecentreTests : GameFixture
{
    const float Paso = 0.02f;

    // Every live chunk, its two decorative copies and the runner move by exactly the shift, once: a chunk
    // moved by both the terrain and the container it hangs from would end a whole shift away from its
    // neighbours' copies and from the character standing on it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recentre_moves_every_chunk_and_its_copies_by_the_shift_once(bool pools)
    {
        var w = new TerrainTestWorld(nivel: 2, corredor: true, c =>
        {
            c.poolChunks.activo = pools;
            c.poolDecorado.activo = pools;
        });
        var centro = new SceneObject("Recentrar").AddComponent<RecenterGame>();
        centro.player = w.Jugador.transform;
        centro.transforms = [w.Jugador.transform];
        centro.terrain = w.Controller;
        centro.recenterDistance = 60f;

        var antes = new Dictionary<SceneObject, Vector3>();
        int comprobados = 0;
        for (int i = 0; i < 2000 && centro.recentrados < 3; i++)
        {
            antes.Clear();
            foreach (var c in w.Controller.ChunksActivosLista) antes[c.sceneObject] = c.transform.position;
            var jugador = w.Jugador.transform.position;
            int n = centro.recentrados;
            Frames(1, Paso);
            if (centro.recentrados == n) continue;

            var d = centro.ultimoDesplazamiento;
            Assert.True(d.X > 59f, $"shift {d}");
            foreach (var c in w.Controller.ChunksActivosLista)
            {
                if (!antes.TryGetValue(c.sceneObject, out var p)) continue;   // appended in this step, after the shift
                var q = c.transform.position;
                Assert.True(MathF.Abs(q.X - (p.X - d.X)) < 1e-3f && MathF.Abs(q.Y - (p.Y - d.Y)) < 1e-3f,
                    $"{c.name} moved from {p} to {q}, the shift was {d}");
                comprobados++;
            }
            // The runner moved by the shift plus at most one step of its own run.
            Assert.InRange(w.Jugador.transform.position.X - (jugador.X - d.X), -0.01f, 0.25f);
            // The copies stay with the newest chunk they were made from.
            var ultimo = w.Controller.ultimoChunk!;
            var front = w.Controller.ultimoChunkPrimerPlano!.transform.position - ultimo.transform.position;
            var back = w.Controller.ultimoChunkPlanoDos!.transform.position - ultimo.transform.position;
            Assert.True(Vector3.Distance(front, new Vector3(0f, -0.7f, -5f)) < 1e-3f, $"foreground copy off its chunk by {front}");
            Assert.True(Vector3.Distance(back, new Vector3(0f, -0.4f, 5f)) < 1e-3f, $"second plane copy off its chunk by {back}");
            // The chain still runs under the character.
            AssertChunkUnder(w, w.Jugador.transform.position.X);
        }
        Assert.Equal(3, centro.recentrados);
        Assert.True(comprobados > 30, $"only {comprobados} chunks compared");
    }

    static void AssertChunkUnder(TerrainTestWorld w, float x)
    {
        foreach (var c in w.Controller.ChunksActivosLista)
            if (c.MyStartPosition.X <= x && c.MyEndPosition.X >= x) return;
        Assert.Fail($"no live chunk under x = {x}");
    }
}
