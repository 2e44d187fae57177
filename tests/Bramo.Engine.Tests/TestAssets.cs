using Bramo.Engine;

namespace Bramo.Engine.Tests;

/// <summary>The repository's committed fonts and art, loaded once for the tests that lay out text.</summary>
public static class TestAssets
{
    static readonly Lazy<ArtLibrary> fontsOnly = new(() => ArtLibrary.Load(FontFolder, null));

    public static string RepositoryRoot => RepositoryPaths.Root;

    public static string FontFolder => Path.Combine(RepositoryRoot, "src", "Bramo.Content", "Fonts");
    public static string ArtFolder => Path.Combine(RepositoryRoot, "src", "Bramo.Content", "Art");

    /// <summary>A library with the shipped fonts and no art.</summary>
    public static ArtLibrary Fonts => fontsOnly.Value;
}
