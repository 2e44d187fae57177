using Bramo.Content;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Save;

namespace Bramo.Tests.World;

/// <summary>
/// The game started inside the test's process as the launcher starts it (the shipped art, texts and scenes, the demo
/// player at the controls, a fixed seed and frame time), drawn into a window of the given size, so a moment of play
/// can be saved as a picture and its scene read at the same frame.
/// </summary>
public sealed class WorldSession : IDisposable
{
    public const float FrameTime = 1f / 60f;
    static readonly string CacheFolder = Path.Combine(Path.GetTempPath(), "bramo-picture-cache");

    readonly RuntimeServices services;
    readonly ArtLibrary art;
    readonly GameWindow window;

    public WorldSession(int width, int height, int seed, string folder)
    {
        Log.SetConsole(TextWriter.Null);
        // Past the tutorials, so the intro leads straight to the forest menu (the tutorials take minutes).
        Directory.CreateDirectory(folder);
        var store = PreferenceStore.Open(folder);
        store.SetInt(SaveKeys.TutorialFin, 1);
        store.SetInt(SaveKeys.Video3Visto, 1);
        if (!store.Flush()) throw new InvalidOperationException("could not save the picture session's progress");
        services = RuntimeServices.InFolder(folder, new SilentAudio());
        Runtime = new Runtime(services);
        GameRandom.InitState(seed);
        string root = AppContext.BaseDirectory;
        art = ArtLibrary.Load(Path.Combine(root, "Fonts"), Path.Combine(root, "Art"), new ArtOptions
        {
            pixels = true,
            pixelsOnDemand = true,
            cache = new RasterCache(CacheFolder),
            sceneFolders = GameContent.SceneArtFolders,
        });
        Runtime.Art = art;
        GameContent.LoadLocalization(services.Localization);
        services.Localization.SetLanguage("English");
        GameContent.RegisterScenes(Runtime.SceneManager);
        Runtime.SceneManager.LoadNow(GameContent.BootScene);
        GameContent.Attach(Runtime, autoplay: true);
        window = new GameWindow("Bramo picture", width, height, targetFps: 0, vsync: false);
        Runtime.Renderer = new SceneRenderer(Runtime, window.Backend);
        Runtime.Input.SetScreenSize(window.Width, window.Height);
    }

    public Runtime Runtime { get; }
    public int Frame { get; private set; }
    public RaylibDrawBackend Backend => window.Backend;
    public int Width => window.Width;
    public int Height => window.Height;

    public GameState? State => GeneralPauseScript.pause.Exists() ? GeneralPauseScript.pause!.estadoJuego : null;

    /// <summary>Runs one frame and shows it, saving it to the path when one is given.</summary>
    public void Step(string? shot = null)
    {
        Runtime.RunFrame(FrameTime);
        window.Present(shot);
        Frame++;
    }

    /// <summary>The two halves of <see cref="Step"/> apart, so a test can measure each: the frame, then its present.</summary>
    public void Advance()
    {
        Runtime.RunFrame(FrameTime);
        Frame++;
    }

    public void Present() => window.Present(null);

    /// <summary>Runs frames until the condition holds (checked after each frame) or the limit passes; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int limit)
    {
        for (int i = 0; i < limit; i++)
        {
            Step();
            if (condition()) return true;
        }
        return false;
    }

    public void Dispose()
    {
        Runtime.Renderer = NullRenderer.Instance;
        window.Dispose();
        Runtime.Dispose();
        services.Dispose();
        art.Dispose();
    }
}
