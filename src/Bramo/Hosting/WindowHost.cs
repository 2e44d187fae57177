using Bramo.Engine;
using Bramo.Stats;

namespace Bramo.Hosting;

/// <summary>
/// Runs the game in a window: frames at the display's pace (60 per second target), the scene renderer drawing
/// through raylib, the window's input feeding the runtime, and --frames / --screenshot honoured.
/// </summary>
public sealed class WindowHost : IFrameHost
{
    public const string Title = "Bramo";
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    GameWindow? window;

    /// <summary>Windowed size and vsync to open with; a hook once the window is open and one after every frame (real seconds).</summary>
    public (int Width, int Height) InitialSize { get; set; } = (DefaultWidth, DefaultHeight);
    public bool VSync { get; set; } = true;
    public Action<GameWindow>? Opened { get; set; }
    public Action<float>? EachFrame { get; set; }
    public Action? AfterFrame { get; set; }

    /// <summary>The open window, for the crash message.</summary>
    public GameWindow? Window => window;

    public int Run(Runtime runtime, LaunchOptions options, FrameStats stats)
    {
        if (!GameWindow.DisplayReachable(out string why))
        {
            Console.Error.WriteLine($"bramo: no window can be opened: {why}; run with --headless, or under xvfb-run");
            return ExitCodes.NoWindow;
        }
        try
        {
            window = new GameWindow(Title, InitialSize.Width, InitialSize.Height, vsync: VSync);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"bramo: the window could not be opened: {e.Message}");
            return ExitCodes.NoWindow;
        }

        StartupClock.WindowOpened();
        Opened?.Invoke(window);
        var renderer = new SceneRenderer(runtime, window.Backend);
        runtime.Renderer = renderer;
        runtime.InputSource ??= new RaylibInput();

        int limit = options.Frames ?? int.MaxValue;
        int? shotFrame = options.ScreenshotFile is null ? null : options.ScreenshotFrame ?? (options.Frames ?? int.MaxValue);
        bool shotTaken = false;
        var retry = new SaveRetry(runtime.Services.Prefs);
        bool sceneFailed = false;

        stats.Begin();
        for (int frame = 1; ; frame++)
        {
            if (runtime.SceneManager.LastBuildError is not null && SceneFailure.Describe(runtime) is { } failure)
            {
                // Shown once per failed load; the failed scene stays the active one, under the message.
                Console.Error.WriteLine($"bramo: {failure}");
                ErrorScreen.Show(failure);
                runtime.SceneManager.ClearBuildError();
                sceneFailed = true;
            }
            window.HandleEvents(runtime);
            runtime.Input.SetScreenSize(window.Width, window.Height);
            runtime.Art?.FollowScreen(window.Height);
            FrameMeter.RunMeasured(runtime, window.FrameTime, stats);
            EachFrame?.Invoke(window.FrameTime);
            retry.Tick();
            AfterFrame?.Invoke();
            bool last = frame >= limit || window.CloseRequested || StopSignals.Requested;
            bool shoot = options.ScreenshotFile is not null && !shotTaken && (frame == shotFrame || last);
            if (Present(shoot ? options.ScreenshotFile : null)) shotTaken = true;
            stats.RecordDrawing(window.Backend.LastFrame);
            StartupClock.FrameDone();
            if (last) break;
        }
        stats.End();
        runtime.Renderer = NullRenderer.Instance;
        if (StopSignals.Requested) return StopSignals.ExitCode;
        if (sceneFailed) return ExitCodes.SceneFailed;
        return options.ScreenshotFile is not null && !shotTaken ? ExitCodes.ScreenshotNotSaved : ExitCodes.Ok;
    }

    /// <summary>Ends the frame, saving it when asked; a screenshot the disk refuses is reported, and the run goes on.</summary>
    bool Present(string? screenshot)
    {
        try
        {
            return window!.Present(screenshot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the screenshot {screenshot}: {e.Message}");
            window!.Present(null);
            return false;
        }
    }

    public void Dispose()
    {
        window?.Dispose();
        window = null;
    }
}
