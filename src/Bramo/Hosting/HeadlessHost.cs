using Bramo.Engine;
using Bramo.Stats;

namespace Bramo.Hosting;

/// <summary>No window, no audio device, no raylib: frames advance by a fixed simulated time, as fast as they run.</summary>
public sealed class HeadlessHost : IFrameHost
{
    /// <summary>A headless run without --frames stops here, so a forgotten limit cannot run forever.</summary>
    public const int DefaultFrameLimit = 3600;

    public int Run(Runtime runtime, LaunchOptions options, FrameStats stats)
    {
        int frames = options.Frames ?? DefaultFrameLimit;
        if (options.ScreenshotFile is not null) Log.Warning("--screenshot needs a window; ignored in a headless run");
        runtime.Input.SetScreenSize(1920, 1080);
        stats.Begin();
        for (int i = 0; i < frames; i++)
        {
            FrameMeter.RunMeasured(runtime, options.FrameTime, stats);
            StartupClock.FrameDone();
        }
        stats.End();
        return 0;
    }

    public void Dispose() { }
}
