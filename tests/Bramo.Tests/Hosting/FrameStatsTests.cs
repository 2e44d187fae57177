using Bramo.Stats;

namespace Bramo.Tests.Hosting;

/// <summary>What the statistics file says a run allocated: all frames after the warm-up, and its play without the scene loads.</summary>
public sealed class FrameStatsTests
{
    [Fact]
    public void Frames_that_built_a_scene_count_in_the_whole_mean_but_not_in_the_play_mean()
    {
        var stats = new FrameStats(2000);
        stats.Begin();
        stats.Record(0, 1, 5_000_000, loadedScene: true);   // the boot's scene, inside the warm-up
        for (int i = 1; i < FrameStats.WarmUpFrames; i++) stats.Record(0, 1, 1000);
        for (int i = 0; i < 1000; i++) stats.Record(0, 1, 8);
        stats.Record(0, 1, 600_000, loadedScene: true);       // a retry's reload
        for (int i = 0; i < 999; i++) stats.Record(0, 1, 8);

        Assert.Equal(2, stats.SceneLoadFrames);
        Assert.Equal(8.0, stats.AllocatedBytesPerPlayFrame(), 6);
        Assert.Equal((1999 * 8 + 600_000) / 2000.0, stats.AllocatedBytesPerFrame(), 6);
    }

    [Fact]
    public void A_run_that_never_leaves_its_warm_up_has_no_play_to_measure()
    {
        var stats = new FrameStats(100);
        stats.Begin();
        for (int i = 0; i < 100; i++) stats.Record(0, 1, 64);
        Assert.Equal(0.0, stats.AllocatedBytesPerPlayFrame());
        Assert.Equal(64.0, stats.AllocatedBytesPerFrame(), 6);
    }

    [Fact]
    public void Wall_and_cpu_time_are_kept_apart()
    {
        var stats = new FrameStats(2000);
        stats.Begin();
        long tick = System.Diagnostics.Stopwatch.Frequency / 1000;   // the timestamp units of one millisecond, fed in by hand: nothing is timed
        // Frames that waited for the core: 4 ms on the wall, 1 ms of CPU; the first one built the scene with 30 ms of CPU.
        stats.Record(0, 40 * tick, 0, loadedScene: true, cpuNanoseconds: 30_000_000);
        for (int i = 1; i < 2000; i++) stats.Record(0, 4 * tick, 0, cpuNanoseconds: 1_000_000);

        Assert.True(stats.HasCpuTime);
        Assert.Equal(4.0, stats.FrameMsQuantile(0.5), 3);
        Assert.Equal(1.0, stats.FrameCpuMsQuantile(0.5), 3);
        Assert.Equal(30.0, stats.FirstFrameCpuMs, 3);
        Assert.Equal(30.0, stats.FrameCpuMsMax(), 3);
        Assert.Equal(1.0, stats.FrameCpuMsMaxAfterWarmUp(), 3);
    }

    [Fact]
    public void A_scene_change_and_the_frame_after_it_are_measured_together_and_left_out_of_play()
    {
        var stats = new FrameStats(2000);
        stats.Begin();
        // CPU nanoseconds of each frame after a warm-up of 1 ms frames: a reload of 12 ms whose collection falls in
        // the next frame (5 ms), play frames of at most 3 ms, and a change built over two frames (6 + 2) then 4 ms.
        for (int i = 0; i < FrameStats.WarmUpFrames; i++) stats.Record(0, 1, 0, cpuNanoseconds: 1_000_000);
        (long Cpu, bool Load)[] frames =
        [
            (2_000_000, false), (12_000_000, true), (5_000_000, false), (3_000_000, false), (1_000_000, false),
            (6_000_000, true), (2_000_000, true), (4_000_000, false), (2_500_000, false),
        ];
        foreach (var (cpu, load) in frames) stats.Record(0, 1, 0, loadedScene: load, cpuNanoseconds: cpu);

        Assert.Equal(3.0, stats.FrameCpuMsMaxInPlay, 3);
        Assert.Equal(17.0, stats.SceneChangeCpuMsMax, 3);
        Assert.Equal(12.0, stats.FrameCpuMsMaxAfterWarmUp(), 3);
    }

    [Fact]
    public void A_system_without_a_thread_clock_reports_no_cpu_time()
    {
        var stats = new FrameStats(100);
        for (int i = 0; i < 100; i++) stats.Record(0, 1, 0);
        Assert.False(stats.HasCpuTime);
    }

    [Fact]
    public void Drawing_counts_average_over_the_frames_after_the_first()
    {
        var stats = new FrameStats(100);
        stats.Record(0, 1, 0);
        stats.RecordDrawing(new Engine.DrawCounts { drawCalls = 500, textureBinds = 500, drawnPixels = 100, windowPixels = 100 });
        for (int i = 0; i < 4; i++)
        {
            stats.Record(0, 1, 0);
            stats.RecordDrawing(new Engine.DrawCounts { drawCalls = 10 + i, textureBinds = 5, drawnPixels = 300, windowPixels = 100 });
        }
        Assert.Equal(4, stats.DrawnFrames);
        Assert.Equal(11.5, stats.DrawCallsPerFrame, 6);
        Assert.Equal(13, stats.MaxDrawCalls);
        Assert.Equal(5.0, stats.TextureBindsPerFrame, 6);
        Assert.Equal(3.0, stats.Overdraw, 6);
    }
}
