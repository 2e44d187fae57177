using Bramo.Game.Foundation;
using Bramo.Content.Scenes.TerrainTest;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Player;
using Bramo.Game.StandIns;
using Bramo.Game.Terrain;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Scenes.TerrainTest;

public sealed class TerrainTestSceneTests(ITestOutputHelper output) : ContentFixture
{
    readonly List<SceneObject> found = new();

    /// <summary>
    /// Placements of the tag's pieces seen so far: a piece counts once per placement. The pool sets a piece down
    /// again far ahead of where it was left behind (a jump forward of over 100 m); recentring only moves it back.
    /// </summary>
    sealed class Colocaciones
    {
        public readonly Dictionary<SceneObject, float> ultimaX = new();
        public int Count;
    }

    void Collect(string tag, Colocaciones into)
    {
        found.Clear();
        SceneObject.FindAllWithTag(tag, found, includeInactive: true);
        foreach (var o in found)
        {
            float x = o.transform.position.X;
            if (!into.ultimaX.TryGetValue(o, out float antes) || x > antes + 50f) into.Count++;
            into.ultimaX[o] = x;
        }
    }

    /// <summary>Every live gap chunk has its trigger at its surface and a solid edge standing on each of its lips.</summary>
    int CheckGaps(TerrainController terreno)
    {
        int gaps = 0;
        found.Clear();
        SceneObject.FindAllWithTag(Tags.BordeVacio, found);
        var chunks = terreno.ChunksActivosLista;
        for (int i = 0; i + 1 < chunks.Count; i++)
        {
            var c = chunks[i];
            if (!c.name.StartsWith("ChunkVacio", StringComparison.Ordinal) || !c.sceneObject.activeSelf) continue;
            gaps++;
            var trigger = c.transform.Find("Vacio")!.sceneObject.GetComponent<BoxCollider2D>()!;
            Assert.True(trigger.isTrigger && trigger.enabled);
            var start = c.MyStartPosition;
            Assert.InRange(trigger.transform.position.Y, start.Y - 0.5f, start.Y + 0.5f);
            Assert.True(HasEdgeAt(start.X, start.Y), $"no left edge at the gap at {start.X:0.0}");
            var next = chunks[i + 1].MyStartPosition;
            Assert.True(HasEdgeAt(next.X, next.Y), $"no right edge after the gap at {next.X:0.0}");
        }
        return gaps;
    }

    bool HasEdgeAt(float x, float y)
    {
        foreach (var e in found)
        {
            var p = e.transform.position;
            if (MathF.Abs(p.Z) < 0.1f && MathF.Abs(p.X - x) < 0.3f && MathF.Abs(p.Y - y) < 0.3f && e.GetComponent<BoxCollider2D>()!.enabled) return true;
        }
        return false;
    }

    [Fact]
    public void A_restarted_run_keeps_the_one_state_holder_and_runs_the_new_character()
    {
        Runtime.SceneManager.LoadNow(TerrainTestSceneBuilder.Name);
        Frames(60);
        var primero = GeneralPauseScript.pause;
        int leidos = Runtime.SceneManager.Data.FilesRead;
        Assert.True(leidos > 0, "the forest read no data through the scene cache");
        Runtime.SceneManager.LoadNow(TerrainTestSceneBuilder.Name);
        Frames(60);
        Assert.Equal(leidos, Runtime.SceneManager.Data.FilesRead);   // the restart parses no unchanged file again
        Assert.True(GeneralPauseScript.pause.Exists(), "no state holder after the restart");
        Assert.Same(primero, GeneralPauseScript.pause);
        Assert.Equal(GameState.jugando, GeneralPauseScript.pause!.estadoJuego);
        Assert.True(PlayerControllerScript.controller!.enJuego, "the restarted character does not run");
    }

