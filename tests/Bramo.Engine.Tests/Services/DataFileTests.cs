/*
 * Tests how DataFile turns JSON text or a file into a Muestra through the source-generated
 * MuestraJson. Unusable input must come back as null with one error entry in Logged, whereas a
 * field left out still gives an object. The bad-data cases also check that the caller's own
 * wording opens and closes the line.
 */
using System.Text.Json.Serialization;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Services;

/// <summary>
/// The data sits in public fields, which the serializer reads only because MuestraJson sets
/// IncludeFields. Disallow there turns a misspelt name such as cantida into an error.
/// </summary>
public sealed class Muestra
{
    public int cantidad;
    public string nombre = "";
}

[JsonSourceGenerationOptions(IncludeFields = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(Muestra))]
internal sealed partial class MuestraJson : JsonSerializerContext { }

/// <summary>A data file that cannot be used gives null and one line naming the file, where it broke and what happens instead.</summary>
public sealed class DataFileTests : RuntimeFixture
{
    public DataFileTests() : base(LogLevel.Warning) { }

    [Theory]
    // text → what the one line names
    [InlineData("""{ "cantidad": "tres" }""", "$.cantidad")]
    [InlineData("""{ "cantida": 3 }""", "cantida")]
    [InlineData("""{ "cantidad": 3, """, "line 1")]
    [InlineData("", "$")]
    [InlineData("null", "holds null")]
    public void Bad_data_gives_null_and_one_line_naming_the_file_and_the_place(string json, string named)
    {
        Assert.Null(DataFile.Parse(json, "Data/prueba.json", MuestraJson.Default.Muestra, "Sample data", "the defaults apply"));
        var line = Assert.Single(Logged, l => l.Level == LogLevel.Error).Message;
        Assert.StartsWith("Sample data Data/prueba.json: ", line);
        Assert.Contains(named, line);
        Assert.EndsWith("; the defaults apply", line);
    }

    [Fact]
    public void Good_data_reads_without_a_line_and_a_left_out_field_is_named_when_asked()
    {
        var m = DataFile.Parse("""{ "cantidad": 3, "nombre": "x" }""", "a.json", MuestraJson.Default.Muestra, "Sample data", "-");
        Assert.Equal((3, "x"), (m!.cantidad, m.nombre));
        // Empty at this point, so the Assert.Single further down can only find the entry of the
        // second call.
        Assert.Empty(Logged);
        m = DataFile.Parse("""{ "cantidad": 3 }""", "a.json", MuestraJson.Default.Muestra, "Sample data", "-", missingConsequence: "its default applies");
        Assert.Equal(3, m!.cantidad);
        var line = Assert.Single(Logged).Message;
        Assert.Contains("nombre", line);
        Assert.EndsWith("its default applies", line);
    }

    [Fact]
    public void A_file_that_is_not_there_is_named_as_unreadable()
    {
        // A fresh GUID in the name keeps the path from matching an existing file.
        string path = Path.Combine(Path.GetTempPath(), "bramo-no-existe-" + Guid.NewGuid().ToString("N") + ".json");
        Assert.Null(DataFile.Read(path, MuestraJson.Default.Muestra, "Sample data", "the defaults apply"));
        var line = Assert.Single(Logged, l => l.Level == LogLevel.Error).Message;
        Assert.Contains(path + " cannot be read", line);
    }
}
