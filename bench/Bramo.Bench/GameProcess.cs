using System.Diagnostics;
using System.Text.Json;

namespace Bramo.Bench;

/// <summary>Runs the built game (Bramo.dll beside the benchmark) as its own process and reads its statistics file.</summary>
static class GameProcess
{
    // Each benchmark process keeps its own data folder: two benchmarks on one machine would otherwise share one save
    // (one's runs refused while the other's game holds it, or starting from the other's progress).
    public static string SaveDir => Path.Combine(Path.GetTempPath(), "bramo-bench", $"save-{Environment.ProcessId}");

    /// <summary>Runs the game with the given options plus --stats; returns the parsed statistics.</summary>
    public static JsonDocument Run(string buildFolder, bool window, params string[] args) => RunIn(SaveDir, buildFolder, window, args);

    /// <summary>A start with an empty data folder, so the art cache is cold; the folder is removed afterwards.</summary>
    public static JsonDocument RunCold(string buildFolder, bool window, params string[] args)
    {
        string folder = Path.Combine(Path.GetTempPath(), "bramo-bench", "cold-" + Guid.NewGuid().ToString("N"));
        try
        {
            return RunIn(folder, buildFolder, window, args);
        }
        finally
        {
            // A failed delete must not hide the run's result or its exception. The catch also
            // covers a folder the game never created, since DirectoryNotFoundException is an
            // IOException.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// A start with a data folder holding only the warm art cache: no saved progress, so every run from boot plays the
    /// same story whatever ran before it (the shared folder keeps what earlier runs saved).
    /// </summary>
    public static JsonDocument RunFresh(string buildFolder, bool window, params string[] args)
    {
        string folder = Path.Combine(Path.GetTempPath(), "bramo-bench", "fresh-" + Guid.NewGuid().ToString("N"));
        try
        {
            string cache = Path.Combine(SaveDir, "cache");
            if (Directory.Exists(cache)) CopyFolder(cache, Path.Combine(folder, "cache"));
            return RunIn(folder, buildFolder, window, args);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    static JsonDocument RunIn(string saveDir, string buildFolder, bool window, string[] args)
    {
        // The process id keeps two benchmark processes apart, but runs within one process share
        // the file and so must follow one another.
        string stats = Path.Combine(Path.GetTempPath(), "bramo-bench", $"stats-{Environment.ProcessId}.json");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(buildFolder, "Bramo.dll"));
        if (!window) start.ArgumentList.Add("--headless");
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--save-dir");
        start.ArgumentList.Add(saveDir);
        start.ArgumentList.Add("--stats");
        start.ArgumentList.Add(stats);
        // With the old file gone, its presence after the run shows that this run wrote it.
        if (File.Exists(stats)) File.Delete(stats);
        using var p = Process.Start(start)!;
        // Both streams are read while the game runs; a full pipe would otherwise block the game
        // until the wait below timed out.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(600_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not stop within 10 minutes");
        }
        // A clean exit code is not enough without the file, and the game's own output goes into
        // the message because it is shown nowhere else.
        if (p.ExitCode != 0 || !File.Exists(stats))
            throw new InvalidOperationException($"the game exited with code {p.ExitCode}: {errors.Result}{output.Result}");
        return JsonDocument.Parse(File.ReadAllText(stats));
    }

    /// <summary>
    /// Follows a dotted path through nested objects: "frameMs.p99" enters "frameMs" and reads
    /// "p99". A missing name or a value that is not a number gives NaN, which callers treat as not
    /// reported.
    /// </summary>
    public static double Number(this JsonDocument doc, string path)
    {
        var e = doc.RootElement;
        foreach (var part in path.Split('.'))
        {
            if (!e.TryGetProperty(part, out e)) return double.NaN;
        }
        return e.ValueKind == JsonValueKind.Number ? e.GetDouble() : double.NaN;
    }
}
