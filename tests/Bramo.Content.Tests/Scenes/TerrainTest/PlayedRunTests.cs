/*
 * Plays the forest with a seeded demo player as the input source and checks the run from two
 * sides. One test looks at its outcome: no exceptions, enough distance and a character still there
 * at the end. The other steps the runtime frame by frame and reads the thread's allocation counter
 * around each step, judging only frames far enough from the last build. Both begin with Empezar,
 * which has to run before the first frame.
 */
using Bramo.Content.Scenes.TerrainTest;
using Bramo.Engine;
using Bramo.Game;
using Bramo.Game.Player;
using Bramo.Game.Terrain;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Scenes.TerrainTest;

/// <summary>The forest played by the real character under the demo player, as --autoplay runs it.</summary>
public sealed class PlayedRunTests(ITestOutputHelper output) : ContentFixture
{
    void Empezar(uint semilla)
    {
        // The input source is set before the scene loads, so the demo player is already in charge
        // on the first frame.
        Runtime.InputSource = new Bramo.Game.DemoPlayer.DemoPlayer(Runtime, semilla);
        Runtime.SceneManager.LoadNow(TerrainTestSceneBuilder.Name);
    }

    [Fact]
    public void The_demo_player_runs_the_forest_without_errors()
    {
        Empezar(1);
        Frames(3600);
        var report = new GameRunReport();
        output.WriteLine($"{report.Distance:0} m in a minute, {report.Deaths} deaths, {RegistroPartidas.partidas} restarts");
        Assert.Equal(0, Runtime.ExceptionCount);
        Assert.True(report.Distance > 400f, $"only {report.Distance:0} m in a minute");
        Assert.True(PlayerControllerScript.controller.Exists());
    }

    /// <summary>
    /// Gives null when the object or its label is missing. Two nulls are the same reference, so a
    /// missing label does not count as new text.
    /// </summary>
    static string? Etiqueta(string objeto) => SceneObject.Find(objeto)?.GetComponent<Label>()?.text;

    [Fact]
    public void Played_frames_that_build_nothing_allocate_next_to_nothing()
    {
        Empezar(2);
        // JIT compilation and other first-time work would show up as garbage, so these frames are
        // played before measuring.
        Frames(900);
        int quiet = 0, quietWithGarbage = 0;
        long worst = 0;
        TerrainChunk? last = TerrainController.terreno?.ChunkActual;
        int lastCount = Runtime.LiveObjectCount, sinceBuild = 0;
        for (int i = 0; i < 1800; i++)
        {
            // Both texts are looked up before the counter is read, which keeps the lookups out of
            // the measured bytes.
            string? distancia = Etiqueta("TextoDistancia"), resultado = CombosScript.combos?.resultado?.text;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Runtime.RunFrame(1f / 60f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A label whose value changed was formatted (once per value); that is allowed, steady work is not.
            bool textoNuevo = !ReferenceEquals(distancia, Etiqueta("TextoDistancia")) || !ReferenceEquals(resultado, CombosScript.combos?.resultado?.text);
            var chunk = TerrainController.terreno?.ChunkActual;
            // A new current chunk or a changed object count restarts the wait. After a build in
            // frame 10, frames 11 and 12 bring the counter to 1 and 2 and are skipped; frame 13
            // reaches 3 and may count as quiet.
            if (chunk != last || Runtime.LiveObjectCount != lastCount) sinceBuild = 0;
            else sinceBuild++;
            last = chunk;
            lastCount = Runtime.LiveObjectCount;
            if (sinceBuild < 3 || textoNuevo) continue;
            quiet++;
            if (bytes <= 0) continue;
            quietWithGarbage++;
            worst = Math.Max(worst, bytes);
        }
        output.WriteLine($"{quiet} quiet frames, {quietWithGarbage} allocated (worst {worst} B)");
        // Guards the ratio below, which would hold with no quiet frames at all (0 * 20 <= 0). With
        // 400 quiet frames it lets 20 allocate.
        Assert.True(quiet > 300, $"only {quiet} frames without building");
        // Events remain (a new contact pair, a new metre on the distance label), not steady work.
        Assert.True(quietWithGarbage * 20 <= quiet, $"{quietWithGarbage} of {quiet} quiet frames allocated");
    }
}
