using System.Globalization;
using Bramo.Content.Scenes.TerrainTest;
using Bramo.Engine;
using Bramo.Game;
using Bramo.Game.Effects;
using Bramo.Game.Save;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Scenes.TerrainTest;

/// <summary>
/// The game feel is presentation only: the forest played by the demo player from one seed gives the same run
/// with every effect shown, with reduced motion, and with the effects switched off.
/// </summary>
public sealed class GameFeelRunTests(ITestOutputHelper output) : ContentFixture
{
    const string PrefijoSensaciones = "event:/Sensaciones/";

    sealed record Partida(float Distancia, int Muertes, string Claves, string SonidosDelJuego, int Sensaciones, HashSet<string> Rotulos);

    Partida Jugar(uint semilla, int frames, bool efectos, bool movimientoReducido)
    {
        Restart();
        var sonidos = new RecordingAudio();
        Runtime.Services.Audio.Backend = sonidos;
        Efectos.forzar = efectos;
        if (movimientoReducido)
        {
            var ajustes = new Bramo.Game.Settings.GameSettings(Runtime.Services.Prefs);
            ajustes.Set(Bramo.Game.Settings.SettingId.ReducedMotion, 1);
            Bramo.Game.Settings.GameSettings.current = ajustes;
        }
        Runtime.InputSource = new Bramo.Game.DemoPlayer.DemoPlayer(Runtime, semilla);
        Runtime.SceneManager.LoadNow(TerrainTestSceneBuilder.Name);
        var rotulos = new HashSet<string>();
        var etiquetas = new List<Label>();
        for (int i = 0; i < frames; i++)
        {
            Runtime.RunFrame(1f / 60f);
            if (i % 10 != 0) continue;
            etiquetas.Clear();
            SceneObject.FindObjectsOfType(etiquetas);
            foreach (var l in etiquetas)
                if (l.sceneObject.name == "Texto" && l.transform.parent?.localScale.X > 0.1f && l.text.Length > 0) rotulos.Add(l.text);
        }
        var report = new GameRunReport();
        var prefs = Runtime.Services.Prefs;
        var claves = string.Join(";", prefs.Keys.Order(StringComparer.Ordinal).Select(k =>
            k + "=" + prefs.GetInt(k, int.MinValue).ToString(CultureInfo.InvariantCulture) + "/" + prefs.GetString(k, "") + "/" + prefs.GetFloat(k, float.NaN).ToString("R", CultureInfo.InvariantCulture)));
        var delJuego = string.Join(",", sonidos.Played.Where(s => !s.Path.StartsWith(PrefijoSensaciones, StringComparison.Ordinal)).Select(s => s.Path));
        int sensaciones = sonidos.Played.Count(s => s.Path.StartsWith(PrefijoSensaciones, StringComparison.Ordinal));
        output.WriteLine($"effects {efectos}, reduced motion {movimientoReducido}: {report.Distance:0.###} m, {report.Deaths} deaths, "
            + $"{prefs.GetInt(SaveKeys.DistanciaMaxima)} m best, {sensaciones} feel sounds, lines: {string.Join(" | ", rotulos)}");
        Assert.Equal(0, Runtime.ExceptionCount);
        return new Partida(report.Distance, report.Deaths, claves, delJuego, sensaciones, rotulos);
    }

    [Theory]
    [InlineData(1u)]
    [InlineData(3u)]
    public void Effects_on_off_and_reduced_give_the_same_run(uint semilla)
    {
        const int Frames = 36000;
        var con = Jugar(semilla, Frames, efectos: true, movimientoReducido: false);
        var reducido = Jugar(semilla, Frames, efectos: true, movimientoReducido: true);
        var sin = Jugar(semilla, Frames, efectos: false, movimientoReducido: false);

        Assert.True(con.Muertes > 0, "the run should hold a death for its effects to be tried");
        foreach (var otra in new[] { reducido, sin })
        {
            Assert.Equal(con.Distancia, otra.Distancia);
            Assert.Equal(con.Muertes, otra.Muertes);
            Assert.Equal(con.SonidosDelJuego, otra.SonidosDelJuego);
        }
        // The settings' switch is itself a saved key; the game's own keys (the record among them) are the same.
        Assert.Equal(con.Claves, sin.Claves);
        Assert.Equal(Sin(con.Claves, "Host."), Sin(reducido.Claves, "Host."));
        Assert.Contains(SaveKeys.DistanciaMaxima + "=", con.Claves);

        // The effects did show and sound when on, and nothing of them when off.
        Assert.True(con.Sensaciones > 0);
        Assert.True(reducido.Sensaciones > 0);
        Assert.Equal(0, sin.Sensaciones);
        Assert.Empty(sin.Rotulos);
        var motivos = new[] { "_feel_death_mushroom_", "_feel_death_stump_", "_feel_death_dog_", "_feel_death_pit_", "_feel_death_crash_" }
            .Select(Localization.Translate).ToHashSet();
        Assert.Contains(con.Rotulos, motivos.Contains);
    }

    static string Sin(string claves, string prefijo) => string.Join(";", claves.Split(';').Where(c => !c.StartsWith(prefijo, StringComparison.Ordinal)));
}
