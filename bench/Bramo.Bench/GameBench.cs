using System.Diagnostics;
using System.Text.Json;

namespace Bramo.Bench;

/// <summary>
/// The forest run as a player's machine runs it, the demo player at the keys: the game's own process, headless for ten simulated minutes and
/// (with a display) in the window for 1500 frames, start-up to the first frame with a warm art cache, and one-frame
/// starts with an empty data folder (a cold art cache: memory and start-up of a first start). Every
/// figure comes from the game's statistics file. With a baseline build (another folder holding Bramo.dll) both
/// builds run alternately, round after round, so both see the same machine, and the table gives the ratio. With
/// <c>--boot</c> the runs start as a player's do, at the boot scene (the forest menu, then the demo player's runs),
/// instead of in <c>TerrainTest</c>; <c>--cold-frames N</c> plays the cold starts for N frames instead of one.
/// </summary>
static class GameBench
{
    /// <summary>
    /// Window says which kind of run the figure is read from, so the same statistic can be listed
    /// once for headless and once for the window. Target is only text for the table; nothing is
    /// compared with it.
    /// </summary>
    sealed record Figure(string Name, string Target, Func<JsonDocument, double> Read, bool Window);

    static readonly Figure[] Figures_ =
    [
        new("headless peak working set (MB)", "<= 150", d => d.Number("peakWorkingSetMB"), false),
        new("headless allocated bytes per frame", "<= 16", d => d.Number("allocatedBytesPerFrame"), false),
        new("headless bytes per frame of play (scene loads left out)", "", d => d.Number("allocatedBytesPerPlayFrame"), false),
        new("headless scene loads (deaths and retries)", "", d => d.Number("sceneLoadFrames"), false),
        new("headless frame p50 (ms)", "", d => d.Number("frameMs.p50"), false),
        new("headless frame p99 (ms)", "<= 0.5", d => d.Number("frameMs.p99"), false),
        new("headless frame max after warm-up (ms)", "<= 4", d => d.Number("frameMs.maxAfterWarmUp"), false),
        new("headless frame max (ms)", "", d => d.Number("frameMs.max"), false),
        new("headless frame CPU max after warm-up (ms)", "<= 4", d => d.Number("frameCpuMs.maxAfterWarmUp"), false),
        new("headless first frame CPU (ms)", "<= 50", d => d.Number("frameCpuMs.first"), false),
        new("headless gen0 collections", "", d => d.Number("gcCollections.gen0"), false),
        new("headless chunks created", "", d => d.Number("chunksCreated"), false),
        new("headless chunks per wall second", "", d => d.Number("chunksCreated") / d.Number("wallSeconds"), false),
        new("window peak working set (MB)", "<= 350", d => d.Number("peakWorkingSetMB"), true),
        new("window allocated bytes per frame", "<= 16", d => d.Number("allocatedBytesPerFrame"), true),
        new("window bytes per frame of play (scene loads left out)", "", d => d.Number("allocatedBytesPerPlayFrame"), true),
        new("window frame p50 (ms)", "", d => d.Number("frameMs.p50"), true),
        new("window frame p99 (ms)", "", d => d.Number("frameMs.p99"), true),
        new("window frame CPU p50 (ms)", "", d => d.Number("frameCpuMs.p50"), true),
        new("window frame CPU max after warm-up (ms)", "", d => d.Number("frameCpuMs.maxAfterWarmUp"), true),
        new("window first frame CPU (ms)", "<= 50", d => d.Number("frameCpuMs.first"), true),
        new("window draw calls per frame", "", d => d.Number("drawing.drawCallsPerFrame"), true),
        new("window texture binds per frame", "", d => d.Number("drawing.textureBindsPerFrame"), true),
        new("window drawn pixels per window pixel (overdraw)", "", d => d.Number("drawing.overdraw"), true),
    ];

    // Starts with an empty data folder (a first start, or art changed since the last): one frame of the scene, or --cold-frames.
    static readonly Figure[] ColdFigures =
    [
        new("headless peak working set, cold art cache (MB)", "", d => d.Number("peakWorkingSetMB"), false),
        new("headless art loaded, cold art cache (ms from the start)", "", d => d.Number("startupMs.art"), false),
        new("window peak working set, cold art cache (MB)", "", d => d.Number("peakWorkingSetMB"), true),
        new("window art loaded, cold art cache (ms from the start)", "", d => d.Number("startupMs.art"), true),
        new("window start to first frame, cold art cache (s)", "", d => d.Number("startupMs.firstFrame") / 1000.0, true),
    ];

