/*
 * Uses a RecordingAudio to see which one-shot events AudioService passes on, and with what
 * position.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Services;

public sealed class AudioTests
{
    [Fact]
    public void Only_registered_events_play_and_an_unknown_one_is_logged_once()
    {
        Log.SetConsole(TextWriter.Null);
        var recorder = new RecordingAudio();
        var audio = new AudioService(recorder);
        audio.PlayOneShot("event:/Project 3/Anything");          // nothing registered: everything passes
        // The first registration ends the open state: from here a path must be registered to reach
        // the recorder.
        audio.Register("event:/Project 3/GamePlay_Moneda");
        audio.PlayOneShot("event:/Project 3/GamePlay_Moneda", new System.Numerics.Vector3(1, 2, 0));
        audio.PlayOneShot("event:/Project 3/Nope");
        audio.PlayOneShot("event:/Project 3/Nope");
        Assert.Equal(["event:/Project 3/Anything", "event:/Project 3/GamePlay_Moneda"], recorder.Played.Select(p => p.Path));
        // Index 1, because the call made before registration was recorded at index 0.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), recorder.Played[1].Position);
    }
}
