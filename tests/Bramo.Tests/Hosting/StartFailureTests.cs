/*
 * Each test starts the built game as a child process, nearly always through GameProcess.Run, and
 * judges it by its exit code and by what it wrote to standard error. xUnit builds a new instance
 * per test case, so the constructor and Dispose give each case a temporary folder of its own,
 * mostly handed over as --save-dir. Tests that damage the installation do so in an InstallCopy
 * made for that test. Tests that need an earlier save write it here with PreferenceStore, then
 * flush and dispose the store before the game starts, and reopen the folder afterwards to see what
 * the run left.
 */
using System.Diagnostics;
using Bramo.Engine;
using Bramo.Game.Save;

namespace Bramo.Tests.Hosting;

/// <summary>
/// Starts that cannot go on, or that would go on wrongly: each says what happened in one line and exits with a
/// code of its own (see docs/robustness.md), never a crash, a stack trace or a success.
/// </summary>
public sealed class StartFailureTests : IDisposable
{
    /// <summary>
    /// The GUID makes the name unique, so cases running side by side never meet in one folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-start-" + Guid.NewGuid().ToString("N"));

    public StartFailureTests()
    {
        Directory.CreateDirectory(folder);
        // Silences the log of the test process alone; the game runs in a process of its own, so
        // its messages still arrive in run.Errors.
        Log.SetConsole(TextWriter.Null);
    }

