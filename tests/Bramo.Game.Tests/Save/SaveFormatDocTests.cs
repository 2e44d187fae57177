/*
 * Keeps the save-format document and the source code in step by reading both as text. Filas turns
 * the document's tables into keys, with Expandir filling in numbered patterns, and ClavesDelCodigo
 * collects the game's keys from SaveKeys by reflection. The tests compare the two sets in both
 * directions, check that each row is complete, and search the sources for keys spelled outside
 * their place. They need the repository's docs and src folders on disk under raiz.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Bramo.Game.Save;
using Bramo.Game.Tests.Missions;

namespace Bramo.Game.Tests.Save;

/// <summary>docs/save-format.md, SaveKeys and the game's code name the same keys, and only SaveKeys spells them.</summary>
public sealed partial class SaveFormatDocTests
{
    static readonly string raiz = RepositoryPaths.Root;

    [GeneratedRegex(@"`([^`]+)`")]
    private static partial Regex Codigo();

    /// <summary>
    /// Reads a range such as "m = 1..4" into its letter and its two bounds.
    /// </summary>
    [GeneratedRegex(@"\b([a-z]) = (\d+)\.\.(\d+)")]
    private static partial Regex Rango();

    /// <summary>
    /// Finds a string literal as the first argument of a Prefs call, interpolated or verbatim ones
    /// included. A constant or a SaveKeys call in that place does not match.
    /// </summary>
    [GeneratedRegex(@"Prefs\.\w+\(\s*\$?@?""")]
    private static partial Regex LiteralEnPrefs();

    [GeneratedRegex(@"""((?:[^""\\\n]|\\.)*)""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"const string \w+ = ""([^""]+)""")]
    private static partial Regex ConstanteTexto();

    /// <summary>Keys of the table rows in a section ("## Game keys" up to the next "## "), patterns expanded.</summary>
    static List<(string Key, string[] Cells)> Filas(string seccion)
    {
        var lineas = File.ReadAllLines(Path.Combine(raiz, "docs", "save-format.md"));
        var filas = new List<(string, string[])>();
        bool dentro = false;
        foreach (var linea in lineas)
        {
            // A "### " heading does not start with "## ", so subsections stay part of their
            // section. Requiring a backtick right after the first bar skips the header and
            // separator rows.
            if (linea.StartsWith("## ", StringComparison.Ordinal)) dentro = linea == "## " + seccion;
            if (!dentro || !linea.StartsWith("| `", StringComparison.Ordinal)) continue;
            var celdas = linea.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            var primera = celdas[0];
            var rangos = Rango().Matches(primera).ToDictionary(m => m.Groups[1].Value, m => (int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value)));
            // A key cell can hold several names in backticks; each becomes an entry of its own
            // that shares the row's cells.
            foreach (Match m in Codigo().Matches(primera))
                foreach (var clave in Expandir(m.Groups[1].Value, rangos)) filas.Add((clave, celdas));
        }
        return filas;
    }

    /// <summary>
    /// Replaces the first {letter} with each number of its range, both ends included, and calls
    /// itself for the rest. With a = 1..2 and b = 0..1, "X{a}_{b}" gives X1_0, X1_1, X2_0 and X2_1.
    /// A pattern without braces comes back unchanged and ends the recursion.
    /// </summary>
    static IEnumerable<string> Expandir(string patron, Dictionary<string, (int Desde, int Hasta)> rangos)
    {
        int a = patron.IndexOf('{');
        if (a < 0)
        {
            yield return patron;
            yield break;
        }
        int b = patron.IndexOf('}', a);
        var nombre = patron[(a + 1)..b];
        Assert.True(rangos.ContainsKey(nombre), $"the doc's pattern {patron} has no range for {{{nombre}}}");
        var (desde, hasta) = rangos[nombre];
        for (int i = desde; i <= hasta; i++)
            foreach (var resto in Expandir(patron[..a] + i + patron[(b + 1)..], rangos)) yield return resto;
    }

    /// <summary>
    /// Constants are found by reflection, so a new public string constant in SaveKeys counts as a
    /// key at once. The challenge keys are built by Reto and have to be added by loop: the last
    /// mission is included, RetosPorMision is not.
    /// </summary>
    static SortedSet<string> ClavesDelCodigo()
    {
        var claves = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var f in typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.IsLiteral && f.FieldType == typeof(string)) claves.Add((string)f.GetRawConstantValue()!);
        for (int m = SaveKeys.PrimeraMisionConRetos; m <= SaveKeys.UltimaMisionConRetos; m++)
            for (int k = 0; k < SaveKeys.RetosPorMision; k++) claves.Add(SaveKeys.Reto(m, k));
        return claves;
    }

    /// <summary>
    /// Build output under obj and bin is left out. The separators on both sides make only whole
    /// folder names match.
    /// </summary>
    static IEnumerable<string> Fuentes(string proyecto) =>
        Directory.EnumerateFiles(Path.Combine(raiz, "src", proyecto), "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    [Fact]
    public void Every_key_in_SaveKeys_is_documented_and_every_documented_key_exists()
    {
        var documentadas = new SortedSet<string>(Filas("Game keys").Select(f => f.Key), StringComparer.Ordinal);
        var codigo = ClavesDelCodigo();
        // Without this floor, a moved or renamed table would show up only as a long list of
        // missing keys.
        Assert.True(documentadas.Count > 100, $"the doc's key tables were not found ({documentadas.Count} keys)");
        Assert.Empty(codigo.Except(documentadas));
        Assert.Empty(documentadas.Except(codigo));
    }

    [Fact]
    public void Every_documented_key_states_type_default_writers_and_readers()
    {
        foreach (var (clave, celdas) in Filas("Game keys"))
        {
            Assert.True(celdas.Length >= 5, $"{clave}: the row needs type, default, writers and readers");
            Assert.Matches("^(int|int flag|text)$", celdas[1]);
            // Cells 2 to 4 are default, writers and readers; the message counts columns from 1.
            for (int i = 2; i <= 4; i++) Assert.False(string.IsNullOrWhiteSpace(celdas[i]), $"{clave}: column {i + 1} is empty");
        }
    }

    [Fact]
    public void Game_code_spells_no_key_of_its_own()
    {
        var claves = ClavesDelCodigo();
        var faltas = new List<string>();
        foreach (var archivo in Fuentes("Bramo.Game"))
        {
            var nombre = Path.GetFileName(archivo);
            // SaveKeys is the one place keys are written; the array encoding takes its keys from its callers.
            if (nombre == "SaveKeys.cs" || nombre.StartsWith("ArrayPrefs", StringComparison.Ordinal)) continue;
            var lineas = File.ReadAllLines(archivo);
            for (int i = 0; i < lineas.Length; i++)
            {
                var linea = lineas[i];
                if (LiteralEnPrefs().IsMatch(linea)) faltas.Add($"{nombre}:{i + 1}: a string is passed to Prefs directly");
                foreach (Match m in Literal().Matches(linea))
                {
                    var texto = m.Groups[1].Value;
                    // Besides whole keys, this catches fragments from which a key could be pieced
                    // together, such as "_Reto" joined to a number.
                    if (claves.Contains(texto) || texto.Contains("_Reto", StringComparison.Ordinal) || texto.StartsWith("Explicacion", StringComparison.Ordinal))
                        faltas.Add($"{nombre}:{i + 1}: the key text \"{texto}\" belongs in SaveKeys");
                }
            }
        }
        Assert.Empty(faltas);
    }

    [Fact]
    public void Host_keys_are_documented_apart_and_kept_by_the_host()
    {
        var documentadas = new SortedSet<string>(Filas("Host keys").Select(f => f.Key), StringComparer.Ordinal);
        Assert.Contains("Host.Language", documentadas);
        Assert.Empty(documentadas.Intersect(ClavesDelCodigo()));

        var enHost = new SortedSet<string>(StringComparer.Ordinal);
        // The executable and the desktop settings keep host keys; the game's components never do.
        foreach (var proyecto in new[] { "Bramo", "Bramo.Content", Path.Combine("Bramo.Game", "Settings") })
            foreach (var archivo in Fuentes(proyecto))
            {
                var texto = File.ReadAllText(archivo);
                // The whole file is matched at once, so a literal on the line after the opening
                // parenthesis is found too.
                Assert.DoesNotMatch(LiteralEnPrefs(), texto);
                foreach (Match m in ConstanteTexto().Matches(texto))
                    if (m.Value.Contains("Key =", StringComparison.Ordinal)) enHost.Add(m.Groups[1].Value);
            }
        Assert.Equal(documentadas, enHost);
    }
}
