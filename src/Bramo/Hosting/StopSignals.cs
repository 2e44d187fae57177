using System.Runtime.InteropServices;
using Bramo.Engine;

namespace Bramo.Hosting;

/// <summary>
/// A logout, a closed terminal, Ctrl+C or a system shutdown (SIGHUP, SIGINT, SIGTERM) ends the run the way closing
/// the window does: the frame loop stops at the next frame, progress is saved, the process exits with 128 + the
/// signal's number. Should the game not get there in <see cref="GraceSeconds"/> (a frame stuck somewhere), the
/// progress is saved from the signal's own thread and the process ends anyway.
/// </summary>
public sealed class StopSignals : IDisposable
{
    public const int GraceSeconds = 10;

    static volatile int received;

    readonly List<PosixSignalRegistration> registrations = new();
    readonly PreferenceStore prefs;
    int finished;

    /// <summary>The number of the signal that asked the game to stop, or 0.</summary>
    public static int Received => received;

    /// <summary>Whether the frame loop should stop now.</summary>
    public static bool Requested => received != 0;

    /// <summary>The exit code of a run stopped by the signal, by the shell's convention.</summary>
    public static int ExitCode => 128 + received;

    public static string Name(int signal) => signal switch { 1 => "SIGHUP", 2 => "SIGINT", 15 => "SIGTERM", _ => $"signal {signal}" };

    public StopSignals(PreferenceStore prefs)
    {
        this.prefs = prefs;
        received = 0;
        if (OperatingSystem.IsWindows()) return;
        foreach (var (signal, number) in new[] { (PosixSignal.SIGTERM, 15), (PosixSignal.SIGHUP, 1), (PosixSignal.SIGINT, 2) })
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                if (Interlocked.CompareExchange(ref received, number, 0) != 0) return;
                Log.Notice($"{Name(number)} received; saving progress and stopping");
                _ = Task.Run(Watchdog);
            }));
    }

    /// <summary>Called once the run has saved and is about to return: the watchdog stands down.</summary>
    public void Finished() => Interlocked.Exchange(ref finished, 1);

    async Task Watchdog()
    {
        await Task.Delay(TimeSpan.FromSeconds(GraceSeconds)).ConfigureAwait(false);
        if (Volatile.Read(ref finished) != 0) return;
        bool saved = !prefs.HasUnsavedChanges || prefs.Flush();
        Log.Notice($"The game did not stop within {GraceSeconds} s of {Name(received)}; {(saved ? "progress was saved" : "progress could not be saved")} and it stops now");
        Environment.Exit(ExitCode);
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
