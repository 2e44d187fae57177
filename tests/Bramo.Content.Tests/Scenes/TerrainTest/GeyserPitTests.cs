using Bramo.Content.Scenes.TerrainTest;
using Bramo.Engine;
using Bramo.Game.Player;
using Bramo.Game.Terrain;
using Bramo.Game.Terrain.Procedural;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Scenes.TerrainTest;

/// <summary>
/// A runner who stops jumping, on the forest's real ground: every pit with steam in it carries him over, whatever
/// the slope before it or the step after it; a pit without steam kills him.
/// </summary>
public sealed class GeyserPitTests(ITestOutputHelper output) : ContentFixture
{
    [Theory]
    // course seed, chance of a geyser at a gap (percent)
    [InlineData(6, 100)]
    [InlineData(7, 100)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    public void A_runner_who_never_jumps_is_lifted_over_every_steaming_pit_and_dies_in_one_without(int curso, int geiseres)
    {
        GameRandom.InitState(curso);
        Runtime.InputSource = new Bramo.Game.DemoPlayer.DemoPlayer(Runtime, 1);
        Runtime.SceneManager.LoadNow(TerrainTestSceneBuilder.Name);
        Frames(2);
        var terreno = TerrainController.terreno!;
        terreno.probabilidadCrearGeiser = geiseres;
        terreno.probabilidadCrearRio = 0;
        var p = PlayerControllerScript.controller!;
        p.debug = true;   // obstacles do not kill; a pit's cliff still does
        // The demo player takes him past the first gaps (geysers come only 40 m in); then nobody jumps.
        for (int i = 0; i < 6000 && !(p.transform.position.X > 150f && p.enSuelo && !p.pulsandoPantalla && !p.girando && !p.muerto); i++) Frames(1);
        Assert.False(p.muerto, "died under the demo player");
        Runtime.InputSource = null;
        float desde = p.transform.position.X;

        var cruzados = new HashSet<int>();
        float? muerte = null;
        bool enHuecoConGeiser = false;
        var chunks = new List<ProceduralTerrainChunk>();
        for (int f = 0; f < 3600 && muerte is null; f++)
        {
            Frames(1);
            float x = p.transform.position.X;
            chunks.Clear();
            SceneObject.FindObjectsOfType(chunks);
            foreach (var c in chunks)
            {
                if (!c.sceneObject.activeInHierarchy || MathF.Abs(c.transform.position.Z) > 0.5f || c.zarzas is null) continue;
                float inicio = c.MyStartPosition.X, fin = c.MyEndPosition.X;
                if (x > fin + 0.5f && inicio > desde) cruzados.Add((int)MathF.Round(inicio * 10f));
                if (x > inicio - 1f && x < fin + 0.5f) enHuecoConGeiser = !c.zarzas.sceneObject.activeSelf;
            }
            if (p.muerto) muerte = x;
        }
        bool enHueco = p.tocandoBordeVacio;
        output.WriteLine($"from x = {desde:0.0}: {cruzados.Count} pits crossed, {(muerte is float m ? $"died at x = {m:0.0}{(enHueco ? " in a pit" : "")}" : $"alive at x = {p.transform.position.X:0.0}")}");

        if (geiseres == 100)
        {
            // A bad landing on a bump may end the run; a steaming pit never does.
            Assert.False(enHueco, $"died at x = {muerte:0.0} in a pit {(enHuecoConGeiser ? "with" : "without")} a geyser, after {cruzados.Count} pits");
            Assert.True(cruzados.Count >= 4, $"only {cruzados.Count} pits crossed");
        }
        else
        {
            // A launch off a bump may carry him over one; the first he runs into kills him.
            Assert.True(enHueco, $"crossed {cruzados.Count} pits without a geyser and {(muerte is null ? "lived" : "died out of them")}");
            Assert.False(enHuecoConGeiser);
        }
    }
}