    public void Dispose()
    {
        // An IOException while cleaning up must not turn a passed test into a failure; other
        // exceptions still surface.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>The lines a run wrote, without the sound library's own chatter about a missing sound card.</summary>
    static string[] OwnLines(GameProcess.Result run) => run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal) && !l.StartsWith("WARNING: AUDIO", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The last column is text the single error line must contain. The third row relies on no X
    /// server answering at :9873.
    /// </summary>
    public static TheoryData<string?, string?, int, string> NativeFailures => new()
    {
        // removed library, DISPLAY (null: the test's own, "" headless), exit code, named
        { "libraylib.so", null, Bramo.ExitCodes.WindowLibraryMissing, "libraylib.so" },
        { "libSkiaSharp.so", "", Bramo.ExitCodes.ArtLibraryMissing, "libSkiaSharp.so" },
        { null, ":9873", Bramo.ExitCodes.NoWindow, "does not answer" },
    };

    /// <summary>
    /// The display column steers three things. Null leaves the environment alone and opens a
    /// window; "" adds --headless and asks for no display; ":9873" opens a window with DISPLAY
    /// pointed at that server.
    /// </summary>
    [DisplayTheory]
    [MemberData(nameof(NativeFailures))]
    public void A_native_failure_has_its_own_exit_code_and_one_line(string? removed, string? display, int exit, string named)
    {
        using var install = new InstallCopy();
        if (removed is not null) install.Remove(removed);
        var env = new Dictionary<string, string?>();
        if (display is { Length: > 0 }) env["DISPLAY"] = display;
        string[] args = display == "" ? ["--headless", "--frames", "5", "--save-dir", folder] : ["--frames", "5", "--save-dir", folder];

        var run = GameProcess.Run(args, withDisplay: display != "", timeoutSeconds: 60, install: install.Path, environment: env);

        // Assert.True is used instead of Assert.Equal so that a failure shows what the game said.
        Assert.True(run.ExitCode == exit, $"exit {run.ExitCode}: {run.Errors}");
        var lines = OwnLines(run);
        Assert.True(lines.Length == 1, $"expected one line, got: {run.Errors}");
        Assert.Contains(named, lines[0]);
        // .NET begins each stack trace line with "   at ". The search goes through the raw text
        // because OwnLines trims the leading spaces and would hide a match.
        Assert.DoesNotContain("   at ", run.Errors);
    }

    [Fact]
    public void An_error_outside_the_frame_loop_still_leaves_a_crash_report()
    {
        using var install = new InstallCopy();
        // The file still exists but holds plain text, so the failure comes from loading the
        // assembly, not from finding it.
        install.Replace("Aether.Physics2D.dll", "not an assembly");

        var run = GameProcess.Run(["--headless", "--frames", "30", "--save-dir", folder], withDisplay: false, timeoutSeconds: 60, install: install.Path);

        Assert.Equal(Bramo.ExitCodes.Crashed, run.ExitCode);
        // Exactly one report may exist. Its full path is then looked for in standard error, so the
        // player is told where it lies.
        var report = Assert.Single(Directory.GetFiles(folder, "crash-2*.txt"));
        Assert.Contains("Aether.Physics2D", File.ReadAllText(report));
        Assert.Contains(report, run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
    }

    [Fact]
    public void A_home_folder_that_does_not_exist_is_refused_instead_of_saving_under_the_current_folder()
    {
        // This path is never created. Without --save-dir the game has to work out its data folder
        // from the environment.
        string home = Path.Combine(folder, "no-such-home");
        var run = GameProcess.Run(["--headless", "--frames", "5"], withDisplay: false, timeoutSeconds: 60,
            environment: new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null });

        Assert.Equal(Bramo.ExitCodes.NoDataFolder, run.ExitCode);
        var line = Assert.Single(OwnLines(run));
        Assert.Contains(home, line);
        Assert.Contains("--save-dir", line);
        // The refused start must not have created the missing home either.
        Assert.False(Directory.Exists(home));
    }

    [Fact]
    public void A_save_folder_that_is_a_dangling_link_is_called_so()
    {
        string link = Path.Combine(folder, "link");
        // A symbolic link can be made without its target, and "gone" never exists, so the link
        // dangles.
        File.CreateSymbolicLink(link, Path.Combine(folder, "gone"));

        var run = GameProcess.Run(["--headless", "--frames", "5", "--save-dir", link], withDisplay: false, timeoutSeconds: 60);

        Assert.Equal(Bramo.ExitCodes.BadCommandLine, run.ExitCode);
        var line = Assert.Single(OwnLines(run));
        Assert.Contains("is a link to", line);
        Assert.DoesNotContain("a file", line);
    }

    [Fact]
    public void A_bad_option_with_standard_error_closed_still_exits_1()
    {
        var start = new ProcessStartInfo("bash") { UseShellExecute = false, RedirectStandardOutput = true };
        start.ArgumentList.Add("-c");
        // The first exec closes descriptor 2 in the shell; the second replaces bash with dotnet,
        // which inherits the closed descriptor, so p.ExitCode is the game's own.
        start.ArgumentList.Add($"exec 2>&-; exec dotnet '{Path.Combine(AppContext.BaseDirectory, "Bramo.dll")}' --no-such-option");
        using var p = Process.Start(start)!;
        // Draining the output before waiting keeps a full pipe from blocking the game.
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(1, p.ExitCode);
    }

    [Fact]
    public void A_missing_forest_terrain_file_fails_the_scene_instead_of_playing_an_empty_one()
    {
        using var install = new InstallCopy();
        // The scene is named on the command line below, so the run does not depend on which one
        // the game opens by default.
        install.Remove(Path.Combine("Data", "Terrain", "bosque.content.json"));

        var run = GameProcess.Run(["--headless", "--frames", "30", "--scene", Bramo.Game.Foundation.NombresEscena.MenuPrincipalStella, "--save-dir", folder],
            withDisplay: false, timeoutSeconds: 60, install: install.Path);

        Assert.Equal(Bramo.ExitCodes.SceneFailed, run.ExitCode);
        Assert.Contains("bosque.content.json", run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
    }

    [Fact]
    public void A_localization_table_far_too_large_is_refused_by_name()
    {
        using var install = new InstallCopy();
        string table = install.File(Path.Combine("Data", "localization.tsv"));
        // Extends the table to 36 × 1,048,576 = 37,748,736 bytes without writing them, leaving the
        // original text at the front. The stream closes before the game starts.
        using (var f = new FileStream(table, FileMode.Append)) f.SetLength(36L << 20);

        var run = GameProcess.Run(["--headless", "--frames", "30", "--save-dir", folder], withDisplay: false, timeoutSeconds: 60, install: install.Path);

        // Refusing the table is not fatal: the run still ends with 0 and only reports it.
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("localization.tsv", run.Errors);
        Assert.Contains("more than", run.Errors);
    }

    [Fact]
    public void Screenshot_frame_without_a_screenshot_is_said()
    {
        var run = GameProcess.Run(["--headless", "--frames", "5", "--screenshot-frame", "3", "--save-dir", folder], withDisplay: false, timeoutSeconds: 60);

        // An option without effect is reported but does not fail the run, unlike an unknown
        // option, which exits with 1.
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--screenshot-frame needs --screenshot", run.Errors);
    }

    /// <summary>
    /// Needs a real window, so --headless is left out.
    /// </summary>
    [DisplayFact]
    public void Frame_time_in_a_window_is_said()
    {
        var run = GameProcess.Run(["--frames", "5", "--frame-time", "0.1", "--save-dir", folder], timeoutSeconds: 60);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--frame-time", run.Errors);
    }

    /// <summary>
    /// Stored values lie on both sides of the accepted range; -2,147,483,483 is only 165 above
    /// int.MinValue. Both bounds are inclusive.
    /// </summary>
    public static TheoryData<string, int, int, int> OutOfRange => new()
    {
        // key, stored, lowest and highest acceptable afterwards
        { SaveKeys.MonedasTotal, int.MaxValue, 0, SaveBounds.MaxTotal },
        { SaveKeys.MonedasTotal, -2_147_483_483, 0, SaveBounds.MaxTotal },
        { SaveKeys.PyrositasTotal, -40, 0, SaveBounds.MaxTotal },
        { SaveKeys.MisionActivaMaximaStella, 999, 1, 20 },
        { SaveKeys.MisionActivaMaximaStella, -5, 1, 20 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void An_out_of_range_saved_value_is_brought_into_range_once_played_and_saved(string key, int stored, int low, int high)
    {
        var store = PreferenceStore.Open(folder);
        store.SetInt(key, stored);
        store.SetInt(SaveKeys.TutorialFin, 1);
        // The game sees only what is on disk, so the bad value must be flushed and the store
        // released before the run.
        Assert.True(store.Flush());
        store.Dispose();

        var run = GameProcess.Run(["--headless", "--autoplay", "--frames", "20000", "--save-dir", folder], withDisplay: false, timeoutSeconds: 120);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // Exactly one line may name the key; other lines are allowed.
        Assert.Single(OwnLines(run), l => l.Contains(key, StringComparison.Ordinal));
        int saved = PreferenceStore.Open(folder).GetInt(key);
        // Only the range is checked, since play may change the value: a stored -40 passes as 0 or
        // as anything up to MaxTotal.
        Assert.InRange(saved, low, high);
    }

    [MountFact]
    public void A_save_the_full_disk_refuses_at_exit_is_a_failure_said_plainly()
    {
        using var disk = new Tmpfs(1024);
        var store = PreferenceStore.Open(disk.Path);
        // A marker unrelated to the run, read back at the end to prove that the refused save left
        // the earlier one intact.
        store.SetInt("Marca", 7);
        // Out of range, so the run has a change to save whatever the demo player does.
        store.SetInt(SaveKeys.MonedasTotal, -1);
        Assert.True(store.Flush());
        store.Dispose();
        // Filling comes after the flush, which itself needs room on the disk.
        disk.Fill();

        var run = GameProcess.Run(["--headless", "--autoplay", "--frames", "3000", "--save-dir", disk.Path], withDisplay: false, timeoutSeconds: 120);

        Assert.True(run.ExitCode == Bramo.ExitCodes.SaveFailed, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains("changes of this session are lost", run.Errors);
        Assert.Equal(7, PreferenceStore.Open(disk.Path).GetInt("Marca"));
    }
}
