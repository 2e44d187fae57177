/*
 * Damages one file in a private copy of the built game, runs the game from that copy and reads its
 * stderr, exit code and log. The outcomes differ by file: a bad font, picture or localization
 * table must leave a run that exits 0, while a bad art manifest or missing terrain content must
 * end with the scene-failed code. Each test changes the copy before calling Run, which adds the
 * headless flag and the save folder. The data tables pair a damaged file or content with the words
 * the message must contain.
 */
using System.Text.RegularExpressions;

namespace Bramo.Tests.Hosting;

/// <summary>
/// The built game with one of its files missing or damaged, as a broken install or a bad edit leaves it: the
/// game starts and names the file, or, when a scene cannot be built, fails with one clear line.
/// </summary>
public sealed partial class BrokenInstallTests : IDisposable
{
    /// <summary>
    /// One copy per test case, since xUnit makes a new instance each time; the damage done by one
    /// case never reaches the next. Dispose removes both the copy and the save folder.
    /// </summary>
    readonly InstallCopy install = new();
    readonly string save = Path.Combine(Path.GetTempPath(), "bramo-broken-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        install.Dispose();
        try { Directory.Delete(save, recursive: true); }
        catch (IOException) { }
    }

    GameProcess.Result Run(params string[] args)
        => GameProcess.Run([.. args, "--headless", "--save-dir", save], withDisplay: false, timeoutSeconds: 120, install: install.Path);

    // Shared pieces load at the start; scene art is counted there too and loads with its scene.
    [GeneratedRegex(@"Art loaded: (\d+) pieces.*?; (\d+) pieces of scene art")]
    private static partial Regex ArtLoaded();

    /// <summary>
    /// Adds the two numbers of the log's art line: shared pieces and scene art. Counting just the
    /// first would miss pieces that load later with their scene. A run without that line fails here
    /// with its whole stderr instead of at the parsing.
    /// </summary>
    static int PiecesLoaded(GameProcess.Result run)
    {
        var m = ArtLoaded().Match(run.Errors);
        Assert.True(m.Success, $"no art line in: {run.Errors}");
        return int.Parse(m.Groups[1].Value) + int.Parse(m.Groups[2].Value);
    }

