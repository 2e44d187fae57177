using System.Text.RegularExpressions;
using Bramo.Engine;

namespace Bramo.Content.Tests;

/// <summary>Rules about where things live that the compiler cannot check: read off the sources and the assemblies.</summary>
public sealed partial class SourceRulesTests
{
    // A tag written as a literal where it is set or compared: `tag = "X"`, `tag == "X"`, `CompareTag("X")`, `...WithTag("X")`.
    [GeneratedRegex(@"\btag\s*(==|!=|=)\s*""|""\s*(==|!=)\s*[\w.]*\btag\b|(CompareTag|WithTag)\(\s*""")]
    private static partial Regex LiteralTag();

    static string RepositoryRoot() => RepositoryPaths.Root;

    [Theory]
    [InlineData("src/Bramo.Game")]
    [InlineData("src/Bramo.Content")]
    [InlineData("tests/Bramo.Game.Tests")]
    [InlineData("tests/Bramo.Content.Tests")]
    public void Tags_are_named_through_the_tag_table_only(string folder)
    {
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), folder), "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj holds generated C# that nobody edits by hand.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            // The tag table has to spell the tags out, and this file has literals in its samples.
            if (Path.GetFileName(file) is "Tags.cs" or "SourceRulesTests.cs") continue;
            var lines = File.ReadAllLines(file);
            // Matching goes line by line, so a call whose literal stands on the next line is not
            // noticed. The report adds 1 because editors count lines from one.
            for (int i = 0; i < lines.Length; i++)
                if (LiteralTag().IsMatch(lines[i])) found.Add($"{Path.GetRelativePath(RepositoryRoot(), file)}:{i + 1}: {lines[i].Trim()}");
        }
        Assert.True(found.Count == 0, "tags written as literals:\n" + string.Join("\n", found));
    }

    /// <summary>
    /// The third sample needs the pattern's second alternative, where the literal comes first and
    /// other.sceneObject. is skipped to reach tag. The last one has a literal but no tag or tag
    /// method before it, so it must not match.
    /// </summary>
    [Theory]
    [InlineData("o.tag = \"Player\";", true)]
    [InlineData("if (other.tag == \"Vacio\") return;", true)]
    [InlineData("if (\"Vacio\" == other.sceneObject.tag) return;", true)]
    [InlineData("other.CompareTag(\"Muerte\")", true)]
    [InlineData("SceneObject.FindWithTag( \"MainCamera\")", true)]
    [InlineData("o.tag = Tags.Player;", false)]
    [InlineData("other.CompareTag(Tags.Muerte)", false)]
    [InlineData("var vacio = new SceneObject(\"Vacio\");", false)]
    public void The_literal_tag_pattern_tells_literals_from_constants(string line, bool literal)
        => Assert.Equal(literal, LiteralTag().IsMatch(line));

    // A reference to the classes that run the game (state, screens, missions): an import or a qualified name.
    [GeneratedRegex(@"\bBramo\.Game\.(Flow|Missions)\b")]
    private static partial Regex RunnerReference();

    static IEnumerable<string> SourceFiles(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), folder), "*.cs", SearchOption.AllDirectories))
            if (!file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                yield return file;
    }

    // The playing components read the run through the view in Foundation and report back through its
    // interfaces; importing the game's state or missions would knot them to the classes that import them.
    [Theory]
    [InlineData("src/Bramo.Game/Player")]
    [InlineData("src/Bramo.Game/Terrain")]
    [InlineData("src/Bramo.Game/Creatures")]
    [InlineData("src/Bramo.Game/Foundation")]
    public void Playing_components_do_not_reach_the_game_state_or_the_missions(string folder)
    {
        var found = new List<string>();
        foreach (var file in SourceFiles(folder))
        {
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                if (RunnerReference().IsMatch(lines[i])) found.Add($"{Path.GetRelativePath(RepositoryRoot(), file)}:{i + 1}: {lines[i].Trim()}");
        }
        Assert.True(found.Count == 0, "imports of the game state or the missions:\n" + string.Join("\n", found));
    }

    // A global import would reach every folder at once, the playing ones too.
    [Fact]
    public void No_global_import_of_the_game_state_or_the_missions()
    {
        var found = new List<string>();
        foreach (var file in SourceFiles("src/Bramo.Game"))
            foreach (var line in File.ReadLines(file))
                if (line.TrimStart().StartsWith("global using", StringComparison.Ordinal) && RunnerReference().IsMatch(line))
                    found.Add($"{Path.GetRelativePath(RepositoryRoot(), file)}: {line.Trim()}");
        Assert.True(found.Count == 0, "global imports: " + string.Join("; ", found));
    }

    [Theory]
    [InlineData("using Bramo.Game.Flow;", true)]
    [InlineData("using Bramo.Game.Missions;", true)]
    [InlineData("var p = Bramo.Game.Flow.GeneralPauseScript.pause;", true)]
    [InlineData("using Bramo.Game.Foundation;", false)]
    [InlineData("using Bramo.Game.Terrain.Procedural;", false)]
    [InlineData("// the Flowers bloom", false)]
    public void The_runner_reference_pattern_tells_imports_apart(string line, bool reference)
        => Assert.Equal(reference, RunnerReference().IsMatch(line));

    // Objects found by a name written in the code.
    [GeneratedRegex(@"\bFind\(\s*""")]
    private static partial Regex FindByName();

    // An object's name compared with a literal, either way round.
    [GeneratedRegex(@"\.name\s*(==|!=)\s*""|""\s*(==|!=)\s*[\w.]*\.name\b")]
    private static partial Regex NameComparedWithLiteral();

    // A mission or level number written in a comparison: the mission rules and the level codes say those.
    [GeneratedRegex(@"\b(mision|misionActiva|MisionActiva|nivel|nivelEnCurso|NivelEnCurso)\s*(==|!=|<=|>=|<|>)\s*-?\d|\bmision\s+is\s+-?\d")]
    private static partial Regex MissionNumberCompared();

    /// <summary>Lines of the game that match <paramref name="rule"/>, as "path:line: text", less the allowed texts.</summary>
    static List<string> GameLinesMatching(Regex rule, IReadOnlySet<string> allowed, params string[] exemptFiles)
    {
        var found = new List<string>();
        foreach (var file in SourceFiles("src/Bramo.Game"))
        {
            if (exemptFiles.Contains(Path.GetFileName(file))) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                string text = lines[i].Trim();
                if (text.StartsWith("//", StringComparison.Ordinal) || !rule.IsMatch(lines[i]) || allowed.Contains(text)) continue;
                found.Add($"{Path.GetRelativePath(RepositoryRoot(), file)}:{i + 1}: {text}");
            }
        }
        return found;
    }

    // The game state's own look-ups by name, left until its screens take their objects from the builders.
    static readonly HashSet<string> FindsBeingReplaced =
    [
        "var ui = SceneObject.Find(\"_UI_\");",
        "var parallax = SceneObject.Find(\"_PARALLAX_\");",
    ];

    [Fact]
    public void The_game_finds_no_object_by_a_name_written_in_it()
    {
        var found = GameLinesMatching(FindByName(), FindsBeingReplaced);
        Assert.True(found.Count == 0, "objects found by name (have the builder set a reference):\n" + string.Join("\n", found));
    }

    [Fact]
    public void Contacts_and_components_never_compare_an_object_name_with_a_literal()
    {
        var found = GameLinesMatching(NameComparedWithLiteral(), new HashSet<string>());
        Assert.True(found.Count == 0, "names compared with literals (ask a component or a kind):\n" + string.Join("\n", found));
    }

    // The tag table's values, read from the table itself.
    static IEnumerable<string> TagValues()
    {
        foreach (var f in typeof(Bramo.Game.Foundation.Tags).GetFields())
            if (f.IsLiteral && f.FieldType == typeof(string)) yield return (string)f.GetRawConstantValue()!;
    }

    [Fact]
    public void The_game_passes_no_tag_as_a_literal_to_a_helper()
    {
        var values = string.Join("|", TagValues().Select(Regex.Escape));
        Assert.Contains("Moneda", values);
        // A tag's text as a call's argument: Collect("Moneda"), Contar(x, "Rio"). The layer table names a layer "Vacio".
        var rule = new Regex(@"\w\s*\(([^()""]*,\s*)?""(" + values + @")""\s*[,)]");
        Assert.Matches(rule, "Collect(\"Moneda\")");
        Assert.Matches(rule, "Contar(otro, \"Rio\", 2)");
        Assert.DoesNotMatch(rule, "Collect(Tags.Moneda)");
        var found = GameLinesMatching(rule, new HashSet<string>(), "Tags.cs", "WorldLayers.cs");
        Assert.True(found.Count == 0, "tags passed as literals (use the tag table):\n" + string.Join("\n", found));
    }

    // Mission counting and clamps that are not rules of a mission: the state owner's, left to its screens, and
    // the manager's bounds of the mission number.
    static readonly HashSet<string> MissionNumbersAllowed =
    [
        "if (misionActiva < 1 || nivelEnCurso == NivelCodigo.CinematicaExplosion || nivelEnCurso == NivelCodigo.CinematicaFinal) return;",
        "if (misionActiva < 1) misionActiva = 1;",
        "int numero = nivelEnCurso >= 2 && nivelEnCurso <= AtributosNivel.NumeroNiveles ? nivelEnCurso : 1;",
        "nivel <= 1 ? uno : nivel >= 10 ? diez : uno + (diez - uno) * t;",
        "bool definida = mision >= 1 && mision <= 20;",
    ];

    [Fact]
    public void Mission_and_level_numbers_come_from_the_rules_and_the_level_codes()
    {
        // The screens of the game state still hold theirs until they are split out; every other folder is held to it.
        var found = GameLinesMatching(MissionNumberCompared(), MissionNumbersAllowed, "ReglasMision.cs")
            .Where(l => !l.StartsWith("src/Bramo.Game/Flow/", StringComparison.Ordinal)).ToList();
        Assert.True(found.Count == 0, "mission or level numbers in comparisons (add a mission rule or use NivelCodigo):\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData("if (mision == 13) Sumar(k);", true)]
    [InlineData("if (nivel == 1 && x) return;", true)]
    [InlineData("if (MisionActiva <= 5) return;", true)]
    [InlineData("bool b = mision is 4 or 5;", true)]
    [InlineData("if (NivelEnCurso != -2) return;", true)]
    [InlineData("if (ReglasMision.Aplica(Regla.CamaraAlta)) x = 1;", false)]
    [InlineData("if (nivel == NivelCodigo.Bosque) x = 1;", false)]
    [InlineData("if (numeroManchasNivel > 0) x = 1;", false)]
    public void The_mission_number_pattern_tells_numbers_from_names(string line, bool number)
        => Assert.Equal(number, MissionNumberCompared().IsMatch(line));

    [Theory]
    [InlineData("SceneObject.Find(\"_UI_\")", true)]
    [InlineData("transform.Find( \"Vacio\")", true)]
    [InlineData("SceneObject.FindWithTag(Tags.Player)", false)]
    [InlineData("SceneObject.FindObjectOfType<ParallaxScript>()", false)]
    public void The_find_pattern_tells_names_from_kinds(string line, bool byName)
        => Assert.Equal(byName, FindByName().IsMatch(line));

    [Theory]
    [InlineData("if (o.name == \"Obstaculo\")", true)]
    [InlineData("else if (\"Arbusto\" != o.sceneObject.name) x();", true)]
    [InlineData("if (l.sceneObject.name == NombreResultado) x();", false)]
    public void The_name_pattern_tells_literals_from_constants(string line, bool literal)
        => Assert.Equal(literal, NameComparedWithLiteral().IsMatch(line));

    [Fact]
    public void Content_holds_no_component()
    {
        var components = new List<string>();
        // IsSubclassOf also catches indirect descendants of Component, but not Component itself.
        foreach (var type in typeof(GameContent).Assembly.GetTypes())
            if (type.IsSubclassOf(typeof(Component))) components.Add(type.FullName!);
        Assert.True(components.Count == 0, "components in Content (they belong in Game): " + string.Join(", ", components));
    }
}
