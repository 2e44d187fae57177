using System.Diagnostics;
using Bramo.Engine;
using Bramo.Stats;

namespace Bramo.Hosting;

/// <summary>Runs one frame of the runtime and records its wall and CPU time, the bytes it allocated and whether it built a scene.</summary>
public static class FrameMeter
{
    public static void RunMeasured(Runtime runtime, float frameSeconds, FrameStats stats)
    {
        int scenesBefore = runtime.SceneManager.ScenesLoaded;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long cpuBefore = ThreadCpuClock.Ticks();
        long start = Stopwatch.GetTimestamp();
        runtime.RunFrame(frameSeconds);
        long end = Stopwatch.GetTimestamp();
        long cpuAfter = ThreadCpuClock.Ticks();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        stats.Record(start, end, bytes, loadedScene: runtime.SceneManager.ScenesLoaded != scenesBefore,
            cpuNanoseconds: cpuBefore >= 0 && cpuAfter >= 0 ? cpuAfter - cpuBefore : -1);
    }
}
