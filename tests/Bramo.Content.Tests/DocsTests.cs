/*
 * Compares the Markdown pages with the repository they describe, by pulling names out of the text
 * with regular expressions and looking them up on disk or by reflection. The page theories run
 * once for each page that Pages finds, and gather all misses before failing, so one run shows the
 * complete list. The last two tests hold the architecture page to the game's folders and the layer
 * table to the constants in WorldLayers.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Bramo.Game.Foundation;

namespace Bramo.Content.Tests;

/// <summary>The repository's pages stay true to it: what they link and show is there, and the maps name what exists.</summary>
public sealed partial class DocsTests
{
    /// <summary>
    /// Group 1 is the bare target: the optional angle brackets and quoted title stay outside it, so
    /// [map](a.md "Map") gives a.md. A target with a space or a closing bracket in it is not
    /// matched.
    /// </summary>
    [GeneratedRegex(@"!?\[[^\]]*\]\(\s*<?([^)\s>]+)>?(?:\s+""[^""]*"")?\s*\)")]
    private static partial Regex MarkdownLink();

    [GeneratedRegex(@"<img\s[^>]*src=""([^""]+)""", RegexOptions.IgnoreCase)]
    private static partial Regex HtmlImage();

    /// <summary>
    /// Matches a row such as | 9 | "X" | and captures 9 and X. Multiline lets the anchor match at
    /// each line start, and the header row has no number, so it is passed over.
    /// </summary>
    [GeneratedRegex(@"^\|\s*(\d+)\s*\|\s*""([^""]+)""\s*\|", RegexOptions.Multiline)]
    private static partial Regex LayerRow();

    /// <summary>
    /// Only names in backticks with one of these extensions count as citations. The closing
    /// backtick forces the full extension, so .csproj is not cut to .cs.
    /// </summary>
    [GeneratedRegex(@"`([A-Za-z0-9_./-]+\.(?:cs|json|tsv|svg|py|csproj))`")]
    private static partial Regex CitedFile();

    /// <summary>
    /// Pages are given relative to the root, as RepositoryPaths.Under expects. Only the top level
    /// of docs is listed; a page in a subfolder would go unchecked.
    /// </summary>
    public static TheoryData<string> Pages()
    {
        var pages = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(RepositoryPaths.Under("docs"), "*.md").Order(StringComparer.Ordinal))
            pages.Add(Path.GetRelativePath(RepositoryPaths.Root, f));
        pages.Add("README.md");
        return pages;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_link_and_image_of_a_page_is_in_the_repository(string page)
    {
        string path = RepositoryPaths.Under(page);
        string text = File.ReadAllText(path);
        string folder = Path.GetDirectoryName(path)!;
        var missing = new List<string>();
        foreach (var target in Targets(text))
        {
            // Anchors within the page and targets with a scheme, such as https: or mailto:, name
            // no file here.
            if (target.StartsWith('#') || Regex.IsMatch(target, "^[a-z][a-z0-9+.-]*:", RegexOptions.IgnoreCase)) continue;
            // The fragment is cut off before unescaping, so an escaped # (%23) in a file name
            // survives. guide.md#first%20run becomes guide.md.
            string file = Uri.UnescapeDataString(target.Split('#')[0]);
            string full = Path.GetFullPath(Path.Combine(folder, file));
            if (!full.StartsWith(RepositoryPaths.Root, StringComparison.Ordinal)) missing.Add(target + " (outside the repository)");
            else if (!File.Exists(full) && !Directory.Exists(full)) missing.Add(target);
        }
        Assert.True(missing.Count == 0, $"{page} points at what is not there: {string.Join(", ", missing)}");
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_source_or_data_file_a_page_cites_is_in_the_repository(string page)
    {
        string text = File.ReadAllText(RepositoryPaths.Under(page));
        var files = RepositoryFiles.Value;
        var missing = new List<string>();
        foreach (Match m in CitedFile().Matches(text))
        {
            string cited = m.Groups[1].Value.TrimStart('.', '/');
            // A citation may be a whole path or its tail from a folder boundary:
            // Stats/StatsWriter.cs finds src/Bramo/Stats/StatsWriter.cs, while Writer.cs alone
            // does not.
            if (!files.Exists(f => f == cited || f.EndsWith("/" + cited, StringComparison.Ordinal))) missing.Add(cited);
        }
        Assert.True(missing.Count == 0, $"{page} cites files that are not there: {string.Join(", ", missing)}");
    }

    /// <summary>
    /// Walked once, on first use, and shared by the cases for all pages. Only files under these
    /// five folders can be cited; a new top folder has to be added here.
    /// </summary>
    static readonly Lazy<List<string>> RepositoryFiles = new(() =>
    {
        var files = new List<string>();
        foreach (var top in new[] { "src", "tests", "tools", "bench", "docs" })
            foreach (var f in Directory.EnumerateFiles(RepositoryPaths.Under(top), "*", SearchOption.AllDirectories))
            {
                // Pages write forward slashes, so the separators are made the same before
                // comparing.
                string rel = Path.GetRelativePath(RepositoryPaths.Root, f).Replace('\\', '/');
                if (!rel.Contains("/bin/", StringComparison.Ordinal) && !rel.Contains("/obj/", StringComparison.Ordinal)) files.Add(rel);
            }
        return files;
    });

    static IEnumerable<string> Targets(string text)
    {
        foreach (Match m in MarkdownLink().Matches(text)) yield return m.Groups[1].Value;
        foreach (Match m in HtmlImage().Matches(text)) yield return m.Groups[1].Value;
    }

    [Fact]
    public void The_architecture_page_names_every_folder_of_the_game()
    {
        string text = File.ReadAllText(RepositoryPaths.Under("docs", "architecture.md"));
        var unnamed = new List<string>();
        foreach (var dir in Directory.GetDirectories(RepositoryPaths.Under("src", "Bramo.Game")))
        {
            string name = Path.GetFileName(dir);
            if (name is "bin" or "obj") continue;
            // The trailing slash asks for the name written as a folder, so the same word in
            // running prose is not enough.
            if (!text.Contains(name + "/", StringComparison.Ordinal)) unnamed.Add(name);
        }
        Assert.True(unnamed.Count == 0, $"docs/architecture.md does not name {string.Join(", ", unnamed)}");
    }

    [Fact]
    public void The_layer_table_of_the_content_page_is_the_game_s_layers()
    {
        string text = File.ReadAllText(RepositoryPaths.Under("docs", "content.md"));
        var table = new SortedDictionary<int, string>();
        foreach (Match m in LayerRow().Matches(text)) table[int.Parse(m.Groups[1].Value)] = m.Groups[2].Value;

        var layers = new SortedDictionary<int, string>();
        // Takes the public integer constants, with their names, as the game's layers. The default
        // layer is left out, so the page's table must not list it either.
        foreach (var f in typeof(WorldLayers).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.IsLiteral && f.FieldType == typeof(int) && (int)f.GetRawConstantValue()! != WorldLayers.Default)
                layers[(int)f.GetRawConstantValue()!] = f.Name;

        // Both are keyed by layer number, so a missing, extra, renumbered or renamed row fails,
        // while the order of rows on the page does not matter.
        Assert.Equal(layers, table);
    }
}
