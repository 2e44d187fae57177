/*
 * Judges SoundSynth by measuring what it renders: the length, peak, edges and sign changes of the
 * samples, then the fields of the WAV header. The last test covers KeyboardFinger, which turns two
 * key states into a pointer and remembers it between Update calls, so the order of those calls
 * matters.
 */
using Bramo.Engine;

namespace Bramo.Engine.Tests.Window;

public sealed class SoundSynthTests
{
    [Theory]
    [InlineData("sine")]
    [InlineData("square")]
    [InlineData("noise")]
    public void A_recipe_makes_a_short_sound_that_starts_and_ends_quietly(string wave)
    {
        var samples = SoundSynth.Render(new SoundRecipe { wave = wave, startHz = 440, endHz = 880, duration = 0.2f, volume = 0.5f, release = 0.1f });
        Assert.Equal((int)(0.2f * SoundSynth.SampleRate), samples.Length);
        // The cast to int comes first because Math.Abs on a short throws for -32768.
        int peak = samples.Max(s => Math.Abs((int)s));
        // Half of 32767 is about 16384, just under the upper bound.
        Assert.InRange(peak, 5000, 16500);                 // about half of full scale
        Assert.True(Math.Abs((int)samples[0]) < 1000);      // the attack ramps up
        Assert.True(Math.Abs((int)samples[^1]) < 200);      // no click at the end
    }

    [Fact]
    public void Steps_raise_the_pitch_of_the_later_notes()
    {
        // Twelve semitones double the frequency, so the first 0.2 s sounds at 500 Hz and the
        // second at 1000 Hz.
        var recipe = new SoundRecipe { wave = "square", startHz = 500, endHz = 500, duration = 0.4f, steps = [0f, 12f], release = 1f };
        var s = SoundSynth.Render(recipe);
        // Counts sign changes, with zero taken as positive. A wave crosses twice a cycle, so 0.2 s
        // gives about 200 crossings at 500 Hz and 400 at 1000 Hz, a ratio of 2.
        int Crossings(int from, int to)
        {
            int n = 0;
            for (int i = from + 1; i < to; i++) if ((s[i - 1] < 0) != (s[i] < 0)) n++;
            return n;
        }
        int half = s.Length / 2;
        Assert.InRange(Crossings(half, s.Length) / (double)Crossings(0, half), 1.8, 2.2);   // an octave up
    }

    [Fact]
    public void The_wav_header_describes_the_samples()
    {
        var wav = SoundSynth.ToWav(new short[100]);
        // A header of 44 bytes, then 100 samples of two bytes each; the data length at offset 40
        // counts the samples alone.
        Assert.Equal(44 + 200, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(SoundSynth.SampleRate, BitConverter.ToInt32(wav, 24));
        Assert.Equal(200, BitConverter.ToInt32(wav, 40));
    }

    [Fact]
    public void The_keyboard_finger_presses_with_space_and_drags_up_with_the_up_key()
    {
        var finger = new KeyboardFinger();
        Assert.False(finger.Update(false, false, 1280, 720, out _));
        Assert.True(finger.Update(true, false, 1280, 720, out var p0));
        Assert.True(finger.Update(true, false, 1280, 720, out var p1));
        Assert.Equal(p0, p1);
        // Letting go ends the first press, so the up key below starts a new one with its own
        // starting point.
        Assert.False(finger.Update(false, false, 1280, 720, out _));
        Assert.True(finger.Update(false, true, 1280, 720, out var start));
        Assert.True(finger.Update(false, true, 1280, 720, out var dragged));
        Assert.Equal(72f, dragged.Y - start.Y, 3);       // more than the 20 pixels a swipe needs
    }
}
