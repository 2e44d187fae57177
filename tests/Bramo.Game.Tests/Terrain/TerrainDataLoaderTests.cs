/*
 * Checks how terrain JSON becomes chunk content and terrain profiles, and how bad input is
 * refused. Most tests pass a string and a path to ParseContent or ParsePerfil, where the path
 * serves as the content's name and in error messages; the last ones go through LoadContent and
 * LoadPerfil to read from disk. Find stands in for the template lookup that content needs to turn
 * prefab names into chunks. The contract throughout is that good input logs nothing, while bad
 * input returns null and logs one error naming the file and the field.
 */
using Bramo.Engine;
using Bramo.Game.Terrain;

namespace Bramo.Game.Tests.Terrain;

public sealed class TerrainDataLoaderTests : GameFixture
{
    /// <summary>
    /// Keeps one template per name, so a test can compare the loaded references with the instances
    /// the loader was given.
    /// </summary>
    readonly Dictionary<string, TerrainChunk> templates = new();

    /// <summary>
    /// Creates a designed template the first time a name is asked for and returns the same one
    /// afterwards. Names beginning with "Falta" give null, which lets a test provoke an unresolved
    /// template.
    /// </summary>
    TerrainChunk? Find(string name)
    {
        if (name.StartsWith("Falta", StringComparison.Ordinal)) return null;
        if (!templates.TryGetValue(name, out var chunk))
            templates[name] = chunk = SceneObject.CreateTemplate(name).AddComponent<DesignedTerrainChunk>();
        return chunk;
    }

    /// <summary>
    /// The least content that loads: one empty entry in loopChain, with doOnceChain left out.
    /// </summary>
    const string Minimal = """{ "loopChain": [ { } ] }""";

    [Fact]
    public void Content_maps_every_field_and_resolves_templates_by_name()
    {
        // chunkType appears once as a name and once as a number, since both spellings are
        // accepted.
        const string json = """
        {
          "doOnceChain": [ { "chunkType": "Designed", "terrainChunkPrefab": ["Inicio", "Puente"], "subdivisions": 2, "distance": 12 } ],
          "loopChain": [ {
            "chunkType": 0, "subdivisions": 6, "sinCurveHeight": 1.5, "sinCurveAmplitude": 2.5, "noiseStrength": 0.75, "noiseAmplitude": 9,
            "overallSlope": [ { "time": 0, "value": 0, "outTangent": 2 }, { "time": 1, "value": 2, "inTangent": 2 } ]
          } ]
        }
        """;
        var content = TerrainDataLoader.ParseContent(json, "bosque.json", Find)!;

        var designed = content.doOnceChain[0];
        Assert.Equal(TerrainChunk.ChunkType.Designed, designed.chunkType);
        // The indexer throws for a name that was never looked up, so this also proves that the
        // loader asked Find for both, and the order must match the file.
        Assert.Equal([templates["Inicio"], templates["Puente"]], designed.terrainChunkPrefab);
        Assert.Equal(2u, designed.subdivisions);
        Assert.Equal(12f, designed.distance);

        var rolling = content.loopChain[0];
        Assert.Equal(TerrainChunk.ChunkType.Procedural, rolling.chunkType);
        Assert.Equal((6u, 1.5f, 2.5f, 0.75f, 9f), (rolling.subdivisions, rolling.sinCurveHeight, rolling.sinCurveAmplitude, rolling.noiseStrength, rolling.noiseAmplitude));
        Assert.Equal(1f, rolling.overallSlope.Evaluate(0.5f), 1e-5f);
        Assert.Equal("bosque.json", content.name);
        Assert.Empty(Logged);
    }

    [Fact]
    public void Missing_fields_take_the_asset_defaults()
    {
        // The entry is an empty object, so each value compared below is a default of the loader's
        // data type rather than something read.
        var chain = TerrainDataLoader.ParseContent(Minimal, "m.json", Find)!.loopChain[0];
        Assert.Equal((TerrainChunk.ChunkType.Procedural, 20f, 4u, 1f, 3f, 1f, 6f),
            (chain.chunkType, chain.distance, chain.subdivisions, chain.sinCurveHeight, chain.sinCurveAmplitude, chain.noiseStrength, chain.noiseAmplitude));
        // Without any slope keys the curve evaluates to 0, which leaves the terrain without an
        // overall incline.
        Assert.Equal(0f, chain.overallSlope.Evaluate(0.3f));
    }

