using Bramo.Engine;

namespace Bramo.Engine.Tests;

/// <summary>The repository's committed fonts and art, loaded once for the tests that lay out text.</summary>
public static class TestAssets
{
    static readonly Lazy<ArtLibrary> fontsOnly = new(() => ArtLibrary.Load(FontFolder, null));

    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Bramo.sln"))) return dir.FullName;
            throw new DirectoryNotFoundException("the repository root (Bramo.sln) is not above the test folder");
        }
    }

    public static string FontFolder => Path.Combine(RepositoryRoot, "src", "Bramo.Content", "Fonts");
    public static string ArtFolder => Path.Combine(RepositoryRoot, "src", "Bramo.Content", "Art");

    /// <summary>A library with the shipped fonts and no art.</summary>
    public static ArtLibrary Fonts => fontsOnly.Value;
}
