using System.Text.RegularExpressions;
using Bramo.Engine;
using Bramo.Game.Save;

namespace Bramo.Tests.Hosting;

/// <summary>
/// Progress survives every way a game ends besides its own menu: SIGTERM (shutdown), SIGHUP (logout, a closed
/// terminal), SIGINT (Ctrl+C) and a lost display, each at a moment of a run, in a menu and in the middle of a save.
/// The real game runs as a child process; afterwards prefs.dat must load whole and hold what the session did: the
/// total it brought into range at start, every challenge the telemetry says was obtained, and what was there before.
/// </summary>
public sealed partial class GameEndingTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "bramo-ending-" + Guid.NewGuid().ToString("N"));

    public GameEndingTests() => Log.SetConsole(TextWriter.Null);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    public enum Moment { MidRun, InMenu, MidFlush }

    const int SigHup = 1, SigInt = 2, SigTerm = 15;
    const int FillerBytes = 6 << 20;

    public static TheoryData<int, Moment> Signals()
    {
        var data = new TheoryData<int, Moment>();
        foreach (int signal in new[] { SigTerm, SigHup, SigInt })
            foreach (var moment in Enum.GetValues<Moment>()) data.Add(signal, moment);
        return data;
    }

    public static TheoryData<Moment> Moments() => new(Enum.GetValues<Moment>());

    [Theory]
    [MemberData(nameof(Signals))]
    public void A_signal_saves_the_progress_and_exits_with_its_code(int signal, Moment moment)
    {
        Seed(moment);
        using var game = new RunningGame(Args(moment, headless: true));
        WaitForMoment(game, moment, headless: true);

        game.Signal(signal);
        int exit = game.WaitForExit();

        Assert.True(exit == 128 + signal, $"exit {exit}: {game.Errors}");
        AssertSaved(game.Errors, moment);
    }

    [XvfbTheory]
    [MemberData(nameof(Moments))]
    public void Losing_the_display_saves_the_progress_and_exits_with_its_code(Moment moment)
    {
        Seed(moment);
        using var display = new OwnDisplay();
        using var game = new RunningGame(Args(moment, headless: false), display.Name);
        WaitForMoment(game, moment, headless: false);

        display.Lose();
        int exit = game.WaitForExit();

        Assert.True(exit == Bramo.ExitCodes.DisplayLost, $"exit {exit}: {game.Errors}");
        Assert.Contains("connection to the display was lost", game.Errors);
        AssertSaved(game.Errors, moment);
    }

    [Fact]
    public void A_killed_game_had_already_saved_the_challenges_it_obtained()
    {
        // Nothing runs at SIGKILL (or a power cut): what is on disk is what the saving moments put there.
        Seed(Moment.MidRun);
        using var game = new RunningGame(Args(Moment.MidRun, headless: true));
        WaitForMoment(game, Moment.MidRun, headless: true);
        // A challenge is saved on the store's thread a moment after it is obtained; a second is ample.
        Assert.False(game.WaitFor(() => false, seconds: 1));

        var killedAt = DateTime.UtcNow;
        game.Signal(9);
        game.WaitForExit();

        var store = PreferenceStore.Open(folder);
        Assert.True(store.LoadedFrom is "file" or "backup", store.LoadedFrom);
        // Those obtained in the last half second may still have been on their way to the disk.
        var obtained = ChallengesObtained(Path.Combine(folder, TelemetryLog.FileName), before: killedAt.AddSeconds(-0.5));
        Assert.NotEmpty(obtained);
        foreach (var (mision, reto) in obtained)
            Assert.True(store.GetInt(SaveKeys.Reto(mision, reto)) == 1, $"challenge {reto} of mission {mision} was obtained but not saved");
        Assert.Equal(SaveBounds.MaxTotal, store.GetInt(SaveKeys.MonedasTotal));
    }

    /// <summary>What was saved before the session, plus a total out of range the session must bring back and save.</summary>
    void Seed(Moment moment)
    {
        var store = PreferenceStore.Open(folder);
        store.SetInt("Marca", 7);
        store.SetInt(SaveKeys.MonedasTotal, int.MaxValue);
        // Past the tutorials: the menu and the forest's first mission come at once (the tutorials take minutes).
        if (moment is Moment.InMenu or Moment.MidRun) store.SetInt(SaveKeys.TutorialFin, 1);
        // A large store makes each save take a while, so the ending lands inside one.
        if (moment == Moment.MidFlush) store.SetString("Relleno", new string('r', FillerBytes));
        Assert.True(store.Flush());
        store.Dispose();
    }

    string[] Args(Moment moment, bool headless)
    {
        var args = new List<string> { "--save-dir", folder };
        if (headless) args.AddRange(["--headless", "--frames", "2000000"]);
        // The menu writes no telemetry; its scene's art line says it is up.
        if (moment == Moment.InMenu) args.AddRange(["--scene", Bramo.Game.Foundation.NombresEscena.MenuPrincipalStella, "--log-level", "info"]);
        else args.Add("--autoplay");
        return [.. args];
    }

    void WaitForMoment(RunningGame game, Moment moment, bool headless)
    {
        string telemetry = Path.Combine(folder, TelemetryLog.FileName);
        bool reached = moment switch
        {
            // Headless play is fast enough to obtain a challenge; a window's first seconds are the first mission's steps.
            Moment.MidRun => game.WaitFor(() => Has(telemetry, headless ? "C_COMP_1_1_" : "STEP_43")),
            Moment.InMenu => game.WaitFor(() => game.Errors.Contains("Scene art 'World'", StringComparison.Ordinal)) && !game.WaitFor(() => false, seconds: 1),
            Moment.MidFlush => game.WaitFor(() => File.Exists(Path.Combine(folder, PreferenceStore.FileName + ".tmp"))),
            _ => false,
        };
        Assert.True(reached, $"the game never reached {moment}: {game.Errors}");
    }

    void AssertSaved(string errors, Moment moment)
    {
        Assert.Contains("progress is saved", errors);
        var store = PreferenceStore.Open(folder);
        Assert.Equal("file", store.LoadedFrom);
        Assert.Equal(7, store.GetInt("Marca"));
        Assert.Equal(SaveBounds.MaxTotal, store.GetInt(SaveKeys.MonedasTotal));
        if (moment == Moment.InMenu) Assert.Equal(1, store.GetInt(SaveKeys.TutorialFin));
        if (moment == Moment.MidFlush) Assert.Equal(FillerBytes, store.GetString("Relleno").Length);
        foreach (var (mision, reto) in ChallengesObtained(Path.Combine(folder, TelemetryLog.FileName)))
            Assert.True(store.GetInt(SaveKeys.Reto(mision, reto)) == 1, $"challenge {reto} of mission {mision} was obtained but not saved");
    }

    /// <summary>The challenges the telemetry says were obtained (before a moment, when given).</summary>
    internal static List<(int Mision, int Reto)> ChallengesObtained(string telemetry, DateTime? before = null)
    {
        var found = new List<(int, int)>();
        if (!File.Exists(telemetry)) return found;
        foreach (string line in File.ReadAllLines(telemetry))
        {
            if (Challenge().Match(line) is not { Success: true } m) continue;
            using var doc = System.Text.Json.JsonDocument.Parse(line);
            if (before is { } limit && doc.RootElement.GetProperty("time").GetDateTime().ToUniversalTime() >= limit) continue;
            found.Add((int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value) - 1));
        }
        return found;
    }

    static bool Has(string file, string text)
    {
        try { return File.Exists(file) && File.ReadAllText(file).Contains(text, StringComparison.Ordinal); }
        catch (IOException) { return false; }
    }

    [GeneratedRegex("\"C_COMP_1_(\\d+)_(\\d+)\"")]
    private static partial Regex Challenge();
}

/// <summary>A table that needs an X server of its own; skipped where Xvfb is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (OwnDisplay.XvfbPath is null) Skip = "Xvfb is not installed";
    }
}
