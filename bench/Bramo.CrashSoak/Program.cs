using System.Diagnostics;
using System.Text.Json;
using Bramo.Engine;
using Bramo.Engine.CrashChild;

// Usage: dotnet run --project bench/Bramo.CrashSoak -c Release -- [kills (default 240)] [seed] [--out FILE]
// Kills the flushing child that many times: a third at random moments of small flushes, a third aimed at the steps
// of the backup rotation with a 4 MB store, a third aimed at those steps while the store saves on its own thread. Prints a JSON summary; exits 1 if any reopen found a damaged store.
int kills = args.Length > 0 && int.TryParse(args[0], out int k) && k > 0 ? k : 240;
int seed = args.Length > 1 && int.TryParse(args[1], out int s) ? s : 20261224;
int outAt = Array.IndexOf(args, "--out");
string? outFile = outAt >= 0 && outAt + 1 < args.Length ? args[outAt + 1] : null;

Log.SetConsole(TextWriter.Null);
var clock = Stopwatch.StartNew();
var runs = new (string Name, CrashTrials.Options Options)[]
{
    ("anywhere", new CrashTrials.Options(kills / 3, seed, 200, AimAtSteps: false)),
    ("rotation", new CrashTrials.Options(kills / 3, seed + 1, 4 << 20, AimAtSteps: true)),
    ("background", new CrashTrials.Options(kills - 2 * (kills / 3), seed + 2, 4 << 20, AimAtSteps: true, Background: true)),
};
int damaged = 0;
var buffer = new MemoryStream();
using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
{
    w.WriteStartObject();
    w.WriteNumber("kills", kills);
    w.WriteNumber("seed", seed);
    foreach (var (name, options) in runs)
    {
        string folder = Path.Combine(Path.GetTempPath(), "bramo-crashsoak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var r = CrashTrials.Run(folder, options);
            damaged += r.DamagedLoads;
            w.WriteStartObject(name);
            w.WriteNumber("rounds", r.Rounds);
            w.WriteNumber("damagedLoads", r.DamagedLoads);
            w.WriteNumber("fromBackup", r.FromBackup);
            w.WriteNumber("killedInRotation", r.KilledInRotation);
            w.WriteNumber("killedMidCopy", r.KilledMidCopy);
            w.WriteStartObject("aimedAt");
            foreach (var (step, n) in r.AimedAt) w.WriteNumber(step, n);
            w.WriteEndObject();
            w.WriteStartArray("faults");
            foreach (var f in r.Faults) w.WriteStringValue(f);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
    w.WriteNumber("damagedLoads", damaged);
    w.WriteNumber("wallSeconds", Math.Round(clock.Elapsed.TotalSeconds, 1));
    w.WriteEndObject();
}
string json = System.Text.Encoding.UTF8.GetString(buffer.ToArray());
Console.WriteLine(json);
if (outFile is not null) File.WriteAllText(outFile, json);
return damaged == 0 ? 0 : 1;
