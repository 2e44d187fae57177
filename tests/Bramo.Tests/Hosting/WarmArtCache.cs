namespace Bramo.Tests.Hosting;

/// <summary>
/// The art cache of one start of the built game, made once per test class and linked into each test's data
/// folder, so that tests starting the game many times do not rasterise every SVG each time. The links are
/// replaced, never written through: the cache writes by rename and deletes only its own entries.
/// </summary>
public sealed class WarmArtCache : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-warmcache-" + Guid.NewGuid().ToString("N"));

    public WarmArtCache()
    {
        var run = GameProcess.Run(["--headless", "--frames", "1", "--save-dir", folder], withDisplay: false);
        if (run.ExitCode != 0) throw new InvalidOperationException($"the warm-up start failed: {run.Errors}");
    }

    /// <summary>Gives a fresh data folder the warm cache.</summary>
    public void SeedInto(string saveDir)
    {
        string from = Path.Combine(folder, "cache", "art");
        string to = Path.Combine(saveDir, "cache", "art");
        Directory.CreateDirectory(to);
        foreach (var entry in Directory.GetFiles(from)) File.CreateSymbolicLink(Path.Combine(to, Path.GetFileName(entry)), entry);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
