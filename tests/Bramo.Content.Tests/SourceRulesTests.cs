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

    [Fact]
    public void Content_holds_no_component()
    {
        var components = new List<string>();
        foreach (var type in typeof(GameContent).Assembly.GetTypes())
            if (type.IsSubclassOf(typeof(Component))) components.Add(type.FullName!);
        Assert.True(components.Count == 0, "components in Content (they belong in Game): " + string.Join(", ", components));
    }
}
