using Bramo.Content.Scenes;
using Bramo.Content.Scenes.Cinematicas;
using Bramo.Engine;
using Bramo.Game.Cinematics;
using Xunit.Abstractions;

namespace Bramo.Content.Tests.Scenes.Cinematicas;

/// <summary>A cinematic left playing: once its actors are built and each shot has been shown, its frames make no garbage.</summary>
public sealed class CinematicFrameAllocationTests(ITestOutputHelper output) : ContentFixture
{
    [Theory]
    [InlineData(CinematicaSceneBuilder.Inicial)]
    [InlineData(CinematicaSceneBuilder.Explosion)]
    [InlineData(CinematicaSceneBuilder.Final)]
    public void A_playing_cinematic_allocates_nothing_after_its_first_frames(string escena)
    {
        GameContent.LoadLocalization(Runtime.Services.Localization);
        Runtime.InputSource = new ScriptedInput();
        // The sound cues go to a device that plays nothing, as headless: the test's recorder would grow its list.
        Runtime.Services.Audio.Backend = new SilentAudio();
        Runtime.SceneManager.LoadNow(escena);
        var player = SceneObject.FindObjectOfType<VideoPlayer>()!;
        // Warm-up: the stage is built a few actors a frame and the methods are compiled on first use.
        Frames(180);
        Assert.True(player.isPlaying, $"{escena}: the clip is not playing after its warm-up");

        long worst = 0, total = 0;
        int counted = 0, withGarbage = 0;
        // Where in the clip the worst frame was, and what the collector did in it, so a failure points at its cause.
        double worstAt = -1;
        int worstCollections = 0;
        // Up to the clip's end, so every later shot, subtitle and sound cue is played once here.
        double end = player.clip!.length - 0.5;
        while (player.time < end && Runtime.SceneManager.ActiveSceneName == escena)
        {
            double at = player.time;
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Runtime.RunFrame(1f / 60f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            counted++;
            total += bytes;
            if (bytes > 0) withGarbage++;
            if (bytes > worst)
            {
                worst = bytes;
                worstAt = at;
                worstCollections = GC.CollectionCount(0) - collections;
            }
        }
        output.WriteLine($"{escena}: {counted} frames, {withGarbage} allocated, {total} B in all, worst {worst} B at {worstAt:0.00} s");
        Assert.True(counted > 600, $"{escena}: only {counted} frames of the clip were played");
        Assert.Equal(0, Runtime.ExceptionCount);
        Assert.True(total == 0, $"{escena}: {withGarbage} of {counted} frames allocated, {total} B in all (worst {worst} B at {worstAt:0.00} s of the clip, {worstCollections} collections during it)");
    }
}
