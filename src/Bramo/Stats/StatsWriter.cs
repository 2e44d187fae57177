/*
 * Turns the figures of one run into an indented JSON statistics file. Write first copies the
 * game's challenge counters into an array, then has WriteReport fill a memory stream, and touches
 * the disk only once the whole document exists. Run figures come from the runtime, frame timings
 * from the frame statistics and start-up phases from the static StartupClock, which must have been
 * marked before this runs. The game's own report may be absent, and its fields then fall back to
 * zero or empty text.
 */
using System.Diagnostics;
using System.Text.Json;
using Bramo.Engine;

namespace Bramo.Stats;

/// <summary>Writes the statistics file of a run (the format benchmarks and checks read).</summary>
public static class StatsWriter
{
    /// <summary>How many challenge counters the file lists even before the game reports them.</summary>
    public const int CounterCount = 77;

    /// <summary>
    /// An exception while the figures are gathered or written reaches the caller before the folder
    /// is created or an existing file replaced.
    /// </summary>
    public static void Write(string path, Runtime runtime, FrameStats frames)
    {
        var report = runtime.GameReport;
        var counters = new int[CounterCount];
        // Without a report the count stays at 77 and the fresh array holds zeros, so the file
        // still lists 77 counters.
        int counterCount = report?.CopyCounters(counters) ?? CounterCount;

        // Built in memory first: a value that cannot be written must not leave half a file behind.
        var stream = new MemoryStream();
        // The writer has to be disposed before the stream is read below: disposing flushes its
        // buffered tail, without which the JSON would be cut short.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            WriteReport(w, runtime, frames, report, counters, counterCount);
        // The full path is taken first so that a bare file name still yields a folder, the current
        // one. Only a root path has none.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, stream.ToArray());
    }

