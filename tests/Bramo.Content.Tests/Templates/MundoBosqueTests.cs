/*
 * Writes small JSON files and loads them with MundoBosque.Load to pin what happens to omitted,
 * misspelt, mistyped and cut-off content. Values that cannot be used are expected to fall back to
 * those of a new MundoBosque, with an error in the log. Each test writes through Write into its
 * own temporary folder, which AfterRuntime removes.
 */
using Bramo.Content.Templates;
using Bramo.Engine;

namespace Bramo.Content.Tests.Templates;

public sealed class MundoBosqueTests : ContentFixture
{
    /// <summary>
    /// The test framework builds a new instance for each case, so the Guid keeps cases from sharing
    /// a file.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-mundo-" + Guid.NewGuid().ToString("N"));

    public MundoBosqueTests() => Directory.CreateDirectory(folder);

    protected override void AfterRuntime() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The fixed file name matters, because a test looks for "mundo.json" in the logged error.
    /// </summary>
    string Write(string json)
    {
        string path = Path.Combine(folder, "mundo.json");
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void The_terrain_section_names_only_what_it_changes()
    {
        var mundo = MundoBosque.Load(Write("""{ "tamanoChunks": 6, "terreno": { "probabilidadMonedas": 11 } }"""));
        Assert.Equal(6, mundo.tamanoChunks);
        Assert.Equal(11, mundo.terreno.probabilidadMonedas);
        Assert.Null(mundo.terreno.probabilidadPyrosita);   // left to the controller's default
    }

    [Theory]
    [InlineData("""{ "terreno": { "probabilidadMoneda": 11 } }""")]   // misspelt field
    [InlineData("""{ "tamanoChunks": "seis" }""")]
    [InlineData("""{ "terreno": """)]
    public void A_file_that_cannot_be_read_is_reported_and_the_built_in_forest_used(string json)
    {
        var mundo = MundoBosque.Load(Write(json));
        Assert.Equal(new MundoBosque().terreno.probabilidadMonedas, mundo.terreno.probabilidadMonedas);
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Message.Contains("mundo.json"));
    }

    [Fact]
    public void A_palette_colour_that_does_not_parse_is_reported_with_its_field_and_replaced()
    {
        // Only the bad colour falls back; the valid one beside it must be kept.
        var mundo = MundoBosque.Load(Write("""{ "colorLimpio1": "verde", "colorLimpio2": "#86C25A" }"""));
        Assert.Equal(new MundoBosque().colorLimpio1, mundo.colorLimpio1);
        Assert.Equal("#86C25A", mundo.colorLimpio2);
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Message.Contains("colorLimpio1"));
        Assert.NotNull(TerrainTemplates.ChunkInicial(mundo));   // the templates drawn in it still build
    }
}
