using System.Diagnostics;

namespace Bramo.Engine.CrashChild;

/// <summary>
/// The parent side of the crash test: starts the child on a folder, kills it at a random moment of a flush (or
/// at a chosen step of one), reopens the store and checks what it finds. Used by the test suite for a short run
/// and by the soak bench for a long one.
/// </summary>
public static class CrashTrials
{
    /// <summary>The text the child stores with counter n: its length and letter follow from n, so a mix-up shows.</summary>
    public static string Payload(int n, int baseLength) => new((char)('a' + n % 26), baseLength + n % 500);

    /// <summary>Background: the child saves on the store's own thread (as the game does while it plays) instead of flushing.</summary>
    public sealed record Options(int Rounds, int Seed, int PayloadBytes, bool AimAtSteps, bool Background = false);

    public sealed class Result
    {
        public int Rounds;
        /// <summary>Reopens that found neither the last completed flush, the one in flight, nor the one before.</summary>
        public int DamagedLoads;
        /// <summary>Reopens that needed the backup.</summary>
        public int FromBackup;
        /// <summary>Kills that left a half or whole backup copy behind: the kill landed inside the backup rotation.</summary>
        public int KilledInRotation;
        /// <summary>Of those, kills that landed while the copy was being written (a short copy left behind).</summary>
        public int KilledMidCopy;
        /// <summary>Rounds whose kill was aimed at each step, by step.</summary>
        public readonly Dictionary<string, int> AimedAt = new(StringComparer.Ordinal);
        public readonly List<string> Faults = new();
    }

    static readonly string[] Steps =
    [
        PreferenceStore.FlushSteps.TempWritten, PreferenceStore.FlushSteps.BackupCopying,
        PreferenceStore.FlushSteps.BackupCopied, PreferenceStore.FlushSteps.BackupRenamed,
    ];

    public static Result Run(string folder, Options options, string? childPath = null)
    {
        childPath ??= Path.Combine(AppContext.BaseDirectory, "Bramo.Engine.CrashChild.dll");
        var random = new Random(options.Seed);
        var result = new Result();
        int lastCompleted = 0;
        (long, DateTime) lastCopy = default;
        for (int round = 0; round < options.Rounds; round++)
        {
            var info = new ProcessStartInfo(DotnetHost(), [childPath, folder, options.PayloadBytes.ToString()])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            if (options.AimAtSteps) info.ArgumentList.Add("--steps");
            if (options.Background) info.ArgumentList.Add("--background");
            using var process = Process.Start(info)!;
            var output = process.StandardOutput;
            var seen = new List<string>();
            string? target = options.AimAtSteps ? Steps[random.Next(Steps.Length)] : null;
            if (target is not null) result.AimedAt[target] = result.AimedAt.GetValueOrDefault(target) + 1;
            // The first flush of each child may not rotate (no file yet), so aim at a later one.
            int flushesBeforeAim = 1 + random.Next(3);
            string? line;
            while ((line = output.ReadLine()) is not null)
            {
                seen.Add(line);
                if (target is null)
                {
                    if (line.StartsWith("flushed ", StringComparison.Ordinal)) break;
                    continue;
                }
                if (line.StartsWith("flushed ", StringComparison.Ordinal)) flushesBeforeAim--;
                if (flushesBeforeAim <= 0 && line == "step " + target) break;
            }
            // Aimed kills mostly land in the child's 3 ms pause after the step, some in the operation after it.
            SpinFor(random.NextDouble() * (target is null ? 40.0 : 4.0));
            // The child starts no processes of its own; a plain kill lands sooner than one that walks a tree.
            process.Kill();
            seen.AddRange(output.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            process.WaitForExit();
            foreach (var l in seen)
                if (l.StartsWith("flushed ", StringComparison.Ordinal)) lastCompleted = int.Parse(l["flushed ".Length..]);

            var copy = new FileInfo(Path.Combine(folder, PreferenceStore.FileName + ".bak.tmp"));
            // A copy left by an earlier kill stays until a later flush reaches the rotation; count each once.
            var stamp = copy.Exists ? (copy.Length, copy.LastWriteTimeUtc) : default;
            if (copy.Exists && stamp != lastCopy)
            {
                result.KilledInRotation++;
                if (copy.Length < new FileInfo(Path.Combine(folder, PreferenceStore.FileName)).Length) result.KilledMidCopy++;
            }
            lastCopy = stamp;
            lastCompleted = Check(folder, options, lastCompleted, result, round);
            result.Rounds++;
        }
        return result;
    }

    // What a reopen must find: the last completed flush, the one in flight when the kill came, or (from the
    // backup) the one before; values consistent with their counter; and a backup that is whole by itself.
    static int Check(string folder, Options options, int lastCompleted, Result result, int round)
    {
        var store = PreferenceStore.Open(folder);
        int counter = store.GetInt("counter");
        bool consistent = store.GetFloat("half") == counter * 0.5f && store.GetString("payload") == Payload(counter, options.PayloadBytes);
        if (store.LoadedFrom == "backup") result.FromBackup++;
        if (store.LoadedFrom is not ("file" or "backup") || counter < lastCompleted - 1 || counter > lastCompleted + 1 || !consistent)
        {
            result.DamagedLoads++;
            result.Faults.Add($"round {round}: loaded from {store.LoadedFrom}, counter {counter} after flush {lastCompleted} completed, values {(consistent ? "consistent" : "mixed up")}");
        }
        string backup = Path.Combine(folder, PreferenceStore.FileName + ".bak");
        if (File.Exists(backup))
        {
            string alone = Path.Combine(folder, "backup-alone");
            Directory.CreateDirectory(alone);
            File.Copy(backup, Path.Combine(alone, PreferenceStore.FileName), overwrite: true);
            var b = PreferenceStore.Open(alone);
            int bc = b.GetInt("counter");
            if (b.LoadedFrom != "file" || b.GetString("payload") != Payload(bc, options.PayloadBytes) || bc > counter)
            {
                result.DamagedLoads++;
                result.Faults.Add($"round {round}: the backup alone loads from {b.LoadedFrom} with counter {bc}");
            }
            Directory.Delete(alone, recursive: true);
        }
        return Math.Max(counter, lastCompleted);
    }

    static void SpinFor(double milliseconds)
    {
        long until = Stopwatch.GetTimestamp() + (long)(milliseconds * Stopwatch.Frequency / 1000.0);
        while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(20);
    }

    static string DotnetHost()
        => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
