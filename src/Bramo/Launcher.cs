using System.Globalization;
using Bramo.Content;
using Bramo.Engine;
using Bramo.Hosting;
using Bramo.Stats;

namespace Bramo;

/// <summary>Boots one run: log, data folder, services, the runtime and its scenes, then hands over to a host.</summary>
public static class Launcher
{
    /// <summary>The preference key under which the player's language choice is kept by the host.</summary>
    public const string LanguageKey = "Host.Language";

    public static int Run(LaunchOptions options)
    {
        Log.Level = options.LogLevel;
        string folder = DataFolder.Resolve(options.SaveDir);
        Log.OpenFile(folder);
        Log.Info($"Bramo starting; data folder {folder}");

        IAudioBackend audio = options.Headless
            ? new SilentAudio()
            : WindowHostFactory.CreateAudio(Path.Combine(AppContext.BaseDirectory, "Data", "sounds.json"));
        using var services = RuntimeServices.InFolder(folder, audio);
        using var runtime = new Runtime(services);
        if (options.Seed.HasValue) GameRandom.InitState(options.Seed.Value);

        using var art = LoadArt(folder, options.Headless);
        runtime.Art = art;
        StartupClock.ArtLoaded();
        GameContent.LoadLocalization(services.Localization);
        ChooseLanguage(options, services);

        using IFrameHost host = options.Headless ? new HeadlessHost() : WindowHostFactory.Create();
        GameContent.RegisterScenes(runtime.SceneManager);
        string startScene = options.Scene ?? GameContent.BootScene;
        if (!runtime.SceneManager.Has(startScene))
        {
            Console.Error.WriteLine($"Unknown scene '{startScene}'. Known scenes: {string.Join(", ", GameContent.SceneNames)}");
            return 2;
        }
        runtime.SceneManager.LoadNow(startScene);
        StartupClock.SceneBuilt();
        GameContent.Attach(runtime, options.Autoplay);

        var stats = new FrameStats(options.Frames ?? HeadlessHost.DefaultFrameLimit);
        int exitCode;
        try
        {
            exitCode = host.Run(runtime, options, stats);
        }
        finally
        {
            if (options.StatsFile is not null) WriteStats(options.StatsFile, runtime, stats);
            if (services.Prefs.HasUnsavedChanges) services.Prefs.Flush();
            Log.Info($"Bramo stopped after {stats.Frames} frames");
            Log.CloseFile();
        }
        return exitCode;
    }

    /// <summary>
    /// Loads the fonts and the shared art shipped beside the executable before any scene is built (scene art waits
    /// for its scene). A headless run keeps sizes and pivots only.
    /// </summary>
    static ArtLibrary? LoadArt(string dataFolder, bool headless)
    {
        string fonts = Path.Combine(AppContext.BaseDirectory, "Fonts");
        string art = Path.Combine(AppContext.BaseDirectory, "Art");
        try
        {
            var library = ArtLibrary.Load(fonts, art, new ArtOptions
            {
                pixels = !headless,
                pixelsOnDemand = true,
                cache = new RasterCache(Path.Combine(dataFolder, "cache", "art")),
                sceneFolders = GameContent.SceneArtFolders,
            });
            Log.Info($"Art loaded: {library.SpriteCount} pieces on {library.Pages.Count} textures ({library.PageBytes / 1048576.0:0.0} MB) in {library.LoadTime.TotalMilliseconds:0} ms");
            return library;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Log.Error($"The fonts could not be loaded ({e.Message}); text is not drawn");
            return null;
        }
    }

    /// <summary>--language, else the saved choice, else the system's language, else English.</summary>
    static void ChooseLanguage(LaunchOptions options, RuntimeServices services)
    {
        string language = options.Language
            ?? (services.Prefs.HasKey(LanguageKey) ? services.Prefs.GetString(LanguageKey) : null)
            ?? LocalizationTable.LanguageForCulture(CultureInfo.CurrentUICulture);
        if (!services.Localization.SetLanguage(language)) services.Localization.SetLanguage("English");
        services.Localization.LanguageChanged += () => services.Prefs.SetString(LanguageKey, services.Localization.CurrentLanguage);
    }

    static void WriteStats(string path, Runtime runtime, FrameStats stats)
    {
        try
        {
            StatsWriter.Write(path, runtime, stats);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the statistics file {path}: {e.Message}");
        }
    }
}
