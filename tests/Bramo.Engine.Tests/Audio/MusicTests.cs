/*
 * Covers the path from written notes to playback gain. MusicSynth turns note names into
 * frequencies, parses voices into beats and renders a track to samples; MusicMixer then moves a
 * gain for each context towards its target on every Update. The synth tests check pitch, loop
 * length and tolerance of bad notes, both on small tracks and on the shipped score. The mixer
 * tests step Update by hand, so their results depend on the seconds passed in and not on a clock.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Audio;

/// <summary>The score renders into seamless loops of the right length, and the mixer cross-fades, ducks and scales them.</summary>
public sealed class MusicTests
{
    static string ScoreFile => Path.Combine(TestAssets.RepositoryRoot, "src", "Bramo.Content", "Data", "music.json");

    /// <summary>
    /// Pitches are compared to one decimal. C4 is nine semitones below A4: 440 * 2^(-9/12) =
    /// 261.63. Case does not matter, and an unknown letter or a missing octave gives 0, which is
    /// played as a rest.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185.00f)]
    [InlineData("a#2", 116.54f)]
    [InlineData("H4", 0f)]
    [InlineData("C", 0f)]
    public void Note_names_give_equal_tempered_pitches(string name, float hz) => Assert.Equal(hz, MusicSynth.Frequency(name), 1);

    [Fact]
    public void A_loop_lasts_its_longest_voice_and_a_tail_past_the_end_wraps_to_the_start()
    {
        // At 120 bpm a beat lasts half a second. The first voice has four beats and the second a
        // rest of two, so the loop lasts 2 seconds. The 0.2 s release of the final A4 runs past
        // that end.
        var track = new MusicTrack
        {
            context = "menu", bpm = 120f,
            voices =
            {
                new MusicVoice { wave = "sine", volume = 0.3f, release = 0.2f, legato = 1f, notes = "- - - A4" },
                new MusicVoice { wave = "sine", volume = 0.3f, notes = "-:2" },
            },
        };
        var samples = MusicSynth.Render(track);
        Assert.Equal(2 * SoundSynth.SampleRate, samples.Length);
        // The last beat's note rings on past the end: its tail is heard in the first milliseconds of the loop.
        Assert.Contains(samples.AsSpan(0, 200).ToArray(), s => Math.Abs((int)s) > 100);
        // A beat of rest in the middle stays silent.
        Assert.All(samples.AsSpan(SoundSynth.SampleRate / 2 + 4000, 2000).ToArray(), s => Assert.True(Math.Abs((int)s) < 50));
    }

    [Fact]
    public void Unreadable_notes_are_logged_and_rest()
    {
        var lines = new List<string>();
        void Record(LogLevel _, string m) => lines.Add(m);
        Log.SetConsole(TextWriter.Null);
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // go on recording lines from other tests.
        Log.LineWritten += Record;
        try
        {
            // X9 has a bad name and D4:zz a bad length. Both still take one beat, so the notes
            // after them keep their timing. The rest -:2 is valid and logs nothing.
            var line = MusicSynth.Parse("C4 X9 D4:zz -:2", "test");
            Assert.Equal([1f, 1f, 1f, 2f], line.Select(n => n.Beats));
            Assert.Equal(0f, line[1].Hz);
            Assert.Equal(2, lines.Count(l => l.Contains("test", StringComparison.Ordinal)));
        }
        finally
        {
            Log.LineWritten -= Record;
        }
    }

    [Fact]
    public void The_shipped_score_has_an_audible_loop_for_every_context()
    {
        var score = SoundRecipeJson.LoadScore(ScoreFile);
        var contexts = new HashSet<MusicContext>();
        foreach (var track in score.tracks)
        {
            var samples = MusicSynth.Render(track, ScoreFile);
            Assert.True(samples.Length > SoundSynth.SampleRate * 4, $"{track.context}: the loop is too short to be music");
            int peak = 0;
            foreach (var s in samples) peak = Math.Max(peak, Math.Abs((int)s));
            // The lower bound rules out a loop too quiet to hear, and the upper one keeps the peak
            // below the 16-bit limit of 32767.
            Assert.InRange(peak, 2000, 32000);
            contexts.Add(MusicSynth.ContextOf(track.context));
        }
        // Several tracks may share a context, hence the set. A track whose context maps to
        // anything outside these four makes the test fail.
        Assert.Equal([MusicContext.Menu, MusicContext.Run, MusicContext.Tutorial, MusicContext.Cinematic], contexts.Order());
    }

    [Fact]
    public void A_new_context_cross_fades_in_over_the_fade_time_while_the_old_one_fades_out()
    {
        var mixer = new MusicMixer { fadeSeconds = 1f, context = MusicContext.Menu };
        for (int i = 0; i < 60; i++) mixer.Update(1f / 60f);
        Assert.Equal(1f, mixer.Gain(MusicContext.Menu), 3);

        mixer.context = MusicContext.Run;
        // Thirty frames are half of the one-second fade, so both gains stand at 0.5. The two fades
        // are linear and run at the same time.
        for (int i = 0; i < 30; i++) mixer.Update(1f / 60f);
        Assert.Equal(0.5f, mixer.Gain(MusicContext.Menu), 2);
        Assert.Equal(0.5f, mixer.Gain(MusicContext.Run), 2);
        for (int i = 0; i < 30; i++) mixer.Update(1f / 60f);
        Assert.Equal(0f, mixer.Gain(MusicContext.Menu), 3);
        Assert.Equal(1f, mixer.Gain(MusicContext.Run), 3);
    }

    [Fact]
    public void Pausing_ducks_the_music_and_the_volume_scales_it()
    {
        var mixer = new MusicMixer { fadeSeconds = 0.5f, duckLevel = 0.35f, context = MusicContext.Run, volume = 0.5f };
        for (int i = 0; i < 60; i++) mixer.Update(1f / 60f);
        Assert.Equal(0.5f, mixer.Gain(MusicContext.Run), 3);
        mixer.paused = true;
        for (int i = 0; i < 60; i++) mixer.Update(1f / 60f);
        // Volume and duck level multiply: 0.5 * 0.35 = 0.175. One second of updates is enough for
        // the duck to settle.
        Assert.Equal(0.175f, mixer.Gain(MusicContext.Run), 3);
        mixer.paused = false;
        mixer.volume = 0f;
        // A single long step must land on the target without overshooting, so the gain is exactly
        // 0.
        mixer.Update(1f);
        Assert.Equal(0f, mixer.Gain(MusicContext.Run));
        Assert.Equal(0f, mixer.Gain(MusicContext.None));
    }
}
