using Bramo.Engine;
using Bramo.Stats;

namespace Bramo.Hosting;

/// <summary>Drives the runtime's frames: the window at the display's pace, or the headless loop as fast as it can.</summary>
public interface IFrameHost : IDisposable
{
    /// <summary>Runs frames until the player quits or the frame limit is reached; returns the process exit code.</summary>
    int Run(Runtime runtime, LaunchOptions options, FrameStats stats);

    /// <summary>Runs after every frame (the moments progress is saved at).</summary>
    Action? AfterFrame { get; set; }
}
