using System.Globalization;
using Bramo.Content.Scenes.CreaturesTest;
using Bramo.Content.Scenes.TerrainTest;
using Bramo.Engine;
using Bramo.Game;
using Bramo.Game.Creatures;
using Bramo.Game.Effects;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Player;
using Bramo.Game.Save;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Scenes.TerrainTest;

/// <summary>
/// The game feel is presentation only: the forest played by the demo player from one seed gives the same run
/// with every effect shown, with reduced motion, and with the effects switched off; the forest with its den dog
/// likewise, with a dog that comes within a hair of the runner.
/// </summary>
public sealed class GameFeelRunTests(ITestOutputHelper output) : ContentFixture
{
    const string PrefijoSensaciones = "event:/Sensaciones/";

    sealed record Partida(float Distancia, int Muertes, string Claves, string SonidosDelJuego, int Sensaciones, HashSet<string> Rotulos,
        int CasiToques, int CasiToquesPerro);

    Partida Jugar(uint semilla, int frames, bool efectos, bool movimientoReducido, bool conPerro = false)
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
        if (conPerro)
        {
            // Mission 8, its lesson seen: straight to a run in the forest with its den dog.
            Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, 8);
            Prefs.SetInt(SaveKeys.ConversacionStellaMision8Terminada, 1);
        }
        Runtime.InputSource = new Bramo.Game.DemoPlayer.DemoPlayer(Runtime, semilla);
        Runtime.SceneManager.LoadNow(conPerro ? CreaturesTestSceneBuilder.Name : TerrainTestSceneBuilder.Name);
        var rotulos = new HashSet<string>();
        var etiquetas = new List<Label>();
        var acercados = new HashSet<PerroGuaridaScript>(ReferenceEqualityComparer.Instance);
        EfectosCasiToque? casi = null;
        int casiToques = 0, casiToquesPerro = 0;
        for (int i = 0; i < frames; i++)
        {
            if (conPerro && GeneralPauseScript.pause is { escenaACambiar: NombresEscena.MenuPrincipalStella } pausa)
                pausa.escenaACambiar = CreaturesTestSceneBuilder.Name;
            Runtime.RunFrame(1f / 60f);
            var ahora = SceneObject.FindObjectOfType<EfectosCasiToque>();
            if (ahora != casi)
            {
                casiToques += casi?.Vistos ?? 0;
                casiToquesPerro += casi?.VistosPerro ?? 0;
                casi = ahora;
            }
            if (conPerro) Acercar(acercados);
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
        casiToques += casi?.Vistos ?? 0;
        casiToquesPerro += casi?.VistosPerro ?? 0;
        output.WriteLine($"  near misses: {casiToques} over obstacles, {casiToquesPerro} by a dog");
        return new Partida(report.Distance, report.Deaths, claves, delJuego, sensaciones, rotulos, casiToques, casiToquesPerro);
    }

    /// <summary>
    /// A den dog that has just started its chase springs to a hair behind the runner (its bite's box 0.25 m from
    /// his body), as one does when the runner stumbles at the den: whether it then catches him is the run's own.
    /// </summary>
    static void Acercar(HashSet<PerroGuaridaScript> acercados)
    {
        var perro = SceneObject.FindObjectOfType<PerroGuaridaScript>();
        var j = PlayerControllerScript.controller;
        if (perro is null || j is null || j.muerto || perro.estadoEnemigo != PerroGuaridaScript.Estado.persiguiendo || !acercados.Add(perro)) return;
        var cuerpo = j.GetComponent<CapsuleCollider2D>()!;
        var caja = perro.GetComponent<BoxCollider2D>()!;
        var p = perro.transform.position;
        float hueco = EfectosCasiToque.Separacion(cuerpo, caja);
        if (hueco > 0.25f && p.X < j.transform.position.X) perro.transform.position = p + new System.Numerics.Vector3(hueco - 0.25f, 0f, 0f);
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
        Assert.True(con.CasiToques > 0, "no obstacle passed within a hair");
        Assert.Equal(0, sin.CasiToques);
        Assert.Equal(0, sin.Sensaciones);
        Assert.Empty(sin.Rotulos);
        var motivos = new[] { "_feel_death_mushroom_", "_feel_death_stump_", "_feel_death_dog_", "_feel_death_pit_", "_feel_death_crash_" }
            .Select(Localization.Translate).ToHashSet();
        Assert.Contains(con.Rotulos, motivos.Contains);
    }

    [Fact]
    public void A_dog_within_a_hair_shows_its_cue_and_the_run_is_the_same_with_effects_on_off_and_reduced()
    {
        const int Frames = 60 * 240;
        var con = Jugar(8, Frames, efectos: true, movimientoReducido: false, conPerro: true);
        var sin = Jugar(8, Frames, efectos: false, movimientoReducido: false, conPerro: true);
        // The settings' reduced motion also eases a gem's flight to the runner more slowly, which is the run's own:
        // its runs are compared with each other.
        var reducido = Jugar(8, Frames, efectos: true, movimientoReducido: true, conPerro: true);
        var reducidoSin = Jugar(8, Frames, efectos: false, movimientoReducido: true, conPerro: true);

        foreach (var (una, otra) in new[] { (con, sin), (reducido, reducidoSin) })
        {
            Assert.Equal(una.Distancia, otra.Distancia);
            Assert.Equal(una.Muertes, otra.Muertes);
            Assert.Equal(una.SonidosDelJuego, otra.SonidosDelJuego);
            Assert.Equal(una.Claves, otra.Claves);
        }

        Assert.True(con.CasiToquesPerro > 0, "no dog came within a hair and fell back");
        Assert.True(reducido.CasiToquesPerro > 0, "no dog near miss with reduced motion");
        Assert.Equal(0, sin.CasiToquesPerro + reducidoSin.CasiToquesPerro);
        Assert.Contains(Localization.Translate("_feel_near_miss_dog_"), con.Rotulos);
        Assert.Contains(Localization.Translate("_feel_near_miss_dog_"), reducido.Rotulos);
        Assert.DoesNotContain(Localization.Translate("_feel_near_miss_dog_"), sin.Rotulos);
        Assert.Equal(0, sin.Sensaciones + reducidoSin.Sensaciones);
    }

    static string Sin(string claves, string prefijo) => string.Join(";", claves.Split(';').Where(c => !c.StartsWith(prefijo, StringComparison.Ordinal)));
}
