/*
 * Gathers one benchmark mode's figures in two forms at once: text cells for the console tables and
 * a JSON tree for the result file. A caller creates the report, gets a Table from AddTable, fills
 * it through Row, and calls Finish last, which is where the printing and the file writing happen.
 * Each Table holds the same row list and JSON array that the report stores, so a row added through
 * it needs no handing back. Numbers are formatted with the invariant culture, which keeps the
 * output the same on machines with other regional settings.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bramo.Bench;

/// <summary>
/// What one benchmark mode found: tables printed to the console as they fill, and the same figures as JSON
/// (one object per table, its rows as objects keyed by the column names) written at the end.
/// </summary>
sealed class BenchReport(string mode)
{
    readonly JsonObject root = new() { ["mode"] = mode, ["machine"] = Machine() };
    readonly List<(string Title, string[] Columns, List<string[]> Rows)> tables = new();

    static JsonObject Machine() => new()
    {
        ["cores"] = Environment.ProcessorCount,
        ["os"] = System.Runtime.InteropServices.RuntimeInformation.OSDescription,
        ["runtime"] = System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription,
        ["when"] = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Sets a top-level JSON entry that the console never shows. Notes share their keys with
    /// "mode", "machine" and the tables, so reusing a key replaces what was there.
    /// </summary>
    public void Note(string key, JsonNode? value) => root[key] = value;

    public Table AddTable(string key, string title, params string[] columns)
    {
        // The array joins the tree before it has rows, so a table left empty still appears in the
        // JSON as an empty list. A repeated key would replace the earlier table in the JSON while
        // the console still prints both.
        var array = new JsonArray();
        root[key] = array;
        var rows = new List<string[]>();
        tables.Add((title, columns, rows));
        return new Table(columns, rows, array);
    }

    public sealed class Table(string[] columns, List<string[]> rows, JsonArray json)
    {
        /// <summary>One row: numbers go to JSON as numbers (rounded to 4 places) and print with the given format.</summary>
        public void Row(params object[] cells)
        {
            // Checked before anything is stored, so a rejected row leaves the text rows and the
            // JSON array still matching.
            if (cells.Length != columns.Length) throw new ArgumentException($"a row needs {columns.Length} cells");
            var text = new string[cells.Length];
            var obj = new JsonObject();
            for (int i = 0; i < cells.Length; i++)
            {
                switch (cells[i])
                {
                    // Has to come before the plain double case. JSON has no NaN or infinity, so
                    // such a value is written as null.
                    case double d when !double.IsFinite(d):
                        // A figure the other build does not report.
                        text[i] = "n/a";
                        obj[columns[i]] = null;
                        break;
                    case double d:
                        // Large figures print with one decimal and small ones with three: 123.456
                        // shows as 123.5 and 0.01234 as 0.012, while the JSON gets 123.456 and
                        // 0.0123.
                        text[i] = d.ToString(Math.Abs(d) >= 100 ? "0.0" : "0.000", CultureInfo.InvariantCulture);
                        obj[columns[i]] = Math.Round(d, 4);
                        break;
                    case int n:
                        text[i] = n.ToString(CultureInfo.InvariantCulture);
                        obj[columns[i]] = n;
                        break;
                    case long l:
                        text[i] = l.ToString(CultureInfo.InvariantCulture);
                        obj[columns[i]] = l;
                        break;
                    // Anything that is not a double, int or long is stored as text in the JSON
                    // too, so a float must be cast to double by the caller to stay a number.
                    default:
                        text[i] = cells[i]?.ToString() ?? "";
                        obj[columns[i]] = text[i];
                        break;
                }
            }
            rows.Add(text);
            json.Add(obj);
        }
    }

    /// <summary>Prints every table and writes the JSON file.</summary>
    public void Finish(string path)
    {
        foreach (var (title, columns, rows) in tables) Console.Write(Format(title, columns, rows));
        // The full path is taken first so that a bare file name resolves to the current directory
        // instead of giving an empty folder name.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        File.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
        Console.WriteLine($"wrote {path}");
    }

    static string Format(string title, string[] columns, List<string[]> rows)
    {
        // A column is as wide as its longest cell or its heading, so widths can only be worked out
        // once the rows are complete.
        var width = new int[columns.Length];
        for (int i = 0; i < columns.Length; i++) width[i] = columns[i].Length;
        foreach (var r in rows)
            for (int i = 0; i < r.Length; i++) width[i] = Math.Max(width[i], r[i].Length);
        var sb = new StringBuilder();
        sb.Append('\n').Append(title).Append('\n');
        Line(sb, columns, width);
        // The two extra dashes cover the spaces Line puts on either side of a cell: a width of 5
        // gives 7 dashes.
        for (int i = 0; i < columns.Length; i++) sb.Append(i == 0 ? "|" : "").Append(new string('-', width[i] + 2)).Append('|');
        sb.Append('\n');
        foreach (var r in rows) Line(sb, r, width);
        return sb.ToString();
    }

    static void Line(StringBuilder sb, string[] cells, int[] width)
    {
        sb.Append('|');
        for (int i = 0; i < cells.Length; i++) sb.Append(' ').Append(cells[i].PadRight(width[i])).Append(" |");
        sb.Append('\n');
    }
}
