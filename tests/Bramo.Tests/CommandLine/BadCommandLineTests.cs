/*
 * Runs the game in a child process with faulty options and checks the exit code and what it writes
 * to stderr. The two data tables feed the theories, each case going through GameProcess.Run, and
 * AssertOneLineFailure holds the shared rule for refusals: the given exit code, a single line, and
 * the name of the culprit in it. Paths used by the cases lie in a temporary folder made by the
 * constructor and deleted by Dispose. The last test starts no process and measures the frame
 * statistics directly.
 */
using Bramo.Tests.Hosting;

namespace Bramo.Tests.CommandLine;

/// <summary>The built executable given bad values: exit code 1, one clear line on stderr, never a stack trace.</summary>
public sealed class BadCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so the random suffix gives each case its
    /// own folder and leftovers of one cannot sway another.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-cli-" + Guid.NewGuid().ToString("N"));

    public BadCommandLineTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The second value is the text the error line must contain, here the option's own name.
    /// Numbers fail by format (1e9 is no plain integer), by size (99999999999 exceeds an int) or by
    /// range (0, -3).
    /// </summary>
    public static TheoryData<string[], string> BadValues => new()
    {
        { ["--frames", "abc"], "--frames" },
        { ["--frames", "99999999999"], "--frames" },
        { ["--frames", "0"], "--frames" },
        { ["--frames", "-3"], "--frames" },
        { ["--frame-time", "x"], "--frame-time" },
        { ["--frame-time", "NaN"], "--frame-time" },
        { ["--frame-time", "Infinity"], "--frame-time" },
        { ["--frame-time", "0"], "--frame-time" },
        { ["--frame-time", "1"], "--frame-time" },
        { ["--frame-time", "0.5"], "--frame-time" },
        { ["--seed", "1e9"], "--seed" },
        { ["--screenshot-frame", "many"], "--screenshot-frame" },
        { ["--stats", ""], "--stats" },
        { ["--screenshot", ""], "--screenshot" },
        { ["--save-dir", ""], "--save-dir" },
        { ["--save-dir", "   "], "--save-dir" },
        { ["--log-level", "loud"], "--log-level" },
        { ["--language", "Klingon"], "--language" },
        { ["--no-such-option"], "--no-such-option" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_exits_1_with_one_line_naming_the_option(string[] bad, string named)
    {
        // A second --frames after the bad one would be refused for being repeated, whatever the bad value was.
        string[] rest = bad.Contains("--frames") ? ["--headless"] : ["--headless", "--frames", "1"];
        // The bad arguments come first, so an option left without a value would take the next one
        // as its own.
        var run = GameProcess.Run([.. bad, .. rest], withDisplay: false, timeoutSeconds: 60);
        AssertOneLineFailure(run, 1, named);
    }

    [Fact]
    public void A_save_folder_that_is_a_file_is_refused()
    {
        string file = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(file, "x");
        var run = GameProcess.Run(["--headless", "--frames", "1", "--save-dir", file], withDisplay: false, timeoutSeconds: 60);
        AssertOneLineFailure(run, 1, file);
    }

    /// <summary>
    /// The {0} stands for the test's folder, which is known only once an instance exists, while
    /// this table is static.
    /// </summary>
    public static TheoryData<string> UnwritableStats => new()
    {
        "{0}/blocker/stats.json",   // a file stands where the folder should be
        "{0}",                       // the path is a folder
    };

    [Theory]
    [MemberData(nameof(UnwritableStats))]
    public void An_unwritable_stats_file_is_a_failure_not_a_success(string pattern)
    {
        File.WriteAllText(Path.Combine(folder, "blocker"), "x");
        string stats = string.Format(pattern, folder);
        var run = GameProcess.Run(["--headless", "--frames", "2", "--save-dir", Path.Combine(folder, "save"), "--stats", stats], withDisplay: false, timeoutSeconds: 120);
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains(stats, run.Errors);
        // A .NET stack trace begins each frame with three spaces and "at", so this text would
        // betray an unhandled exception.
        Assert.DoesNotContain("   at ", run.Errors);
    }

    /// <summary>
    /// Both options are harmless here, so the run must succeed and only warn: headless has no
    /// window to capture, and frame 5 lies beyond a run of 2. No log level is passed, which is what
    /// puts the default to the test.
    /// </summary>
    [Fact]
    public void Ignored_screenshot_options_are_said_at_the_default_level()
    {
        var run = GameProcess.Run(["--headless", "--frames", "2", "--save-dir", folder, "--screenshot", Path.Combine(folder, "s.png"), "--screenshot-frame", "5"],
            withDisplay: false, timeoutSeconds: 120);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--screenshot needs a window", run.Errors);
        Assert.Contains("--screenshot-frame 5 is after the last frame 2", run.Errors);
    }

    [Fact]
    public void A_huge_frame_count_keeps_its_statistics_in_bounded_memory()
    {
        // The limit is 64 << 20 = 67,108,864 bytes. Reserving even one byte for each of the
        // int.MaxValue frames would take about 2 GiB, so storage sized by the requested count
        // fails at once; the second check catches growth while recording.
        var stats = new Stats.FrameStats(int.MaxValue);
        Assert.True(stats.RetainedBytes < 64 << 20, $"{stats.RetainedBytes} bytes held for the statistics");
        // The third argument cycles through 0, 1, 2. Three million is a multiple of three, so the
        // bytes add up to 3,000,000 and the mean expected below is exactly 1.
        for (int i = 0; i < 3_000_000; i++) stats.Record(0, 1000 + i % 7, i % 3);
        Assert.True(stats.RetainedBytes < 64 << 20, $"{stats.RetainedBytes} bytes held after three million frames");
        Assert.Equal(3_000_000, stats.Frames);
        Assert.Equal(1.0, stats.AllocatedBytesPerFrame(), 2);
    }

    /// <summary>
    /// Blank lines and carriage returns are dropped before counting, so a final newline does not
    /// count as a second line. The exit code is checked first and its message carries the whole
    /// stderr, which shows why a run went wrong.
    /// </summary>
    static void AssertOneLineFailure(GameProcess.Result run, int exit, string named)
    {
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(run.ExitCode == exit, $"exit {run.ExitCode}: {run.Errors}");
        Assert.True(lines.Length == 1, $"expected one line, got: {run.Errors}");
        Assert.Contains(named, lines[0]);
        Assert.DoesNotContain("Exception", lines[0]);
    }
}
