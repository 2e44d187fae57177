/*
 * Checks how ReglasMision turns JSON into a table of mission rules and how Cumple answers for a
 * mission and level. Tabla builds a complete valid table and swaps in the rows under test, so a
 * case differs from a good table only there; Leer parses that text, while Cargar takes a path.
 * Failures show up as a null table plus an error line, which Recoger gathers into errores from the
 * log event. xUnit creates a new instance per case, so each starts with an empty list.
 */
using System.Text.Json.Nodes;
using Bramo.Engine;

namespace Bramo.Game.Tests.Missions;

public sealed class MissionRulesTests : IDisposable
{
    /// <summary>
    /// Resolved against the test binaries' folder, so the rules file has to be present there when
    /// the tests run.
    /// </summary>
    static readonly string Ruta = Path.Combine(AppContext.BaseDirectory, "Data", "Missions", "reglas.json");
    readonly List<string> errores = new();

    public MissionRulesTests()
    {
        Log.SetConsole(TextWriter.Null);
        Log.LineWritten += Recoger;
    }

    void Recoger(LogLevel nivel, string texto)
    {
        // Lower levels are dropped, so the Assert.Single checks count errors alone.
        if (nivel == LogLevel.Error) errores.Add(texto);
    }

    /// <summary>
    /// The event is static: without this, finished instances would stay referenced and go on
    /// collecting lines from later tests.
    /// </summary>
    public void Dispose() => Log.LineWritten -= Recoger;

    /// <summary>A table where every rule holds in mission 1 only, with the given rows replacing theirs.</summary>
    static string Tabla(params (string Regla, string Fila)[] filas)
    {
        var o = new JsonObject();
        foreach (var r in Enum.GetNames<Regla>()) o[r] = JsonNode.Parse("""{ "en": [1] }""");
        // An empty row text means "leave this rule out". The null put here is only a placeholder
        // that the next loop removes, so the key is truly absent and not present with a null
        // value. A name outside Regla, such as "Volar", is added beside the full set.
        foreach (var (regla, fila) in filas) o[regla] = fila is "" ? null : JsonNode.Parse(fila);
        foreach (var (regla, fila) in filas)
            if (fila is "") o.Remove(regla);
        return o.ToJsonString();
    }

    [Fact]
    public void The_shipped_rules_have_one_valid_row_per_rule()
    {
        var tabla = ReglasMision.Cargar(Ruta);
        Assert.True(errores.Count == 0, string.Join("\n", errores));
        Assert.NotNull(tabla);
    }

    // Rows read as the file's header says: from, up to, only in, and only in a level.
    [Theory]
    [InlineData("""{ "desde": 6 }""", 5, 1, false)]
    [InlineData("""{ "desde": 6 }""", 6, 1, true)]
    [InlineData("""{ "desde": 6 }""", 20, -2, true)]
    [InlineData("""{ "hasta": 2 }""", 2, 1, true)]
    [InlineData("""{ "hasta": 2 }""", 3, 1, false)]
    [InlineData("""{ "hasta": 2 }""", 0, 1, true)]
    [InlineData("""{ "desde": 9, "hasta": 18 }""", 8, 1, false)]
    [InlineData("""{ "desde": 9, "hasta": 18 }""", 18, 1, true)]
    [InlineData("""{ "desde": 9, "hasta": 18 }""", 19, 1, false)]
    [InlineData("""{ "en": [4, 5, 7, 19] }""", 7, 1, true)]
    [InlineData("""{ "en": [4, 5, 7, 19] }""", 6, 1, false)]
    [InlineData("""{ "en": [4, 5, 7, 19] }""", 0, 1, false)]
    [InlineData("""{ "en": [4, 5, 7, 19] }""", -1, 1, false)]
    [InlineData("""{ "en": [17], "nivel": 1 }""", 17, 1, true)]
    [InlineData("""{ "en": [17], "nivel": 1 }""", 17, 2, false)]
    [InlineData("""{ "hasta": 2, "nivel": 1 }""", 1, 0, false)]
    public void A_row_holds_in_the_missions_and_level_it_names(string fila, int mision, int nivel, bool aplica)
    {
        var tabla = ReglasMision.Leer(Tabla(("CamaraAlta", fila)), "test");
        Assert.NotNull(tabla);
        // Voltereta keeps its default row, which holds in mission 1, so a case about mission 1
        // asks it about mission 2 instead; otherwise the False check below would fail on a correct
        // table.
        Assert.Equal(aplica, tabla!.Cumple(Regla.CamaraAlta, mision, nivel));
        // The other rows are untouched by this one.
        Assert.False(tabla.Cumple(Regla.Voltereta, mision == 1 ? 2 : mision, nivel));
    }

    /// <summary>
    /// The "3" case guards against enum parsing, which accepts numeric text as a value. The limits
    /// differ by field: a list starts at mission 1, while desde may be 0.
    /// </summary>
    [Theory]
    [InlineData("Volar", """{ "desde": 1 }""", "'Volar' is not a rule of the game")]
    [InlineData("3", """{ "desde": 1 }""", "'3' is not a rule of the game")]
    [InlineData("CamaraAlta", "", "the rule 'CamaraAlta' has no row")]
    [InlineData("CamaraAlta", """{ "en": [] }""", "CamaraAlta.en must list one mission or more")]
    [InlineData("CamaraAlta", """{ "en": [0] }""", "CamaraAlta.en holds 0; missions are 1 to 63")]
    [InlineData("CamaraAlta", """{ "en": [10], "desde": 3 }""", "CamaraAlta gives both a list and a range of missions; give one")]
    [InlineData("CamaraAlta", """{ "desde": 9, "hasta": 3 }""", "CamaraAlta.desde (9) lies beyond its hasta (3)")]
    [InlineData("CamaraAlta", """{ "desde": "seis" }""", "CamaraAlta.desde is seis; missions are 0 to 63")]
    [InlineData("CamaraAlta", """{ "hastaa": 3 }""", "CamaraAlta.hastaa is not a field of a rule (desde, hasta, en, nivel)")]
    [InlineData("CamaraAlta", """{ "nivel": 1 }""", "CamaraAlta names no mission (desde, hasta or en)")]
    [InlineData("CamaraAlta", "[10]", "CamaraAlta must be an object such as { \"desde\": 6 }")]
    public void A_bad_row_is_named_and_no_table_is_used(string regla, string fila, string error)
    {
        // One bad row rejects the whole table, even though the other rows are valid.
        Assert.Null(ReglasMision.Leer(Tabla((regla, fila)), "test"));
        // Contains compares whole list entries here, not substrings, so the full wording must
        // match, from the "test" label to the closing clause.
        Assert.Contains($"Mission rules test: {error}; every mission rule is off", errores);
    }

    [Fact]
    public void A_missing_file_is_reported_and_gives_no_table()
    {
        Assert.Null(ReglasMision.Cargar(Path.Combine(AppContext.BaseDirectory, "no-such-rules.json")));
        Assert.Single(errores);
        Assert.Contains("every mission rule is off", errores[0]);
    }

    [Fact]
    public void Text_that_is_not_json_is_reported()
    {
        // The text stops after the colon, so parsing itself fails before any row can be examined.
        // Only the prefix is compared below, which leaves the rest of the message free.
        Assert.Null(ReglasMision.Leer("{ \"CamaraAlta\": ", "test"));
        Assert.Single(errores);
        Assert.StartsWith("Mission rules test: ", errores[0]);
    }
}
