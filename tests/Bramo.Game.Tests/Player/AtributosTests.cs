/*
 * Checks how character attributes are derived from a level 1 row and a level 10 row, how the
 * energy trail alters them during play, and how attribute files are read. The level test calls
 * ActualizarDatos directly, while the trail test steps frames and reads the values from the
 * character. The file tests need no manager: they go straight to AtributosDatos with inline text
 * or the shipped files.
 */
using Bramo.Engine;
using Bramo.Game.Player;

namespace Bramo.Game.Tests.Player;

public sealed class AtributosTests : PlayerFixture
{
    /// <summary>
    /// Nine steps separate the two rows, so a span of 9 makes a level worth exactly 1: speed runs
    /// from 10 to 19 and power from 1 to 10. The adrenalina threshold runs the other way and loses
    /// 10 per level.
    /// </summary>
    static AtributosJugador Datos() => new()
    {
        nivel1 = new Nivel { aguante = 1, adrenalina = 100, velocidadMaxima = 10, peso = 1, aceleracion = 1, fuerzaSalto = 1, agilidad = 1, poder = 1 },
        nivel10 = new Nivel { aguante = 10, adrenalina = 10, velocidadMaxima = 19, peso = 10, aceleracion = 10, fuerzaSalto = 10, agilidad = 10, poder = 10 },
    };

    GestorAtributosScript Manager(int nivel)
    {
        var a = new SceneObject("_ATRIBUTOS_").AddComponent<GestorAtributosScript>();
        a.Bramo = Datos();
        a.Cedric = Datos();
        a.Global = new AtributosGlobales { descensoAdrenalina = 20f, multiplicadorDescensoAdrenalina = 1.5f };
        a.nivelBramo = nivel;
        a.velocidadMinima = 2f;
        a.fuerza = 3f;
        return a;
    }

    [Theory]
    // level → interpolated speed cap (1 + 4/9 of the way at level 5)
    [InlineData(1, 10f)]
    [InlineData(5, 14f)]
    [InlineData(10, 19f)]
    [InlineData(0, 10f)]
    [InlineData(12, 19f)]
    public void Levels_interpolate_between_the_first_and_the_tenth(int nivel, float velocidad)
    {
        var a = Manager(nivel);
        a.ActualizarDatos();
        Assert.Equal(velocidad, a.velocidadMaxima, 4);
        // For levels 0 and 12 this shows that the stored level itself is brought into range, not
        // only the speed worked out from it.
        Assert.InRange(a.nivelBramo, 1, 10);
        Assert.Equal(20f, a.descensoAdrenalina);
    }

    [Fact]
    public void The_trail_lends_Bramo_two_levels_but_not_a_lower_energy_threshold()
    {
        // Two levels above 9 would be 11, so the trail's loan also meets the cap: the speed of 19
        // and power of 10 expected below are the level 10 values.
        var a = Manager(9);
        var p = Personaje();
        Frames(2);
        // Kept from before the trail starts. A threshold worked out again at level 10 would be 10
        // instead of 20, and the comparison below would catch it.
        float umbral = a.adrenalina;
        Assert.Equal(20f, a.adrenalina, 3);   // level 9: 100 − 90 × 8/9
        p.adrenalinaGenerada = 10000f;   // energy mode from mission 6 keeps the trail on
        Frames(3);
        Assert.True(p.soltandoEstela);
        Assert.Equal(19f, p.velocidadMaxima);
        Assert.Equal(10f, p.poder);
        Assert.Equal(umbral, p.adrenalina);
        Assert.Equal(2f, p.velocidadMinima);
        Assert.Equal(3f, p.fuerza);
    }

    [Fact]
    public void A_file_with_a_bad_field_is_refused_and_named()
    {
        const string json = """{ "descensoAdrenalina": 0, "nivel1": { "velocidadMaxima": 0, "peso": 1, "aceleracion": 1, "fuerzaSalto": 1, "poder": 1 }, "nivel10": { "velocidadMaxima": 1, "peso": 1, "aceleracion": 1, "fuerzaSalto": 1, "poder": 1 } }""";
        Assert.Null(AtributosDatos.LeerJugador(json, "prueba.json"));
        Assert.Contains(Logged, l => l.Message.Contains("prueba.json", StringComparison.Ordinal) && l.Message.Contains("nivel1.velocidadMaxima", StringComparison.Ordinal));
        Assert.Null(AtributosDatos.LeerJugador("{ \"nivel2\": {} }", "otro.json"));
        Assert.Contains(Logged, l => l.Message.Contains("otro.json", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_files_load()
    {
        string carpeta = RepositoryPaths.ContentData("Attributes");
        Assert.NotNull(AtributosDatos.CargarJugador(Path.Combine(carpeta, "AtributosJugadorBramo.json")));
        Assert.NotNull(AtributosDatos.CargarJugador(Path.Combine(carpeta, "AtributosJugadorCedric.json")));
        Assert.NotNull(AtributosDatos.CargarGlobales(Path.Combine(carpeta, "AtributosGlobales.json")));
    }
}