    /// <summary>
    /// Benchmarks read these keys by name, so renaming one breaks them. The writer throws on NaN or
    /// infinity, and Math.Round lets both through; only the values passed through Finite are turned
    /// into 0 first.
    /// </summary>
    static void WriteReport(Utf8JsonWriter w, Runtime runtime, FrameStats frames, IGameReport? report, int[] counters, int counterCount)
    {
        w.WriteStartObject();
        w.WriteNumber("frames", frames.Frames);
        w.WriteNumber("physicsSteps", runtime.PhysicsSteps);
        w.WriteNumber("simulatedSeconds", Finite(runtime.SimulatedSeconds));
        w.WriteNumber("wallSeconds", Finite(frames.WallSeconds));
        w.WriteStartObject("frameMs");
        w.WriteNumber("p50", Math.Round(frames.FrameMsQuantile(0.50), 4));
        w.WriteNumber("p99", Math.Round(frames.FrameMsQuantile(0.99), 4));
        w.WriteNumber("max", Math.Round(frames.FrameMsMax(), 4));
        w.WriteNumber("maxAfterWarmUp", Math.Round(frames.FrameMsMaxAfterWarmUp(), 4));
        w.WriteEndObject();
        // The whole frameCpuMs object is absent when there is no CPU time, so a reader has to
        // treat it as optional rather than expect zeros.
        if (frames.HasCpuTime)
        {
            w.WriteStartObject("frameCpuMs");
            w.WriteNumber("p50", Math.Round(frames.FrameCpuMsQuantile(0.50), 4));
            w.WriteNumber("p99", Math.Round(frames.FrameCpuMsQuantile(0.99), 4));
            w.WriteNumber("max", Math.Round(frames.FrameCpuMsMax(), 4));
            w.WriteNumber("maxAfterWarmUp", Math.Round(frames.FrameCpuMsMaxAfterWarmUp(), 4));
            w.WriteNumber("maxInPlay", Math.Round(frames.FrameCpuMsMaxInPlay, 4));
            w.WriteNumber("sceneChangeMax", Math.Round(frames.SceneChangeCpuMsMax, 4));
            w.WriteNumber("first", Math.Round(frames.FirstFrameCpuMs, 4));
            w.WriteEndObject();
        }
        // Left out when no frame was drawn, so the per-frame averages appear only with at least
        // one drawn frame behind them.
        if (frames.DrawnFrames > 0)
        {
            w.WriteStartObject("drawing");
            w.WriteNumber("frames", frames.DrawnFrames);
            w.WriteNumber("drawCallsPerFrame", Math.Round(frames.DrawCallsPerFrame, 2));
            w.WriteNumber("maxDrawCalls", frames.MaxDrawCalls);
            w.WriteNumber("textureBindsPerFrame", Math.Round(frames.TextureBindsPerFrame, 2));
            w.WriteNumber("drawnPixelsPerFrame", Math.Round(frames.DrawnPixelsPerFrame));
            w.WriteNumber("overdraw", Math.Round(frames.Overdraw, 3));
            w.WriteEndObject();
        }
        w.WriteNumber("allocatedBytesPerFrame", Math.Round(frames.AllocatedBytesPerFrame(), 2));
        w.WriteNumber("allocatedBytesPerPlayFrame", Math.Round(frames.AllocatedBytesPerPlayFrame(), 2));
        w.WriteNumber("sceneLoadFrames", frames.SceneLoadFrames);
        w.WriteStartObject("gcCollections");
        w.WriteNumber("gen0", frames.GcCollections(0));
        w.WriteNumber("gen1", frames.GcCollections(1));
        w.WriteNumber("gen2", frames.GcCollections(2));
        w.WriteEndObject();
        // The peak is in bytes and is divided by 1,048,576: 157,286,400 bytes is written as 150.
        using (var process = Process.GetCurrentProcess())
            w.WriteNumber("peakWorkingSetMB", Math.Round(process.PeakWorkingSet64 / (1024.0 * 1024.0), 1));
        w.WriteString("scene", runtime.SceneManager.ActiveSceneName);
        // An empty state is what a run without a game report shows; the report's numbers below
        // read 0 in that case, which alone does not tell it from a run that counted nothing.
        w.WriteString("state", report?.State ?? "");
        // Saves that reached the disk this session, and whether anything was left unsaved when the file was written.
        w.WriteNumber("saves", runtime.Services.Prefs.SavesWritten);
        w.WriteBoolean("unsaved", runtime.Services.Prefs.HasUnsavedChanges);
        w.WriteNumber("distance", Finite(report?.Distance ?? 0f));
        w.WriteNumber("deaths", report?.Deaths ?? 0);
        w.WriteNumber("chunksCreated", report?.ChunksCreated ?? 0);
        w.WriteNumber("chunksActive", report?.ChunksActive ?? 0);
        w.WriteNumber("chunkBuildFallbacks", report?.ChunkBuildFallbacks ?? 0);
        w.WriteNumber("sceneObjects", runtime.LiveObjectCount);
        w.WriteNumber("exceptions", runtime.ExceptionCount);
        w.WriteNumber("softLocks", report?.SoftLocks ?? 0);
        // A phase that was never marked keeps its initial 0. The values are measured from the
        // process start, not from the previous phase, so the length of a phase is the difference
        // between two of them.
        w.WriteStartObject("startupMs");
        w.WriteNumber("toMain", Math.Round(StartupClock.ToMain, 1));
        w.WriteNumber("art", Math.Round(StartupClock.Art, 1));
        w.WriteNumber("scene", Math.Round(StartupClock.Scene, 1));
        w.WriteNumber("window", Math.Round(StartupClock.Window, 1));
        w.WriteNumber("firstFrame", Math.Round(StartupClock.FirstFrame, 1));
        w.WriteEndObject();
        w.WriteStartArray("counters");
        // The smaller bound wins: a report that returns 5 gives 5 entries, and one that returned
        // 100 would give 77, never reading past the array.
        for (int i = 0; i < Math.Min(counterCount, counters.Length); i++) w.WriteNumberValue(counters[i]);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    // JSON has no NaN or infinity; such a figure is a fault upstream, and the file stays readable.
    static double Finite(double value) => double.IsFinite(value) ? Math.Round(value, 4) : 0;
}
