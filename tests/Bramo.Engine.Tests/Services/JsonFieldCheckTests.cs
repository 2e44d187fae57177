/*
 * Checks that a sound recipe file lacking its list still loads, as an empty table with one error
 * naming the file and field, and tests the underlying JsonFieldCheck directly. LogCapture gathers
 * the error lines and TempFolder holds the file.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Services;

/// <summary>Data files that leave fields out are named, not silently filled with defaults.</summary>
public sealed class JsonFieldCheckTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogCapture log = new(LogLevel.Error);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("{}", "field sounds is missing")]
    [InlineData("// only a comment\n{ }", "field sounds is missing")]
    public void A_sound_recipe_file_without_its_list_says_so(string json, string expected)
    {
        string path = folder.File("sounds.json");
        File.WriteAllText(path, json);
        var table = SoundRecipeJson.Load(path);
        Assert.Empty(table.sounds);
        var line = Assert.Single(log.Lines);
        Assert.Contains(path, line);
        Assert.Contains(expected, line);
    }

    /// <summary>
    /// Broken JSON and a root that is not an object yield no names, just like a complete object;
    /// joining no names gives the empty string expected here.
    /// </summary>
    [Theory]
    [InlineData("""{ "sounds": [] }""", "")]
    [InlineData("[]", "")]
    [InlineData("{ broken", "")]
    [InlineData("{}", "sounds")]
    public void Only_an_object_lacking_a_field_counts_as_missing(string json, string missing)
    {
        var names = JsonFieldCheck.Missing(json, SoundRecipeJson.Default.SoundRecipeTable);
        Assert.Equal(missing, string.Join(",", names));
    }
}