    [Fact]
    public void The_builder_wires_everything_the_terrain_and_scenery_need_and_the_forest_tuning_reaches_them()
    {
        Runtime.SceneManager.LoadNow(TerrainTestSceneBuilder.Name);
        var terreno = TerrainController.terreno!;
        var faltan = new List<string>();
        Assert.True(terreno.SinConectar(faltan) == 0, "terrain not wired: " + string.Join(", ", faltan));
        Assert.True(SceneObject.Find("_PARALLAX_")!.GetComponent<ParallaxScript>()!.SinConectar(faltan) == 0, "scenery not wired: " + string.Join(", ", faltan));
        var mundo = Bramo.Content.Templates.MundoBosque.Load(Bramo.Content.Templates.MundoBosque.DefaultPath);
        Assert.Equal(mundo.terreno.probabilidadPyrosita, terreno.probabilidadPyrosita);
        Assert.Equal(mundo.terreno.duracionMaximaZonaDensaArboles, terreno.duracionMaximaZonaDensaArboles);
        Assert.Equal(Color.FromHex(mundo.terreno.colorContaminado!), terreno.colorContaminado);
    }

    [Fact]
    public void The_scene_streams_a_dressed_bounded_forest_headless_and_the_runner_clears_every_gap()
    {
        TerrainTestSceneBuilder.RegistrarConCorredor(Runtime.SceneManager);
        Runtime.SceneManager.LoadNow(TerrainTestSceneBuilder.NombreConCorredor);
        var corredor = SceneObject.FindObjectOfType<CorredorDePrueba>()!;
        var terreno = TerrainController.terreno!;
        int maxActivos = 0, gaps = 0, objetosMitad = 0, objetosMax = 0;
        var monedas = new Colocaciones();
        var gemas = new Colocaciones();
        var ardillas = new Colocaciones();
        // Four minutes at 10 m/s: the far trees are released 1000 m behind, so the count settles after the first 1000 m.
        const int Frames2min = 2 * 60 * 60;
        for (int f = 1; f <= 2 * Frames2min; f++)
        {
            Frames(1);
            maxActivos = Math.Max(maxActivos, terreno.ChunksActivos);
            if (f == Frames2min) objetosMitad = Runtime.LiveObjectCount;
            if (f > Frames2min) objetosMax = Math.Max(objetosMax, Runtime.LiveObjectCount);
            if (f % 60 != 0) continue;
            Collect("Moneda", monedas);
            Collect("Item1", gemas);
            Collect("Animal", ardillas);
            gaps += CheckGaps(terreno);
        }

        output.WriteLine($"chunks {terreno.chunksCreados} made, at most {maxActivos} live; objects {objetosMitad} at 1200 m, at most {objetosMax} after; " +
            $"{corredor.saltos} jumps, {monedas.Count} coins, {gemas.Count} gems, {ardillas.Count} squirrels");
        Assert.Equal(0, Runtime.ExceptionCount);
        Assert.Equal(0, corredor.caidas);
        Assert.InRange(corredor.distancia, 2390f, 2410f);
        Assert.True(terreno.chunksCreados > 400, $"{terreno.chunksCreados} chunks for 2400 m");
        Assert.InRange(maxActivos, 10, 30);
        // What is left behind is released: the second half of the run never holds much more than the first did.
        Assert.True(objetosMax < objetosMitad * 1.2f, $"{objetosMitad} objects at 1200 m, up to {objetosMax} after");
        Assert.True(gaps > 0 && corredor.saltos >= 5, $"{gaps} gap checks, {corredor.saltos} jumps");
        // Coins for a coin mission in a run, gems for the gem missions in a few, a squirrel after every gap.
        Assert.True(monedas.Count >= 100, $"{monedas.Count} coins in 2400 m");
        Assert.True(gemas.Count >= 8, $"{gemas.Count} gems in 2400 m");
        Assert.True(ardillas.Count >= 6, $"{ardillas.Count} squirrels in 2400 m");
    }
}
