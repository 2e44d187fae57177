// Bramo's benchmark: one mode per run, each printing its tables and writing them as JSON.
//   dotnet run --project bench/Bramo.Bench -c Release -- MODE [options] [--out FILE]
// Modes (see docs/performance.md):
//   physics [steps]                 facade vs raw physics library, alternating trials
//   render [rounds] [frames]        our renderer vs the same draw list straight to raylib (needs a display)
//   game [headlessFrames] [windowFrames] [startups] [rounds] [--baseline DIR] [--boot] [--seed N] [--cold-frames N]
//                                   the game's own process: memory, garbage, frame times, start-up; with a baseline
//                                   build (a folder holding its Bramo.dll) both run alternately and the ratio is given;
//                                   --boot: from the boot scene as a player starts; --cold-frames: length of the cold starts
//   scale [maxKm]                   cost as active objects double 250..4000, and the forest run at 1, 10, 100 km
//   soak [minutes]                  sixty simulated minutes of the forest run, memory at each minute
//   allocs [SCENE] [frames] [window] [--player] [--seed N] [--skip N] [--reuse-stains]
//                                   which types the steady frames allocate (sampled by the runtime); --player: the real
//                                   character under the demo player; --skip: frames left out after each scene load (300)
//   hitches [frames] [ms] [--player] [--seed N] [--scene NAME]   the frames slower than ms after the warm-up, and what each did
//                                   (--player: the real character under the demo player instead of the stand-in runner;
//                                   --scene: that scene under the demo player, as --autoplay --scene plays it)
//   shot SCENE WIDTH HEIGHT FRAME FILE.png   a reproducible screenshot (needs a display)
//   moments SCENE WIDTH HEIGHT FRAMES FOLDER [--seed N] [--set feel|locked|dog]   the game feel's moments on screen
//                                   (feel: the forest's moments; locked: the hint for a locked action; dog: a dog's near miss)
//   compare A.png B.png [tolerance] [DIFF.png]   how many pixels two screenshots differ in (and where)
using Bramo.Bench;

if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: Bramo.Bench physics|render|game|scale|soak|shot|compare [arguments] [--out FILE]");
    return args.Length == 0 ? 2 : 0;
}
var list = new List<string>(args);
string mode = list[0];
list.RemoveAt(0);
string outFile = $"bench-{mode}.json";
int o = list.IndexOf("--out");
if (o >= 0 && o + 1 < list.Count)
{
    outFile = list[o + 1];
    list.RemoveRange(o, 2);
}
int Int(int i, int fallback) => i < list.Count && int.TryParse(list[i], out int v) ? v : fallback;
// Takes "NAME value" out of the arguments, the value if it is a number, else the fallback.
int TakeOption(List<string> args, string name, int fallback)
{
    int at = args.IndexOf(name);
    if (at < 0) return fallback;
    int value = at + 1 < args.Count && int.TryParse(args[at + 1], out int v) ? v : fallback;
    args.RemoveRange(at, Math.Min(2, args.Count - at));
    return value;
}

var report = new BenchReport(mode);
switch (mode)
{
    case "physics":
        PhysicsBench.Run(report, Int(0, 1000));
        break;
    case "render":
        RenderBench.Run(report, Int(0, 6), Int(1, 120), 1280, 720);
        break;
    case "game":
        int b = list.IndexOf("--baseline");
        string? baseline = b >= 0 && b + 1 < list.Count ? list[b + 1] : null;
        if (b >= 0) list.RemoveRange(b, Math.Min(2, list.Count - b));
        bool fromBoot = list.Remove("--boot");
        int gameSeed = TakeOption(list, "--seed", 7), coldFrames = TakeOption(list, "--cold-frames", 1);
        GameBench.Run(report, Int(0, 36000), Int(1, 1500), Int(2, 5), Int(3, 3), baseline, fromBoot, gameSeed, coldFrames);
        break;
    case "scale":
        ScaleBench.Run(report, Int(0, 100));
        break;
    case "soak":
        SoakBench.Run(report, Int(0, 60));
        break;
    case "allocs":
        bool allocPlayer = list.Remove("--player"), reuseStains = list.Remove("--reuse-stains");
        int allocSeed = TakeOption(list, "--seed", 7), allocSkip = TakeOption(list, "--skip", 300);
        bool named = list.Count > 0 && !int.TryParse(list[0], out _) && list[0] != "window";
        AllocBench.Run(report, named ? list[0] : GameSession.Forest, Int(named ? 1 : 0, 36000), list.Contains("window"),
            allocPlayer, allocSeed, allocSkip, reuseStains);
        break;
    case "hitches":
        bool player = list.Remove("--player");
        int hs = list.IndexOf("--seed");
        int hitchSeed = hs >= 0 && hs + 1 < list.Count && int.TryParse(list[hs + 1], out int sv) ? sv : 7;
        if (hs >= 0) list.RemoveRange(hs, Math.Min(2, list.Count - hs));
        int hsc = list.IndexOf("--scene");
        string? hitchScene = hsc >= 0 && hsc + 1 < list.Count ? list[hsc + 1] : null;
        if (hsc >= 0) list.RemoveRange(hsc, Math.Min(2, list.Count - hsc));
        HitchBench.Run(report, Int(0, 36000), list.Count > 1 && double.TryParse(list[1], System.Globalization.CultureInfo.InvariantCulture, out double ms) ? ms : 1.0, player, hitchSeed, hitchScene);
        break;
    case "shot" when list.Count >= 5:
        ShotsBench.Shoot(report, list[0], Int(1, 1280), Int(2, 720), Int(3, 300), list[4]);
        break;
    case "moments" when list.Count >= 5:
    {
        int at = list.IndexOf("--set");
        string set = at >= 0 && at + 1 < list.Count ? list[at + 1] : "feel";
        if (at >= 0) list.RemoveRange(at, Math.Min(2, list.Count - at));
        MomentShots.Shoot(report, list[0], Int(1, 1280), Int(2, 720), Int(3, 20000), list[4], TakeOption(list, "--seed", 2), set);
        break;
    }
    case "compare" when list.Count >= 2:
        ShotsBench.Compare(report, list[0], list[1], Int(2, 8), list.Count >= 4 ? list[3] : null);
        break;
    default:
        Console.Error.WriteLine($"unknown mode or missing arguments: {mode}");
        return 2;
}
report.Finish(outFile);
return 0;
