/*
 * Checks that level tuning data loads whole or is refused whole, with an error line that tells
 * where the fault is. Cargar reads a file and Leer a text; both give null on a fault, and the
 * reason goes to the log. The test class therefore listens to the log and collects the error
 * lines, while Json builds a valid text in which one field can be spoiled.
 */
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Tests.Missions;

public sealed class AtributosNivelTests : IDisposable
{
    readonly List<string> errores = new();

    public AtributosNivelTests()
    {
        Log.SetConsole(TextWriter.Null);
        // The log's event is static and outlives the test object, so Dispose has to detach the
        // handler; otherwise later tests would still feed this list.
        Log.LineWritten += Recoger;
    }

    void Recoger(LogLevel nivel, string texto)
    {
        if (nivel == LogLevel.Error) errores.Add(texto);
    }

    public void Dispose() => Log.LineWritten -= Recoger;

    static string RutaAsset => RepositoryPaths.ContentData("Levels", "AtributosNivel.json");

    [Fact]
    public void The_shipped_asset_loads_with_playable_values()
    {
        var a = AtributosNivel.Cargar(RutaAsset);
        Assert.NotNull(a);
        Assert.Empty(errores);
        var bosque = a!.atributosNivel1;
        Assert.InRange(bosque.tamanoChunkVacio, 1.5f, 4f);
        Assert.True(bosque.numeroManchasNivel > 0);
        // The gap between stains is worked out by the mission manager's own method, so a shipped
        // distance and stain count that fit badly together fail here.
        Assert.InRange(GestorDeMisionesScript.SeparacionManchas(bosque.distanciaFinalNivel, bosque.distanciaCrearPrimeraMancha, bosque.numeroManchasNivel), 2, 60);
        for (int n = 2; n <= 3; n++)
            Assert.True(a.Nivel(n).velocidadEnemigos >= bosque.velocidadEnemigos, "later level menus are not easier than the forest");
    }

    /// <summary>Ten valid records; <paramref name="cambio"/> "from|to" edits the second one.</summary>
    static string Json(string cambio = "")
    {
        var registros = new List<string>();
        for (int n = 1; n <= 10; n++)
        {
            // An edit's "from" part must match this text exactly, spaces and commas included.
            // Replace does nothing when it finds no match, and the record would then stay valid.
            string r = """
                "tamanoChunkVacio": 2.5, "velocidadEnemigos": 7.5, "incrementoVelocidadGrupal": 0.05, "velocidadBoss": 8.5,
                "escalaObstaculos": 1, "escalaRalentizadores": 1, "distanciaFinalNivel": 3000, "numeroManchasNivel": 20,
                "distanciaCrearPrimeraMancha": 150, "distEntreZonasDensas": 400, "duracionZonasDensas": 60, "distanciaEntreGuaridas": 300
                """;
            // Only record 2 is edited, so an error has to name atributosNivel2 and cannot pass by
            // naming the first record.
            if (n == 2 && cambio.Length > 0)
            {
                var partes = cambio.Split('|');
                r = r.Replace(partes[0], partes[1]);
            }
            registros.Add($"\"atributosNivel{n}\": {{ {r} }}");
        }
        return "{ // level tuning\n" + string.Join(",\n", registros) + "\n}";
    }

    [Fact]
    public void Valid_text_with_comments_gives_every_record()
    {
        var a = AtributosNivel.Leer(Json(), "prueba.json");
        Assert.NotNull(a);
        Assert.Equal(300, a!.Nivel(10).distanciaEntreGuaridas);
        // Levels are numbered from 1 to 10; asking for another one throws, unlike faulty data,
        // which gives null.
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Nivel(11));
    }

    /// <summary>
    /// An empty part after the bar deletes the field. The distance of 100 is positive but falls
    /// short of the record's first stain at 150. "velocidadBos" is also the start of
    /// "velocidadBoss", so that row accepts a line naming either the unknown or the missing field.
    /// </summary>
    [Theory]
    [InlineData("\"velocidadBoss\": 8.5|\"velocidadBoss\": -1", "atributosNivel2.velocidadBoss is -1")]
    [InlineData("\"escalaObstaculos\": 1,|\"escalaObstaculos\": 0,", "atributosNivel2.escalaObstaculos is 0")]
    [InlineData("\"numeroManchasNivel\": 20|\"numeroManchasNivel\": -3", "atributosNivel2.numeroManchasNivel is -3")]
    [InlineData("\"distanciaFinalNivel\": 3000|\"distanciaFinalNivel\": 100", "atributosNivel2.distanciaFinalNivel is 100")]
    [InlineData("\"velocidadBoss\": 8.5,|", "velocidadBoss")]
    [InlineData("\"velocidadBoss\": 8.5|\"velocidadBos\": 8.5", "velocidadBos")]
    [InlineData("\"duracionZonasDensas\": 60|\"duracionZonasDensas\": 6.5", "atributosNivel2.duracionZonasDensas")]
    public void A_faulty_asset_is_refused_with_a_line_naming_the_file_and_the_field(string cambio, string campo)
    {
        Assert.Null(AtributosNivel.Leer(Json(cambio), "Levels/roto.json"));
        Assert.Contains(errores, l => l.Contains("Levels/roto.json") && l.Contains("atributosNivel2") && l.Contains(campo));
    }

    [Fact]
    public void A_missing_record_or_file_is_refused()
    {
        Assert.Null(AtributosNivel.Leer("{ \"atributosNivel1\": {} }", "corto.json"));
        Assert.Contains(errores, l => l.StartsWith("Level data corto.json:"));
        // The random name makes sure that no such file exists.
        Assert.Null(AtributosNivel.Cargar(Path.Combine(Path.GetTempPath(), "no-existe-" + Guid.NewGuid() + ".json")));
        Assert.Contains(errores, l => l.Contains("no-existe-") && l.Contains("cannot be read"));
    }
}
