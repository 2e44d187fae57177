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
        if (File.Exists(folder))
        {
            Console.Error.WriteLine($"bramo: the data folder {folder} is a file, not a folder (see --save-dir)");
            return ExitCodes.BadCommandLine;
        }
        using var instance = InstanceLock.TryAcquire(folder);
        if (instance is null)
        {
            Console.Error.WriteLine($"bramo: Bramo is already running with the data folder {folder}; close it first, or start this one with another --save-dir");
            return ExitCodes.AlreadyRunning;
        }
        Log.OpenFile(folder);
        try
        {
            return RunInFolder(options, folder);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    static int RunInFolder(LaunchOptions options, string folder)
    {
        Log.Info($"Bramo starting; data folder {folder}");
        using var logTail = new CrashLogTail();
        CrashGuard.MentionPrevious(folder);
        if (!DataFolderProbe.CanWrite(folder, out string why))
            Log.Notice($"The data folder {folder} cannot be written ({why}); progress will not be saved");
        else if (DataFolderProbe.FreeBytes(folder) is long free && free < DataFolderProbe.LowSpaceBytes)
            Log.Notice($"The disk of the data folder {folder} is nearly full ({free / 1024} KB free); progress may not be saved");
        ReportIgnoredOptions(options);

        IAudioBackend audio = options.Headless
            ? new SilentAudio()
            : WindowHostFactory.CreateAudio(DataFiles.Sounds);
        using var services = RuntimeServices.InFolder(folder, audio);
        using var runtime = new Runtime(services, new RuntimeSettings { Seed = options.Seed });
        CrashGuard.WatchOtherThreads(folder, runtime, services.Prefs, options.Seed, logTail);
        using var desktop = new SettingsHost(runtime);
        desktop.LoadMusic(audio, DataFiles.Music);

        using var art = LoadArt(folder, options.Headless);
        runtime.Art = art;
        StartupClock.ArtLoaded();
        GameContent.LoadLocalization(services.Localization);
        ChooseLanguage(options, services);

        using IFrameHost host = options.Headless ? new HeadlessHost() : WindowHostFactory.Create();
        desktop.Attach(host);
        GameContent.RegisterScenes(runtime.SceneManager);
        string startScene = options.Scene ?? GameContent.BootScene;
        if (!runtime.SceneManager.Has(startScene))
        {
            Console.Error.WriteLine($"Unknown scene '{startScene}'. Known scenes: {string.Join(", ", GameContent.SceneNames)}");
            return ExitCodes.UnknownScene;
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
        catch (Exception e)
        {
            exitCode = CrashGuard.Handle(e, folder, runtime, services.Prefs, options.Seed, logTail, host);
        }
        finally
        {
            if (options.StatsFile is not null && !WriteStats(options.StatsFile, runtime, stats)) exitCode = ExitCodes.StatsNotWritten;
            if (services.Prefs.HasUnsavedChanges) services.Prefs.Flush();
            Log.Info($"Bramo stopped after {stats.Frames} frames");
        }
        return exitCode;
    }

    /// <summary>Options that do nothing in this run are said at the default level, so nobody waits for their output.</summary>
    static void ReportIgnoredOptions(LaunchOptions options)
    {
        if (options.Headless && options.ScreenshotFile is not null) Log.Notice("--screenshot needs a window; ignored in a headless run");
        int last = options.Frames ?? (options.Headless ? HeadlessHost.DefaultFrameLimit : int.MaxValue);
        if (options.ScreenshotFrame > last)
            Log.Notice($"--screenshot-frame {options.ScreenshotFrame} is after the last frame {last}; the last frame is saved");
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
            Log.Info($"Art loaded: {library.SpriteCount} pieces on {library.Pages.Count} textures ({library.PageBytes / 1048576.0:0.0} MB) in {library.LoadTime.TotalMilliseconds:0} ms; {library.SceneArtCount} pieces of scene art load with their scenes");
            return library;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Log.Error($"The fonts could not be loaded ({e.Message}); text is not drawn");
            return null;
        }
    }

    /// <summary>--language, else the saved choice, else the system's language, else English.</summary>
    internal static void ChooseLanguage(LaunchOptions options, RuntimeServices services)
    {
        string language = options.Language
            ?? (services.Prefs.HasKey(LanguageKey) ? services.Prefs.GetString(LanguageKey) : null)
            ?? LocalizationTable.LanguageForCulture(CultureInfo.CurrentUICulture);
        if (!services.Localization.SetLanguage(language)) services.Localization.SetLanguage("English");
        services.Localization.LanguageChanged += () => services.Prefs.SetString(LanguageKey, services.Localization.CurrentLanguage);
    }

    static bool WriteStats(string path, Runtime runtime, FrameStats stats)
    {
        try
        {
            StatsWriter.Write(path, runtime, stats);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the statistics file {path}: {e.Message}");
            return false;
        }
    }
}
