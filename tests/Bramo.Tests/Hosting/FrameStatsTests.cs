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
}