    /// <summary>
    /// Subdivisions are raised to at least 1 and both amplitudes to at least 0.01: 0, 0.005 and -4
    /// all become 0.01, while 0.01, 0.02 and 7 pass unchanged. Values that are too low are
    /// corrected, not refused, so the content still loads.
    /// </summary>
    [Theory]
    [InlineData(0u, 0f, 0f, 1u, 0.01f, 0.01f)]
    [InlineData(3u, 0.005f, 0.009f, 3u, 0.01f, 0.01f)]
    [InlineData(1u, 0.01f, -4f, 1u, 0.01f, 0.01f)]
    [InlineData(5u, 0.02f, 7f, 5u, 0.02f, 7f)]
    public void Validation_keeps_a_subdivision_and_safe_divisors(uint subdivisions, float sinAmplitude, float noiseAmplitude,
        uint expectedSubdivisions, float expectedSin, float expectedNoise)
    {
        // Invariant formatting keeps the decimal point; under a culture with a decimal comma,
        // 0.005 would be written as 0,005 and break the JSON. The double dollar sign makes single
        // braces literal and double ones a hole.
        string chain = $$"""{ "subdivisions": {{subdivisions}}, "sinCurveAmplitude": {{sinAmplitude.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "noiseAmplitude": {{noiseAmplitude.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }""";
        // The same entry goes into both chains, because validation has to cover each of them.
        var content = TerrainDataLoader.ParseContent($$"""{ "doOnceChain": [ {{chain}} ], "loopChain": [ {{chain}} ] }""", "v.json", Find)!;
        foreach (var c in new[] { content.doOnceChain[0], content.loopChain[0] })
        {
            Assert.Equal(expectedSubdivisions, c.subdivisions);
            Assert.Equal(expectedSin, c.sinCurveAmplitude);
            Assert.Equal(expectedNoise, c.noiseAmplitude);
        }
    }

