using Bramo.Engine;
using Bramo.Stats;

namespace Bramo.Hosting;

/// <summary>
/// No window, no audio device, no raylib: frames advance by a fixed simulated time, as fast as they run. A scene
/// that fails to build ends the run with an error, since there is nothing to play.
/// </summary>
public sealed class HeadlessHost : IFrameHost
{
    /// <summary>A headless run without --frames stops here, so a forgotten limit cannot run forever.</summary>
    public const int DefaultFrameLimit = 3600;

    public Action? AfterFrame { get; set; }

    public int Run(Runtime runtime, LaunchOptions options, FrameStats stats)
    {
        int frames = options.Frames ?? DefaultFrameLimit;
        runtime.Input.SetScreenSize(1920, 1080);
        var retry = new SaveRetry(runtime.Services.Prefs);
        stats.Begin();
        try
        {
            if (SceneFailure.Report(runtime)) return ExitCodes.SceneFailed;
            for (int i = 0; i < frames; i++)
            {
                FrameMeter.RunMeasured(runtime, options.FrameTime, stats);
                StartupClock.FrameDone();
                retry.Tick();
                AfterFrame?.Invoke();
                if (runtime.SceneManager.LastBuildError is not null && SceneFailure.Report(runtime)) return ExitCodes.SceneFailed;
                if (StopSignals.Requested) return StopSignals.ExitCode;
            }
            return ExitCodes.Ok;
        }
        finally
        {
            stats.End();
        }
    }

    public void Dispose() { }
}
