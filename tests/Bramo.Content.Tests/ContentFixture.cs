using Bramo.Engine;
using Bramo.Game;

namespace Bramo.Content.Tests;

/// <summary>
/// A fresh runtime per test with an empty scene "Test" loaded, the game's statics and the physics layers reset, and
/// the shipped art loaded once (templates take their sprites and sizes from it).
/// </summary>
public abstract class ContentFixture : IDisposable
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

    protected ContentFixture()
    {
        Log.SetConsole(TextWriter.Null);
        GameStatics.Reset();
        Layers.Reset();
        GameRandom.InitState(20261222);
        Runtime = new Runtime { Art = art.Value };
        Runtime.SceneManager.Register("Test", 0, _ => { });
        GameContent.RegisterScenes(Runtime.SceneManager);
        Runtime.SceneManager.LoadNow("Test");
    }

    protected Runtime Runtime { get; }

    protected void Frames(int count, float seconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Runtime.RunFrame(seconds);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        GameStatics.Reset();
        Layers.Reset();
        GC.SuppressFinalize(this);
    }
}