    [Theory]
    [InlineData("Fredoka-Medium.ttf", null)]
    [InlineData("Fredoka-Bold.ttf", null)]
    [InlineData("Nunito-Regular.ttf", null)]
    [InlineData("Nunito-Bold.ttf", null)]
    [InlineData("Fredoka-Medium.ttf", "not a font")]
    [InlineData("Nunito-Regular.ttf", "")]
    public void One_missing_or_damaged_font_leaves_all_the_art_and_is_named(string font, string? content)
    {
        // Counted from the files on disk, so adding art needs no change here. The fonts lie
        // outside the Art folder, so harming one does not alter the expected number.
        int whole = Directory.GetFiles(install.File("Art"), "*.svg", SearchOption.AllDirectories).Length;
        // Null removes the file, while an empty string leaves a file with nothing in it; the two
        // take different paths in the game.
        if (content is null) install.Remove(Path.Combine("Fonts", font));
        else install.Replace(Path.Combine("Fonts", font), content);

        // The info level is asked for because PiecesLoaded reads the art line from stderr.
        var run = Run("--frames", "30", "--log-level", "info");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Equal(whole, PiecesLoaded(run));
        Assert.Contains(font, run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
    }

    /// <summary>
    /// The cases go from outer to inner damage: no file, text that is not JSON, JSON without its
    /// parts, then single fields of the wrong kind. For the last ones the reason must give the
    /// position, such as pieces[0].metres, so that whoever edits the manifest can find the entry.
    /// </summary>
    [Theory]
    [InlineData(null, "missing")]
    [InlineData("", "malformed")]
    [InlineData("{ not json", "malformed")]
    [InlineData("{}", "pieces")]
    [InlineData("""{"pieces":[{"name":"x"}],"arrays":{},"clips":{},"rigs":{}}""", "file")]
    [InlineData("""{"pieces":5,"arrays":{},"clips":{},"rigs":{}}""", "wrong kind")]
    [InlineData("""{"pieces":[{"name":"x","file":"x.svg","metres":"big","pivot":[0,0],"pixelsPerMetre":1}],"arrays":{},"clips":{},"rigs":{}}""", "pieces[0].metres")]
    [InlineData("""{"pieces":[{"name":"x","file":"x.svg","metres":[1,1],"pivot":[0,0],"pixelsPerMetre":"many"}],"arrays":{},"clips":{},"rigs":{}}""", "pieces[0].pixelsPerMetre")]
    public void A_missing_or_damaged_art_manifest_fails_the_scene_that_needs_it_with_one_line(string? content, string reason)
    {
        string manifest = Path.Combine("Art", "World", "pieces.json");
        if (content is null) install.Remove(manifest);
        else install.Replace(manifest, content);

        var run = Run("--scene", "TerrainTest", "--frames", "30");

        Assert.Equal(ExitCodes.SceneFailed, run.ExitCode);
        // Other log lines may stand beside it, but exactly one may start with this prefix. It has
        // to carry the scene, the file and the reason together.
        var line = Assert.Single(run.Errors.Split('\n'), l => l.StartsWith("bramo: ", StringComparison.Ordinal));
        Assert.Contains("TerrainTest", line);
        Assert.Contains("pieces.json", line);
        Assert.Contains(reason, line);
    }

    /// <summary>
    /// Each picture fails for its own reason: wrong root element, excessive size, a reference to
    /// another file, and broken XML. Drawn in full at four bytes a pixel, 60000 x 60000 would need
    /// 14.4 GB, so the size has to be refused before any such buffer is made.
    /// </summary>
    public static TheoryData<string, string> BadArt => new()
    {
        { "<html><body/></html>", "not an <svg>" },
        { "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"60000\" height=\"60000\"><rect width=\"60000\" height=\"60000\"/></svg>", "60000 x 60000" },
        { "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"9\" height=\"9\"><image href=\"file:///etc/passwd\" width=\"9\" height=\"9\"/></svg>", "outside the file" },
        { "<svg", "well-formed" },
    };

    [Theory]
    [MemberData(nameof(BadArt))]
    public void One_bad_svg_is_named_and_the_game_still_starts(string text, string reason)
    {
        install.Replace(Path.Combine("Art", "Interface", "boton_jugar.svg"), text);
        var run = Run("--frames", "30");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // Exactly one line may name the picture, so a warning repeated by each use or frame would
        // fail. The same line must say that a placeholder takes its place.
        var line = Assert.Single(run.Errors.Split('\n'), l => l.Contains("boton_jugar.svg", StringComparison.Ordinal));
        Assert.Contains(reason, line);
        Assert.Contains("placeholder", line);
    }

    public static TheoryData<string, string> EmptyDataFiles => new()
    {
        { "Data/Terrain/bosque.mundo.json", "colorLimpio" },
        { "Data/Terrain/perfil_base.json", "perfil" },
        { "Data/Terrain/perfil_colinas.json", "perfil" },
        { "Data/Terrain/bosque.content.json", "loopChain" },
        { "Data/Scenes/TerrainTest.json", "velocidadCorredor" },
    };

    /// <summary>
    /// An empty object is valid JSON, so parsing succeeds and only a check of the required fields
    /// can notice the lack. The theory looks at the message alone and leaves the exit code open.
    /// </summary>
    [Theory]
    [MemberData(nameof(EmptyDataFiles))]
    public void A_data_file_that_is_an_empty_object_names_what_it_lacks(string file, string field)
    {
        install.Replace(file, "{}");
        var run = Run("--scene", "TerrainTest", "--frames", "30");
        // The file may be named in several lines for several fields; only the pair of file and
        // field must be unique.
        var line = Assert.Single(run.Errors.Split('\n'), l => l.Contains(Path.GetFileName(file), StringComparison.Ordinal) && l.Contains(field, StringComparison.Ordinal));
        Assert.Contains("[error]", line);
    }

    [Fact]
    public void Missing_terrain_content_fails_the_scene_without_flooding_the_log()
    {
        install.Remove(Path.Combine("Data", "Terrain", "bosque.content.json"));
        var run = Run("--scene", "TerrainTest", "--frames", "36000");     // ten simulated minutes
        // An almost empty world played on would be a failure reported as success.
        Assert.True(run.ExitCode == Bramo.ExitCodes.SceneFailed, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains("bosque.content.json", run.Errors);
        // The long run is what gives the limit its meaning: one message per frame, even of a
        // single character, would add 36,000 characters, far over 4096.
        string log = File.ReadAllText(Path.Combine(save, "bramo.log"));
        Assert.True(log.Length < 4096, $"the log grew to {log.Length} bytes");
    }

    public static TheoryData<string> EmptyMenuDataFiles => new()
    {
        "Data/Attributes/AtributosGlobales.json",
        "Data/Tienda/tienda.json",
        "Data/Dialogue/conversaciones.json",
        "Data/Creatures/criaturas.json",
        "Data/music.json",
    };

    /// <summary>
    /// These files are read for the main menu, so the run starts there rather than in the forest.
    /// The line needs only the file's name and the word "missing", not a particular field.
    /// </summary>
    [Theory]
    [MemberData(nameof(EmptyMenuDataFiles))]
    public void A_menu_data_file_that_is_an_empty_object_names_what_it_lacks(string file)
    {
        install.Replace(file, "{}");
        var run = Run("--scene", Bramo.Game.Foundation.NombresEscena.MenuPrincipalStella, "--frames", "30");
        var line = Assert.Single(run.Errors.Split('\n'), l => l.Contains(Path.GetFileName(file), StringComparison.Ordinal) && l.Contains("missing", StringComparison.Ordinal));
        Assert.Contains("[error]", line);
    }

    /// <summary>
    /// No log level is passed, so the message has to be visible to a player who starts the game
    /// plainly. The run still exits 0.
    /// </summary>
    [Fact]
    public void A_missing_localization_table_is_said_at_the_default_level()
    {
        install.Remove(Path.Combine("Data", "localization.tsv"));
        var run = Run("--frames", "5");
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("localization.tsv is missing", run.Errors);
    }
}
