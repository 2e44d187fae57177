/*
 * Takes one run of the game from parsed options to a process exit code. Run settles the data
 * folder, its lock and the log, then calls RunInFolder, and turns errors that escape it into a
 * missing-library code or a crash report. RunInFolder builds the services, runtime, art and first
 * scene in that order, lets a window or headless host drive the frames, then saves and settles the
 * final code. The preference store is shared by auto-save, the signal watchdog, the crash guard
 * and the exit save, so it is created before them and disposed after the host.
 */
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

    /// <summary>
    /// Returns an ExitCodes value, or 128 plus the signal's number. What is declared with using is
    /// released after the finally block, so the log file is closed before the folder lock is let
    /// go.
    /// </summary>
    public static int Run(LaunchOptions options)
    {
        Log.Level = options.LogLevel;
        if (!DataFolder.TryResolve(options.SaveDir, out string folder, out string problem))
        {
            Console.Error.WriteLine($"bramo: there is nowhere to keep progress: {problem}; start with --save-dir DIR to choose a folder");
            return ExitCodes.NoDataFolder;
        }
        // Must come before the lock: on a plain file TryAcquire would fail to create the folder
        // and return an unheld lock, and the game would start without saving. A missing folder
        // passes here and is created by TryAcquire.
        if (DataFolderProbe.NotAFolder(folder) is { } notFolder)
        {
            Console.Error.WriteLine($"bramo: the data folder {folder} {notFolder} (see --save-dir)");
            return ExitCodes.BadCommandLine;
        }
        using var instance = InstanceLock.TryAcquire(folder);
        // Null means another process holds the lock. A lock that exists but is not Held lets the
        // run go on, with a notice once the log is open.
        if (instance is null)
        {
            Console.Error.WriteLine($"bramo: Bramo is already running with the data folder {folder}; close it first, or start this one with another --save-dir");
            return ExitCodes.AlreadyRunning;
        }
        // Opened only under the lock, so a second game cannot write into the first one's log; the
        // refusals above go to the console alone.
        Log.OpenFile(folder);
        using var logTail = new CrashLogTail();
        try
        {
            if (!instance.Held) Log.Notice($"The data folder {folder} cannot hold the lock file {InstanceLock.FileName}; a second game started on it is not stopped");
            return RunInFolder(options, folder, logTail);
        }
        catch (Exception e) when (NativeLibrary(e) is { } missing)
        {
            Console.Error.WriteLine($"bramo: {missing.Line}");
            return missing.Code;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // Start-up failed before the frame loop (out of memory, a broken install): still a report, still one line.
            var (path, _) = CrashGuard.Report(e, folder, null, null, options.Seed, logTail.Lines());
            Console.Error.WriteLine(CrashGuard.Message(path, saved: null));
            return ExitCodes.Crashed;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>A native library the game cannot run without, found anywhere in the error's causes: its exit code and line.</summary>
    internal static (int Code, string Line)? NativeLibrary(Exception e)
    {
        // Walks inward because a failed load often arrives wrapped, for example in a
        // TypeInitializationException. A DllNotFoundException naming neither library does not end
        // the search, and null sends the error on to the crash report.
        for (Exception? cause = e; cause is not null; cause = cause.InnerException)
        {
            if (cause is not DllNotFoundException missing) continue;
            string text = missing.Message;
            if (text.Contains("raylib", StringComparison.OrdinalIgnoreCase))
                return (ExitCodes.WindowLibraryMissing, "the window library libraylib.so is missing or cannot be loaded; reinstall the game, or run with --headless");
            if (text.Contains("SkiaSharp", StringComparison.OrdinalIgnoreCase) || text.Contains("HarfBuzz", StringComparison.OrdinalIgnoreCase))
                return (ExitCodes.ArtLibraryMissing, "the drawing library libSkiaSharp.so is missing or cannot be loaded; reinstall the game");
        }
        return null;
    }

    /// <summary>
    /// Errors thrown by host.Run are answered inside this method; those from set-up, the closing
    /// steps or disposal go up to Run. Disposal runs in reverse order of declaration: host, art,
    /// desktop, runtime, signals, services.
    /// </summary>
    static int RunInFolder(LaunchOptions options, string folder, CrashLogTail logTail)
    {
        Log.Info($"Bramo starting; data folder {folder}");
        CrashGuard.MentionPrevious(folder);
        bool writable = DataFolderProbe.CanWrite(folder, out string why);
        long? free = writable ? DataFolderProbe.FreeBytes(folder) : null;
        // An unknown size is null, and null compares as false, so it never counts as low. With
        // 500000 bytes free, under the limit of 1048576, the notice says 488 KB.
        bool lowSpace = free < DataFolderProbe.LowSpaceBytes;
        if (!writable)
            Log.Notice($"The data folder {folder} cannot be written ({why}); progress will not be saved");
        else if (lowSpace)
            Log.Notice($"The disk of the data folder {folder} is nearly full ({free / 1024} KB free); progress may not be saved");
        ReportIgnoredOptions(options);

        IAudioBackend audio = options.Headless
            ? new SilentAudio()
            : WindowHostFactory.CreateAudio(DataFiles.Sounds);
        using var services = RuntimeServices.InFolder(folder, audio);
        Bramo.Game.Save.SaveBounds.Apply(services.Prefs);
        // From here a signal only sets a flag, which the host reads after a frame. A SIGTERM
        // during art loading therefore still lets the first scene load and one frame run, then
        // gives 143, unless the watchdog's ten seconds pass first.
        using var signals = new StopSignals(services.Prefs);
        using var runtime = new Runtime(services, new RuntimeSettings { Seed = options.Seed });
        CrashGuard.WatchOtherThreads(folder, runtime, services.Prefs, options.Seed, logTail);
        GameWindow.DisplayLost = () => SaveAfterLosingTheDisplay(services.Prefs);
        using var desktop = new SettingsHost(runtime);
        desktop.LoadMusic(audio, DataFiles.Music);

        using var art = LoadArt(folder, options.Headless);
        // May be null when the fonts failed to load, so users of runtime.Art must allow for that.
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
        // A build that throws is kept in LastBuildError, which the host checks before its first
        // frame: headless returns SceneFailed at once, a window shows the error screen and returns
        // it on closing.
        runtime.SceneManager.LoadNow(startScene);
        StartupClock.SceneBuilt();
        GameContent.Attach(runtime, options.Autoplay);
        host.AfterFrame = new Bramo.Game.Save.AutoSave(runtime).AfterFrame;

        var stats = new FrameStats(options.Frames ?? HeadlessHost.DefaultFrameLimit);
        int exitCode;
        try
        {
            exitCode = host.Run(runtime, options, stats);
        }
        catch (Exception e)
        {
            // The host is still alive here, so an open window can show the message. The code then
            // goes on to the same exit steps as a normal end.
            exitCode = CrashGuard.Handle(e, folder, runtime, services.Prefs, options.Seed, logTail, host);
        }
        finally
        {
            // The hook is static and captures this run's preference store, so it is cleared
            // however the host ended.
            GameWindow.DisplayLost = null;
        }
        bool saved = SaveAtExit(services.Prefs);
        // Whoever was told at start that progress might not be saved is told how it went.
        if (saved && lowSpace) Log.Notice($"Progress is saved in {services.Prefs.FilePath} ({services.Prefs.SavesWritten} saves this session), although the disk is nearly full");
        // The statistics are written even after a crash or a signal, but a failure to write them
        // replaces only Ok.
        if (options.StatsFile is not null && !WriteStats(options.StatsFile, runtime, stats) && exitCode == ExitCodes.Ok) exitCode = ExitCodes.StatsNotWritten;
        // Comes after the statistics so that lost progress outranks them: a failed write turns 0
        // into 5, then a failed save turns 5 into 8. Codes such as 7, 70 or 143 stay, since they
        // already tell why the run ended.
        if (!saved && exitCode is ExitCodes.Ok or ExitCodes.ScreenshotNotSaved or ExitCodes.StatsNotWritten) exitCode = ExitCodes.SaveFailed;
        if (StopSignals.Requested)
            Log.Notice($"Stopped by {StopSignals.Name(StopSignals.Received)} after {stats.Frames} frames; {(services.Prefs.HasUnsavedChanges ? "progress could not be saved" : $"progress is saved in {services.Prefs.FilePath}")}");
        // Only after the save and its report: the watchdog looks at this flag once, ten seconds
        // after the signal, and ends the process if it is not set.
        signals.Finished();
        Log.Info($"Bramo stopped after {stats.Frames} frames");
        return exitCode;
    }

    /// <summary>The last save of the run: said plainly when it fails, since nothing will retry it.</summary>
    static bool SaveAtExit(PreferenceStore prefs)
    {
        // With nothing unsaved the disk is not touched and the answer is true, as when the crash
        // guard has already flushed.
        if (!prefs.HasUnsavedChanges || prefs.Flush()) return true;
        string line = $"progress could not be saved to {prefs.FilePath} ({prefs.LastSaveError}); the changes of this session are lost, the last save on disk is kept";
        Log.Notice(line);
        return false;
    }

    /// <summary>
    /// Gives the exit code for a lost display: 9 when progress is on disk, 8 when the flush failed.
    /// The log is closed after its last line.
    /// </summary>
    static int SaveAfterLosingTheDisplay(PreferenceStore prefs)
    {
        bool saved = !prefs.HasUnsavedChanges || prefs.Flush();
        Log.Notice(saved
            ? $"The connection to the display was lost; progress is saved in {prefs.FilePath}"
            : $"The connection to the display was lost, and progress could not be saved ({prefs.LastSaveError})");
        Log.CloseFile();
        return saved ? ExitCodes.DisplayLost : ExitCodes.SaveFailed;
    }

    /// <summary>Options that do nothing in this run are said at the default level, so nobody waits for their output.</summary>
    static void ReportIgnoredOptions(LaunchOptions options)
    {
        if (options.Headless && options.ScreenshotFile is not null) Log.Notice("--screenshot needs a window; ignored in a headless run");
        if (!options.Headless && options.FrameTimeGiven) Log.Notice("--frame-time sets the frames of a headless run; a window runs at the display's pace, so it is ignored");
        if (options.ScreenshotFile is null && options.ScreenshotFrame is not null) Log.Notice("--screenshot-frame needs --screenshot FILE; ignored");
        // The same fallbacks the hosts use. In a window with 100 frames, a screenshot frame of 200
        // is never reached, so WindowHost takes the picture at frame 100.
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
        // Resolved from the executable's folder, so the game can be started from any working
        // directory.
        string fonts = Path.Combine(AppContext.BaseDirectory, "Fonts");
        string art = Path.Combine(AppContext.BaseDirectory, "Art");
        // A missing drawing library is not caught below; it passes up to Run, which answers with
        // ArtLibraryMissing.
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
        // SetLanguage returns false for a language it does not accept, whichever source it came
        // from, and English takes its place.
        if (!services.Localization.SetLanguage(language)) services.Localization.SetLanguage("English");
        // Subscribed after the first choice, so a language from the command line or the system is
        // not stored as the player's own; only later changes are.
        services.Localization.LanguageChanged += () => services.Prefs.SetString(LanguageKey, services.Localization.CurrentLanguage);
    }

    /// <summary>
    /// False covers a refused disk or an unusable path. Other errors leave RunInFolder and end as a
    /// crash report from Run.
    /// </summary>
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
