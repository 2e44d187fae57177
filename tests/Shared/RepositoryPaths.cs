namespace Bramo.Testing;

/// <summary>Where the repository's own files are, found from the test output by walking up to the solution file.</summary>
public static class RepositoryPaths
{
    static readonly Lazy<string> root = new(FindRoot);

    /// <summary>The folder that holds Bramo.sln.</summary>
    public static string Root => root.Value;

    /// <summary>A path below the root, given as its parts.</summary>
    public static string Under(params string[] parts) => Path.Combine([Root, .. parts]);

    /// <summary>The shipped data folder of the content project, or a file or folder in it.</summary>
    public static string ContentData(params string[] parts) => Path.Combine([Root, "src", "Bramo.Content", "Data", .. parts]);

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bramo.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException($"the repository root (Bramo.sln) is not above {AppContext.BaseDirectory}");
    }
}
