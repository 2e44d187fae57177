using Bramo.Content;
using Bramo.Engine;

namespace Bramo.Bench;

/// <summary>
/// The game started inside the benchmark's process as the launcher starts it (services in a folder of its own,
/// the shipped art through the disk cache, texts, scenes), without a window unless one is given. Besides the game's
/// scenes it knows <see cref="Forest"/>, the forest crossed by the stand-in runner.
/// </summary>
sealed class GameSession : IDisposable
{
    static readonly string Folder = Path.Combine(Path.GetTempPath(), "bramo-bench", "session");
    readonly RuntimeServices services;
    readonly ArtLibrary art;

    public GameSession(string scene, int seed, bool pixels = false, Action? beforeBuild = null, bool autoplay = false)
    {
        Log.SetConsole(TextWriter.Null);
        services = RuntimeServices.InFolder(Folder, new SilentAudio());
        Runtime = new Runtime(services, new RuntimeSettings { Seed = seed });
        string root = AppContext.BaseDirectory;
        art = ArtLibrary.Load(Path.Combine(root, "Fonts"), Path.Combine(root, "Art"), new ArtOptions
        {
            pixels = pixels,
            pixelsOnDemand = true,
            cache = new RasterCache(Path.Combine(GameProcess.SaveDir, "cache", "art")),
            sceneFolders = GameContent.SceneArtFolders,
        });
        Runtime.Art = art;
        GameContent.LoadLocalization(services.Localization);
        services.Localization.SetLanguage("English");
        GameContent.RegisterScenes(Runtime.SceneManager);
        // The forest crossed by the stand-in runner at a steady 10 m/s: the ground streams for as long as one likes.
        Content.Scenes.TerrainTest.TerrainTestSceneBuilder.RegistrarConCorredor(Runtime.SceneManager);
        beforeBuild?.Invoke();
        Runtime.SceneManager.LoadNow(scene);
        GameContent.Attach(Runtime, autoplay);
        Runtime.Input.SetScreenSize(1920, 1080);
    }

    /// <summary>The forest run the in-process modes measure: the stand-in runner never falls, so the ground streams on.</summary>
    public const string Forest = Content.Scenes.TerrainTest.TerrainTestSceneBuilder.NombreConCorredor;

    public Runtime Runtime { get; }

    public float Distance => Runtime.GameReport?.Distance ?? 0f;
    public int ChunksCreated => Runtime.GameReport?.ChunksCreated ?? 0;

    public void Dispose()
    {
        Runtime.Dispose();
        services.Dispose();
        art.Dispose();
    }
}
