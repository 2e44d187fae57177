/*
 * Copies the folder the tests run from into a uniquely named temporary one, which GameProcess.Run
 * can start through its install argument. Tests damage files there, leaving the shared build
 * output untouched, and Dispose deletes the copy.
 */
namespace Bramo.Tests.Hosting;

/// <summary>A private copy of the built game, to damage or remove files next to the executable as a broken install would.</summary>
public sealed class InstallCopy : IDisposable
{
    public InstallCopy()
    {
        Copy(new DirectoryInfo(AppContext.BaseDirectory), Path);
    }

    /// <summary>
    /// Initialised before the constructor body runs, so Copy already has its target. The name hides
    /// System.IO.Path inside this class, hence the full names.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bramo-install-" + Guid.NewGuid().ToString("N"));

    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    public void Remove(string relative) => System.IO.File.Delete(File(relative));

    public void Replace(string relative, string text) => System.IO.File.WriteAllText(File(relative), text);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    static void Copy(DirectoryInfo from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in from.GetFiles()) f.CopyTo(System.IO.Path.Combine(to, f.Name));
        foreach (var d in from.GetDirectories())
            if (d.Name is not ("TestResults" or "runtimes")) Copy(d, System.IO.Path.Combine(to, d.Name));
    }
}
