using System.Diagnostics;
using Bramo.Engine;

namespace Bramo.Hosting;

/// <summary>
/// Retries a save the disk refused (full, read-only for a while) every few seconds of real time, between frames,
/// so that progress reaches the disk as soon as it has room again without the game waiting for it.
/// </summary>
public sealed class SaveRetry
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(10);

    readonly PreferenceStore prefs;
    long nextTry;

    public SaveRetry(PreferenceStore prefs) => this.prefs = prefs;

    /// <summary>Called once per frame; costs a flag test while saves succeed.</summary>
    public void Tick()
    {
        if (!prefs.SaveFailing) return;
        long now = Stopwatch.GetTimestamp();
        if (nextTry == 0) nextTry = now + (long)(Interval.TotalSeconds * Stopwatch.Frequency);
        if (now < nextTry) return;
        nextTry = 0;
        prefs.Flush();
    }
}