    public static void Run(BenchReport report, int headlessFrames, int windowFrames, int startups, int rounds, string? baseline,
        bool fromBoot = false, int seed = 7, int coldFrames = 1)
    {
        // From boot: no scene named, the demo player starts the runs from the menu.
        string[] where = fromBoot ? ["--autoplay"] : ["--scene", "TerrainTest", "--autoplay"];
        string[] Args(int frames, bool autoplay = true) =>
            [.. (autoplay ? where : where.Where(a => a != "--autoplay")), "--frames", frames.ToString(), "--seed", seed.ToString()];
        bool display = Engine.GameWindow.DisplayAvailable;
        string current = AppContext.BaseDirectory;
        var builds = baseline is null ? new[] { current } : new[] { baseline, current };
        // One short run of each build first, so the art cache is warm for every measured run (in the window when
        // there is one: a headless start only measures the pieces it lacks and writes none).
        foreach (var b in builds) GameProcess.Run(b, display, Args(2, autoplay: false)).Dispose();

        var values = new List<double>[builds.Length, Figures_.Length];
        var cold = new List<double>[builds.Length, ColdFigures.Length];
        var starts = new List<double>[builds.Length];
        var firstFrames = new List<double>[builds.Length];
        for (int b = 0; b < builds.Length; b++)
        {
            starts[b] = new();
            firstFrames[b] = new();
            for (int f = 0; f < Figures_.Length; f++) values[b, f] = new();
            for (int f = 0; f < ColdFigures.Length; f++) cold[b, f] = new();
        }
        for (int round = 0; round < rounds; round++)
        {
            for (int b = 0; b < builds.Length; b++)
            {
                // From boot, each run starts without saved progress, as the seeded runs do.
                using var h = fromBoot ? GameProcess.RunFresh(builds[b], false, Args(headlessFrames)) : GameProcess.Run(builds[b], false, Args(headlessFrames));
                Collect(values, b, h, window: false);
                if (!display) continue;
                using var w = fromBoot ? GameProcess.RunFresh(builds[b], true, Args(windowFrames)) : GameProcess.Run(builds[b], true, Args(windowFrames));
                Collect(values, b, w, window: true);
            }
            for (int b = 0; b < builds.Length; b++)
            {
                using var h = GameProcess.RunCold(builds[b], false, Args(coldFrames, autoplay: coldFrames > 1));
                Collect(cold, ColdFigures, b, h, window: false);
                if (!display) continue;
                using var w = GameProcess.RunCold(builds[b], true, Args(coldFrames, autoplay: coldFrames > 1));
                Collect(cold, ColdFigures, b, w, window: true);
            }
        }
        if (display)
        {
            for (int i = 0; i < startups; i++)
                for (int b = 0; b < builds.Length; b++)
                {
                    var clock = Stopwatch.StartNew();
                    using var s = GameProcess.Run(builds[b], true, "--scene", "TerrainTest", "--frames", "1");
                    starts[b].Add(clock.Elapsed.TotalSeconds);
                    firstFrames[b].Add(s.Number("startupMs.firstFrame") / 1000.0);
                }
        }
        else Console.WriteLine("no display: the window figures are left out (run under xvfb-run)");

        string title = $"forest run ({(fromBoot ? "from boot" : "TerrainTest")}, demo player, seed {seed}; {headlessFrames} frames headless, {windowFrames} in the window, cold starts {coldFrames}), median of {rounds} rounds";
        var table = baseline is null
            ? report.AddTable("game", title, "figure", "value", "target")
            : report.AddTable("game", title + ", builds alternating", "figure", "before", "after", "ratio", "target");
        Rows(table, Figures_, values, builds.Length, display, baseline is not null);
        Rows(table, ColdFigures, cold, builds.Length, display, baseline is not null);
        if (!display) return;
        double startAfter = Figures.Median(starts[builds.Length - 1]), firstAfter = Figures.Median(firstFrames[builds.Length - 1]);
        if (baseline is null)
        {
            table.Row("window start to first frame (s, from the process start)", firstAfter, "<= 1.0");
            table.Row("window start to exit after one frame (s, outside)", startAfter, "");
        }
        else
        {
            double startBefore = Figures.Median(starts[0]), firstBefore = Figures.Median(firstFrames[0]);
            table.Row("window start to first frame (s, from the process start)", firstBefore, firstAfter, firstAfter / firstBefore, "<= 1.0");
            table.Row("window start to exit after one frame (s, outside)", startBefore, startAfter, startAfter / startBefore, "");
        }
    }

    /// <summary>
    /// Adds one row per figure, taking the median over the rounds. A figure that no run reported
    /// has an empty list, whose median is NaN, and so shows as n/a.
    /// </summary>
    static void Rows(BenchReport.Table table, Figure[] figures, List<double>[,] values, int builds, bool display, bool compared)
    {
        for (int f = 0; f < figures.Length; f++)
        {
            if (figures[f].Window && !display) continue;
            double after = Figures.Median(values[builds - 1, f]);
            if (!compared) table.Row(figures[f].Name, after, figures[f].Target);
            else
            {
                double before = Figures.Median(values[0, f]);
                // A median of zero before, as a count of collections may well be, has no
                // meaningful ratio; NaN prints as n/a where the division would give infinity.
                table.Row(figures[f].Name, before, after, before > 0 ? after / before : double.NaN, figures[f].Target);
            }
        }
    }

    static void Collect(List<double>[,] values, int build, JsonDocument stats, bool window) => Collect(values, Figures_, build, stats, window);

    /// <summary>
    /// Stores one run's statistics under its build, reading only the figures meant for that kind of
    /// run; a headless run must not feed a window figure that reads the same statistic.
    /// </summary>
    static void Collect(List<double>[,] values, Figure[] figures, int build, JsonDocument stats, bool window)
    {
        for (int f = 0; f < figures.Length; f++)
        {
            if (figures[f].Window != window) continue;
            double v = figures[f].Read(stats);
            // NaN marks a statistic this build does not write. Leaving it out keeps it from
            // entering the sort behind the median.
            if (!double.IsNaN(v)) values[build, f].Add(v);
        }
    }
}