    /// <summary>
    /// Two kinds of message are expected. Failures while reading the JSON, such as -1 for an
    /// unsigned field or a word for a number, give a path starting with $ or the unknown key. Rules
    /// checked on the parsed result say "field ...": loopChain needs an entry, entries may not be
    /// null, and a Designed entry needs prefab names that all resolve. A Procedural entry needs
    /// none, as the minimal content shows.
    /// </summary>
    [Theory]
    [InlineData("""{ "loopChain": [ { "subdivisions": -1 } ] }""", "$.loopChain[0].subdivisions")]
    [InlineData("""{ "loopChain": [ { "sinCurveAmplitud": 2 } ] }""", "sinCurveAmplitud")]
    [InlineData("""{ "loopChain": [ { "chunkType": "Diseñado" } ] }""", "$.loopChain[0].chunkType")]
    [InlineData("""{ "loopChain": [ { "noiseStrength": "fuerte" } ] }""", "$.loopChain[0].noiseStrength")]
    [InlineData("""{ "loopChain": [ { "overallSlope": [ { "time": 0, "value": } ] } ] }""", "$.loopChain[0].overallSlope[0].value")]
    [InlineData("""{ "loopChain": [ ] }""", "field loopChain is empty")]
    [InlineData("""{ "doOnceChain": [ { } ] }""", "field loopChain is empty")]
    [InlineData("""{ "loopChain": [ { "chunkType": "Designed" } ] }""", "field loopChain[0].terrainChunkPrefab is empty")]
    [InlineData("""{ "loopChain": [ { }, { "chunkType": "Designed", "terrainChunkPrefab": ["Puente", "Falta1"] } ] }""", "field loopChain[1].terrainChunkPrefab[1] names no terrain chunk template ('Falta1')")]
    [InlineData("""{ "loopChain": [ null ] }""", "field loopChain[0] is null")]
    [InlineData("null", "holds null")]
    [InlineData("[1, 2]", "$")]
    [InlineData("", "$")]
    public void A_malformed_content_file_is_reported_with_its_path_and_field_and_yields_null(string json, string expected)
    {
        var content = TerrainDataLoader.ParseContent(json, "Data/Terrain/roto.json", Find);
        Assert.Null(content);
        // Exactly one error may be logged, so a failure is not reported a second time on its way
        // out.
        var error = Assert.Single(Logged, l => l.Level == LogLevel.Error);
        Assert.Contains("Data/Terrain/roto.json", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_profile_reads_its_record_and_both_modes_by_name_or_number()
    {
        // modo is written as a name and activacion as a number, so one file covers both ways of
        // giving an enum.
        const string json = """
        { "distanciaParaCambiar": 150, "distanciaParaComprobar": 300, "probabilidadSerLanzado": 3,
          "perfil": { "amplitudOnda": 2, "irregularidad": 30, "probabilidadChunkVacio": 8, "permiteSolaparCapas": true,
                      "alturaMaximaTerrenoDespuesVacio": 1.2, "alturaMinimaTerrenoDespuesVacio": -0.4 },
          "modo": "cambiaPorTiempo", "activacion": 1 }
        """;
        var perfil = TerrainDataLoader.ParsePerfil(json, "colinas.json")!;
        Assert.Equal(150f, perfil.distanciaParaCambiar);
        Assert.Equal(300, perfil.distanciaParaComprobar);
        Assert.Equal((2f, 30f, 8, true, 1.2f, -0.4f), (perfil.perfil.amplitudOnda, perfil.perfil.irregularidad, perfil.perfil.probabilidadChunkVacio,
            perfil.perfil.permiteSolaparCapas, perfil.perfil.alturaMaximaTerrenoDespuesVacio, perfil.perfil.alturaMinimaTerrenoDespuesVacio));
        Assert.Equal(PerfilTerreno.ModoDesbloqueo.cambiaPorTiempo, perfil.modo);
        Assert.Equal(PerfilTerreno.ModoActivacion.activacionPorDistancia, perfil.activacion);
    }

    /// <summary>
    /// A fraction in a whole-number field, an unknown mode name and an unknown key inside perfil
    /// are each refused, not rounded, defaulted or ignored.
    /// </summary>
    [Theory]
    [InlineData("""{ "perfil": { "densidadObstaculos": 2.5 } }""", "$.perfil.densidadObstaculos")]
    [InlineData("""{ "modo": "siempre" }""", "$.modo")]
    [InlineData("""{ "perfil": { "amplitud": 1 } }""", "amplitud")]
    public void A_malformed_profile_is_reported_with_its_path_and_field(string json, string field)
    {
        Assert.Null(TerrainDataLoader.ParsePerfil(json, "perfiles/roto.json"));
        var error = Assert.Single(Logged, l => l.Level == LogLevel.Error);
        Assert.Contains("perfiles/roto.json", error.Message);
        Assert.Contains(field, error.Message);
    }

    /// <summary>
    /// Unlike content entries, a profile gets no defaults for these three fields. One message lists
    /// all that are absent, and an explicit 0 counts as present: with perfil and modo 0 given, only
    /// activacion is named.
    /// </summary>
    [Theory]
    [InlineData("{}", "fields perfil, modo, activacion are missing")]
    [InlineData("""{ "perfil": { "amplitudOnda": 2 }, "modo": 0 }""", "field activacion is missing")]
    [InlineData("""{ "modo": 0, "activacion": 0, "distanciaParaComprobar": 300 }""", "field perfil is missing")]
    public void A_profile_without_its_values_or_modes_is_refused_naming_them(string json, string missing)
    {
        Assert.Null(TerrainDataLoader.ParsePerfil(json, "perfiles/vacio.json"));
        var error = Assert.Single(Logged, l => l.Level == LogLevel.Error);
        Assert.Contains("perfiles/vacio.json", error.Message);
        Assert.Contains(missing, error.Message);
    }

    [Fact]
    public void A_missing_file_is_reported_and_yields_null()
    {
        // The folder is not created, so both loaders meet a path that cannot be opened and have to
        // return null instead of throwing.
        string path = Path.Combine(Path.GetTempPath(), "bramo-no-such-dir", "nada.json");
        Assert.Null(TerrainDataLoader.LoadContent(path, Find));
        Assert.Null(TerrainDataLoader.LoadPerfil(path));
        // One error from each loader, both carrying the full path.
        Assert.Equal(2, Logged.Count(l => l.Level == LogLevel.Error && l.Message.Contains(path)));
    }

    static string ContentDataFolder() => RepositoryPaths.ContentData("Terrain");

    [Fact]
    public void The_shipped_terrain_files_load_cleanly()
    {
        string folder = ContentDataFolder();
        // Find makes a template for any name not beginning with "Falta", so this covers the
        // syntax, fields and rules of the file, while prefab names are matched only against
        // templates made on demand.
        var content = TerrainDataLoader.LoadContent(Path.Combine(folder, "bosque.content.json"), Find);
        Assert.NotNull(content);
        Assert.NotEmpty(content.loopChain);
        Assert.Equal(TerrainChunk.ChunkType.Designed, content.doOnceChain[0].chunkType);
        // The pattern picks up each profile in the folder, so a new perfil_ file is checked
        // without a change here.
        foreach (var file in Directory.GetFiles(folder, "perfil_*.json")) Assert.NotNull(TerrainDataLoader.LoadPerfil(file));
        // Nothing may be logged at any level, which is stricter than the absence of errors.
        Assert.Empty(Logged);
    }
}
