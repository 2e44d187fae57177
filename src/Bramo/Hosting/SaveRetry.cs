using System.Diagnostics;
using Bramo.Engine;

namespace Bramo.Hosting;

/// <summary>
/// Retries a save the disk refused (full, read-only for a while) every few seconds of real time, between frames,
/// so that progress reaches the disk as soon as it has room again without the game waiting for it.
/// </summary>
public sealed class SaveRetry
{
    public static readonly TimeSpan DefaultInterval = TimeSpan.FromSeconds(10);

    readonly PreferenceStore prefs;
    readonly long intervalTicks;
    long nextTry;

    public SaveRetry(PreferenceStore prefs, TimeSpan? interval = null)
    {
        this.prefs = prefs;
        intervalTicks = (long)((interval ?? DefaultInterval).TotalSeconds * Stopwatch.Frequency);
    }

    /// <summary>Called once per frame; costs a flag test while saves succeed.</summary>
    public void Tick()
    {
        if (!prefs.SaveFailing) return;
        long now = Stopwatch.GetTimestamp();
        if (nextTry == 0) nextTry = now + intervalTicks;
        if (now < nextTry) return;
        nextTry = 0;
        prefs.Flush();
    }
}
