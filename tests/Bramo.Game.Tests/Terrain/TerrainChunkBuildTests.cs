using System.Globalization;
using System.Text;
using Bramo.Engine;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Tests.Terrain;

/// <summary>A chunk's build spread over frames: one step a frame, finished before it can be seen, the same ground as a build in one go.</summary>
public sealed class TerrainChunkBuildTests : GameFixture
{
    const float Paso = 0.02f;

    static TerrainTestWorld Mundo(bool pools, bool repartir = true, float velocidad = 10f)
    {
        var w = new TerrainTestWorld(nivel: 2, corredor: true, c =>
        {
            c.poolChunks.activo = pools;
            c.poolDecorado.activo = pools;
            c.repartirConstruccion = repartir;
            c.probabilidadChunkVacio = 20;
            c.densidadObstaculos = 40;
            c.crearMonedas = true;
            c.probabilidadMonedas = 50;
            c.probabilidadAparicionArboles = 80;
            c.densidadArbolesMasDos = 60;
        });
        w.Controller.terrenoContaminado = false;
        w.Jugador.GetComponent<CorredorSobreChunks>()!.velocidad = velocidad;
        return w;
    }

    // Frames of 60 Hz against 50 Hz physics: some frames run no physics step, some two.
    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 10f)]
    [InlineData(true, 30f)]
    public void No_frame_runs_more_than_one_build_step_and_every_chunk_is_finished_before_it_comes_into_view(bool pools, float velocidad)
    {
        var w = Mundo(pools, velocidad: velocidad);
        var c = w.Controller;
        Frames(30);   // the chain fills, each chunk built whole
        int relleno = c.chunksDeRelleno, creados = c.chunksCreados, pasosAntes = c.pasosConstruccion;
        Assert.True(relleno >= 8, $"{relleno} chunks built while the chain filled");

        for (int f = 0; f < 3000; f++)
        {
            int antes = c.pasosConstruccion;
            Frames(1);
            int pasos = c.pasosConstruccion - antes;
            Assert.True(pasos <= 1, $"frame {f}: {pasos} build steps");
            // What the camera could show (20 m ahead plus the margin, without a camera) is finished and handed over.
            float vista = w.Jugador.transform.position.X + 0.4f * c.desiredDistance + c.margenVista;
            foreach (var chunk in c.ChunksActivosLista)
            {
                if (chunk is not ProceduralTerrainChunk p || chunk.MyStartPosition.X >= vista) continue;
                Assert.False(p.EnObra, $"{p.name} at {p.MyStartPosition.X} is unfinished with the view reaching {vista}");
                Assert.Same(w.Parallax.contenedor0!.transform, p.transform.parent);
                if (p.sceneObject.activeInHierarchy) Assert.True(p.proceduralTerrainCollider.edgeCollider2D.enabled, $"{p.name} has no edge");
                Assert.True(p.proceduralTerrainMesh.mesh!.vertexCount > 0, $"{p.name} has no ground drawn");
            }
        }
        Assert.Equal(relleno, c.chunksDeRelleno);
        Assert.Equal(0, c.construccionesForzadas);
        int hechos = c.chunksCreados - creados;
        Assert.True(hechos > 3000 * velocidad / 60f / 5f * 0.8f, $"{hechos} chunks made");
        // Each chunk took its first step in the frame that made it, then three more: vertices, edge, scenery (give
        // or take the builds in progress when counting began and ended).
        Assert.InRange(c.pasosConstruccion - pasosAntes, 4 * hechos - 6, 4 * hechos + 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spread_build_lays_the_same_ground_edge_and_dressing_as_a_build_in_one_go(bool pools)
    {
        GameRandom.InitState(91);
        var repartido = Registrar(Mundo(pools, repartir: true));
        Runtime.SceneManager.LoadNow(EmptyScene);
        GameStatics.Reset();
        GameRandom.InitState(91);
        var entero = Registrar(Mundo(pools, repartir: false));
        Assert.Equal(entero, repartido);
        Assert.Contains("ChunkVacio", entero);
    }

    // Each finished chunk's ground vertices, texture coordinates and edge, then the dressing standing.
    string Registrar(TerrainTestWorld w)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < 120; i++)
        {
            Frames(10, Paso);
            // The newest may still be in progress in one run and not the other; every chunk before it is finished.
            var chunks = w.Controller.ChunksActivosLista;
            for (int k = 0; k < chunks.Count - 2; k++)
            {
                if (chunks[k] is not ProceduralTerrainChunk p) continue;
                Assert.False(p.EnObra, $"{p.name} is still in progress");
                var mesh = p.proceduralTerrainMesh.mesh!;
                double suma = 0;
                foreach (var v in mesh.VertexSpan) suma += v.X * 3.1 + v.Y * 7.3;
                foreach (var uv in mesh.UvSpan) suma += uv.X * 1.7 + uv.Y;
                foreach (var q in p.proceduralTerrainCollider.edgeCollider2D.PointSpan) suma += q.X * 5.9 + q.Y * 2.3;
                sb.Append(string.Create(CultureInfo.InvariantCulture, $"{p.name}@{p.transform.position.X:0.0000}/{p.transform.position.Y:0.0000}:{suma:0.000};"));
            }
            sb.Append('|');
        }
        foreach (var hijo in new[] { w.Parallax.contenedorMas1!, w.Parallax.contenedorMas2!, SceneObject.Find("Items") })
        {
            if (hijo is null) continue;
            var t = hijo.transform;
            for (int k = 0; k < t.childCount; k++)
            {
                var a = t.GetChild(k);
                if (a.sceneObject.activeSelf) sb.Append(string.Create(CultureInfo.InvariantCulture, $"{a.name} {a.position.X:0.000} {a.position.Y:0.000};"));
            }
        }
        return sb.ToString();
    }

    [Fact]
    public void A_chunk_the_view_reaches_before_its_steps_are_done_is_finished_at_once_and_counted()
    {
        var w = Mundo(pools: true);
        var c = w.Controller;
        Frames(30);
        int guard = 0;
        while (c.ChunkActual is not ProceduralTerrainChunk { EnObra: true } && guard++ < 200) Frames(1);
        var obra = Assert.IsType<ProceduralTerrainChunk>(c.ChunkActual);
        Assert.True(obra.EnObra);

        // The character is carried to just short of the unfinished chunk, as a set piece's jump or a teleport would.
        var p = w.Jugador.transform.position;
        w.Jugador.transform.position = new System.Numerics.Vector3(obra.MyStartPosition.X - 10f, p.Y, p.Z);
        Frames(1);
        Assert.False(obra.EnObra);
        Assert.False(c.HayObra);
        Assert.True(obra.proceduralTerrainCollider.edgeCollider2D.enabled);
        Assert.Same(w.Parallax.contenedor0!.transform, obra.transform.parent);
        Assert.Equal(1, c.construccionesForzadas);
        Assert.Equal(1, new GameRunReport().ChunkBuildFallbacks);
    }
}
