using Bramo.Content.Scenes.TerrainTest;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;
using Bramo.Game.Terrain;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Scenes.TerrainTest;

/// <summary>
/// A runner who stops jumping, on the forest's real ground, with a geyser in every pit it can have one: he is
/// lifted only while he is inside a column's drawn steam; without geysers the first pit he runs into kills him.
/// </summary>
public sealed class GeyserPitTests(ITestOutputHelper output) : ContentFixture
{
    [Theory]
    // course seed, chance of a geyser at a gap (percent)
    [InlineData(3, 100)]
    [InlineData(6, 100)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    public void A_runner_who_never_jumps_is_lifted_only_inside_drawn_steam_and_a_bare_pit_kills_him(int curso, int geiseres)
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

        int levantado = 0;
        var geysers = new List<SceneObject>();
        for (int f = 0; f < 3600 && !p.muerto; f++)
        {
            Frames(1);
            if (p.impulsoGeiser <= 0f) continue;
            levantado++;
            var at = p.transform.position;
            geysers.Clear();
            SceneObject.FindAllWithTag(Tags.Geiser, geysers);
            // The runner's body reaches a little past his centre into the steam.
            bool dentro = geysers.Exists(g => g.activeInHierarchy && DrawnSteam(g) is var (l, b, r, t) && at.X > l - 0.4f && at.X < r + 0.4f && at.Y > b - 0.6f && at.Y < t + 0.6f);
            Assert.True(dentro, $"lifted at x = {at.X:0.00}, y = {at.Y:0.00} outside every geyser's drawn steam");
        }
        output.WriteLine($"lifted for {levantado} frames; {(p.muerto ? $"died at x = {p.transform.position.X:0.0}{(p.tocandoBordeVacio ? " in a pit" : "")}" : "alive")}");
        if (geiseres == 100) Assert.True(levantado > 0, "never lifted by a geyser");
        else
        {
            Assert.True(p.muerto && p.tocandoBordeVacio, "no pit killed a runner who never jumps");
            Assert.Equal(0, levantado);
        }
    }

    /// <summary>The world box of a geyser's drawn steam column.</summary>
    static (float L, float B, float R, float T)? DrawnSteam(SceneObject geyser)
    {
        var animator = geyser.transform.Find("Vapor")?.sceneObject.GetComponent<SpriteAnimator>();
        return animator is null ? null : Bramo.Testing.DrawnBounds.Of(animator);
    }
}
