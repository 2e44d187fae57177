// Physics step benchmark: the same world (30 ground chunks of 100 points, 3 capsule runners, 60 coin triggers)
// stepped through the engine's facade and through the physics library directly.
//   dotnet run --project bench/Bramo.Bench -c Release [-- steps]
using System.Diagnostics;
using Bramo.Bench;

int steps = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 1000;
const int Trials = 31;
Console.WriteLine($"{Trials} alternating trials of {steps} steps of 0.02 s per world");

var facade = new FacadeWorld();
var raw = new RawWorld();
var facadeTimes = new double[Trials];
var rawTimes = new double[Trials];
long facadeBytes = 0, rawBytes = 0;
Measure(facade.Step, 6000);   // warm: JIT tiers, pools, pair tables
Measure(raw.Step, 6000);
for (int t = 0; t < Trials; t++)
{
    // Alternating short trials share whatever else the machine is doing between the two worlds.
    (facadeTimes[t], long fb) = Measure(facade.Step, steps);
    (rawTimes[t], long rb) = Measure(raw.Step, steps);
    facadeBytes += fb;
    rawBytes += rb;
}
Array.Sort(facadeTimes);
Array.Sort(rawTimes);
double fMed = facadeTimes[Trials / 2], rMed = rawTimes[Trials / 2];
Console.WriteLine($"facade: median {fMed:F1} µs/step, best {facadeTimes[0]:F1}, mean {facadeTimes.Average():F1}; {(double)facadeBytes / (Trials * steps):F2} B/step");
Console.WriteLine($"raw:    median {rMed:F1} µs/step, best {rawTimes[0]:F1}, mean {rawTimes.Average():F1}; {(double)rawBytes / (Trials * steps):F2} B/step");
Console.WriteLine($"facade / raw: median {fMed / rMed:F3}, best {facadeTimes[0] / rawTimes[0]:F3}");
Console.WriteLine($"facade trigger enters {facade.Enters}, raw sensor begins {raw.Begins}");

static (double microseconds, long bytes) Measure(Action step, int count)
{
    GC.Collect();
    long before = GC.GetAllocatedBytesForCurrentThread();
    var sw = Stopwatch.StartNew();
    for (int i = 0; i < count; i++) step();
    sw.Stop();
    return (sw.Elapsed.TotalMilliseconds * 1000.0 / count, GC.GetAllocatedBytesForCurrentThread() - before);
}
