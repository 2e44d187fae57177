using Bramo.Engine;

namespace Bramo.Content.Tests;

/// <summary>
/// A <see cref="GameFixture"/> with every scene of the game registered (each with its builder or the placeholder)
/// and the shipped art loaded once (templates take their sprites and sizes from it).
/// </summary>
public abstract class ContentFixture : GameFixture
{
    static readonly Lazy<ArtLibrary> art = new(() =>
    {
        string root = AppContext.BaseDirectory;
        return ArtLibrary.Load(Path.Combine(root, "Fonts"), Path.Combine(root, "Art"), new ArtOptions
        {
            cache = new RasterCache(Path.Combine(Path.GetTempPath(), "bramo-content-tests-art")),
            sceneFolders = GameContent.SceneArtFolders,
        });
    });

    protected ContentFixture() : base(LogLevel.Error) { }

    protected override ArtLibrary? FixtureArt => art.Value;

    // The forest the content tests measure (quiet frames, placements) is the one laid from this seed.
    protected override int Seed => 20261222;

    protected override void RegisterScenes(SceneManager scenes)
    {
        base.RegisterScenes(scenes);
        GameContent.RegisterScenes(scenes);
    }
}
