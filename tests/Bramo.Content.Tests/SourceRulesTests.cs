using System.Text.RegularExpressions;
using Bramo.Engine;

namespace Bramo.Content.Tests;

/// <summary>Rules about where things live that the compiler cannot check: read off the sources and the assemblies.</summary>
public sealed partial class SourceRulesTests
{
    // A tag written as a literal where it is set or compared: `tag = "X"`, `tag == "X"`, `CompareTag("X")`, `...WithTag("X")`.
    [GeneratedRegex(@"\btag\s*(==|!=|=)\s*""|""\s*(==|!=)\s*[\w.]*\btag\b|(CompareTag|WithTag)\(\s*""")]
    private static partial Regex LiteralTag();

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bramo.sln"))) return dir.FullName;
        throw new InvalidOperationException("the tests do not run inside the repository");
    }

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
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            if (Path.GetFileName(file) is "Tags.cs" or "SourceRulesTests.cs") continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                if (LiteralTag().IsMatch(lines[i])) found.Add($"{Path.GetRelativePath(RepositoryRoot(), file)}:{i + 1}: {lines[i].Trim()}");
        }
        Assert.True(found.Count == 0, "tags written as literals:\n" + string.Join("\n", found));
    }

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

    [Fact]
    public void Content_holds_no_component()
    {
        var components = new List<string>();
        foreach (var type in typeof(GameContent).Assembly.GetTypes())
            if (type.IsSubclassOf(typeof(Component))) components.Add(type.FullName!);
        Assert.True(components.Count == 0, "components in Content (they belong in Game): " + string.Join(", ", components));
    }
}
