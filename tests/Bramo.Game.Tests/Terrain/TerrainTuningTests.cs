/*
 * Tests how tuning values reach a TerrainController and how the controller lists the references
 * that were left unset. Each test starts from Controlador, which leaves its object inactive, so
 * the fields are checked without starting the controller. The log entries come from Logged, which
 * the fixture base supplies.
 */
using Bramo.Engine;
using Bramo.Game.Terrain;

namespace Bramo.Game.Tests.Terrain;

public sealed class TerrainTuningTests : GameFixture
{
    static TerrainController Controlador()
    {
        var obj = new SceneObject("TerrainController");
        obj.SetActive(false);
        return obj.AddComponent<TerrainController>();
    }

    [Fact]
    public void Tuning_sets_the_fields_it_names_and_leaves_the_others_at_their_defaults()
    {
        var t = Controlador();
        // Read before Ajustar, so the last check compares with the controller's own defaults and
        // not with numbers copied into the test.
        float distancia = t.desiredDistance;
        int rio = t.probabilidadCrearRio;

        t.Ajustar(new AjustesTerreno { probabilidadPyrosita = 14, crearMonedas = true, densidadArbolesMenosTres = 10, colorContaminado2 = "#8A8468" }, "prueba.json");

        Assert.Equal((14, true, 10), (t.probabilidadPyrosita, t.crearMonedas, t.densidadArbolesMenosTres));
        Assert.Equal(Color.FromHex("#8A8468"), t.colorContaminado2);
        Assert.Equal((distancia, rio), (t.desiredDistance, t.probabilidadCrearRio));
    }

    /// <summary>
    /// The three inputs fail in different ways: no hash sign, five digits, and letters that are not
    /// hexadecimal.
    /// </summary>
    [Theory]
    [InlineData("verde")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    public void A_colour_that_does_not_parse_is_reported_with_its_file_and_field_and_the_default_kept(string hex)
    {
        var t = Controlador();
        var antes = t.colorContaminado;
        t.Ajustar(new AjustesTerreno { colorContaminado = hex, probabilidadMonedas = 20 }, "bosque.mundo.json");
        Assert.Equal(antes, t.colorContaminado);
        // The number given beside the bad colour still lands, so one bad field does not stop the
        // rest.
        Assert.Equal(20, t.probabilidadMonedas);
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Message.Contains("bosque.mundo.json") && l.Message.Contains("colorContaminado"));
    }

    [Fact]
    public void A_controller_names_what_its_builder_left_unwired()
    {
        var t = Controlador();
        var faltan = new List<string>();
        Assert.True(t.SinConectar(faltan) > 0);
        Assert.Contains(nameof(TerrainController.chunkInicial), faltan);
        Assert.Contains(nameof(TerrainController.itemMoneda), faltan);

        var w = new TerrainTestWorld();
        // The wired world is the counterpart: the name must be gone from the list once the field
        // is set.
        Assert.DoesNotContain(nameof(TerrainController.chunkInicial), FaltanEn(w.Controller));
    }

    static List<string> FaltanEn(TerrainController t)
    {
        var faltan = new List<string>();
        t.SinConectar(faltan);
        return faltan;
    }
}
