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

    public int Run(Runtime runtime, LaunchOptions options, FrameStats stats)
    {
        if (!GameWindow.DisplayAvailable)
        {
            Console.Error.WriteLine("No display is available for the window; run with --headless, or under xvfb-run.");
            return 3;
        }
        try
        {
            window = new GameWindow(Title, DefaultWidth, DefaultHeight);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"The window could not be opened: {e.Message}");
            return 3;
        }

        StartupClock.WindowOpened();
        var renderer = new SceneRenderer(runtime, window.Backend);
        runtime.Renderer = renderer;
        runtime.InputSource ??= new RaylibInput();

        int limit = options.Frames ?? int.MaxValue;
        int? shotFrame = options.ScreenshotFile is null ? null : options.ScreenshotFrame ?? (options.Frames ?? int.MaxValue);
        if (shotFrame > limit) Log.Warning($"--screenshot-frame {shotFrame} is after the last frame {limit}; the last frame is saved");
        bool shotTaken = false;

        stats.Begin();
        for (int frame = 1; ; frame++)
        {
            window.HandleEvents(runtime);
            runtime.Input.SetScreenSize(window.Width, window.Height);
            FrameMeter.RunMeasured(runtime, window.FrameTime, stats);
            bool last = frame >= limit || window.CloseRequested;
            bool shoot = options.ScreenshotFile is not null && !shotTaken && (frame == shotFrame || last);
            if (window.Present(shoot ? options.ScreenshotFile : null)) shotTaken = true;
            StartupClock.FrameDone();
            if (last) break;
        }
        stats.End();
        runtime.Renderer = NullRenderer.Instance;
        return options.ScreenshotFile is not null && !shotTaken ? 4 : 0;
    }

    public void Dispose()
    {
        window?.Dispose();
        window = null;
    }
}
