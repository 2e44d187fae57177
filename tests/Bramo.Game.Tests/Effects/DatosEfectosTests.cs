/*
 * Checks how game-feel tuning is read from JSON text and put to use. DatosEfectos.Leer lays what
 * the text names over the built-in values, ColorDe turns a hex string into a colour, and
 * Efectos.Particulas sizes a burst by the reduced-motion setting, read from the shared
 * GameSettings.current that the last test installs first.
 */
using Bramo.Engine;
using Bramo.Game.Effects;
using Bramo.Testing;

namespace Bramo.Game.Tests.Effects;

/// <summary>The game feel's data file: a bad file says what is wrong and leaves the built-in tuning.</summary>
public sealed class DatosEfectosTests : GameFixture
{
    /// <summary>
    /// A misspelt key counts as an error, like a wrong type or broken JSON: "chocque" logs a
    /// message and choque stays at its built-in 18.
    /// </summary>
    [Theory]
    [InlineData("{ \"activos\": false, \"polvo\": { \"choque\": 3 } }", false, 3, false)]
    [InlineData("{ \"polvo\": { \"chocque\": 3 } }", true, 18, true)]
    [InlineData("{ \"caidaFuerte\": \"mucho\" }", true, 18, true)]
    [InlineData("not json", true, 18, true)]
    public void A_file_sets_what_it_names_and_a_bad_one_is_said_and_ignored(string json, bool activos, int choque, bool error)
    {
        var d = DatosEfectos.Leer(json, "efectos.json");
        Assert.Equal(activos, d.activos);
        Assert.Equal(choque, d.polvo.choque);
        Assert.Equal(error, Logged.Exists(l => l.Level == LogLevel.Error && l.Message.Contains("Game feel data efectos.json", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("{ \"casiToque\": { \"perro\": { \"holgura\": 0.8 } } }", 0.8f, 1.5f, 0.45f)]
    [InlineData("{ \"casiToque\": { \"obstaculo\": { \"holgura\": 0.2 } } }", 0.5f, 1.5f, 0.2f)]
    [InlineData("{}", 0.5f, 1.5f, 0.45f)]
    public void Each_kind_of_near_miss_has_its_own_tuning(string json, float perro, float alejarse, float obstaculo)
    {
        var d = DatosEfectos.Leer(json, "efectos.json").casiToque;
        Assert.Equal(perro, d.perro.holgura);
        Assert.Equal(alejarse, d.perro.alejarse);
        Assert.Equal(obstaculo, d.obstaculo.holgura);
    }

    /// <summary>
    /// Hex pairs are divided by 255: 9A is 154, giving 0.6039 of green, and a fourth pair is alpha,
    /// 80 giving 128 / 255 = 0.502. Without it alpha is 1.
    /// </summary>
    [Theory]
    [InlineData("#FF9A1F", 1f, 0.6039f)]
    [InlineData("#FF9A1F80", 0.502f, 0.6039f)]
    [InlineData("naranja", 1f, 1f)]
    public void A_colour_is_read_or_its_default_used(string hex, float alfa, float verde)
    {
        var c = DatosEfectos.ColorDe(hex, Color.white);
        Assert.Equal(alfa, c.a, 3);
        Assert.Equal(verde, c.g, 3);
    }

    /// <summary>
    /// A burst of 18 drops to a third, but 1 stays 1 instead of vanishing, and 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(false, 18, 18)]
    [InlineData(true, 18, 6)]
    [InlineData(true, 1, 1)]
    [InlineData(true, 0, 0)]
    public void Reduced_motion_keeps_a_share_of_each_burst(bool reducido, int n, int esperado)
    {
        var ajustes = new Bramo.Game.Settings.GameSettings(Runtime.Services.Prefs);
        ajustes.Set(Bramo.Game.Settings.SettingId.ReducedMotion, reducido);
        Bramo.Game.Settings.GameSettings.current = ajustes;
        Assert.Equal(esperado, Efectos.Particulas(n));
    }
}
