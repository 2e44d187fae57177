/*
 * Turns the command line into a LaunchOptions and hands it to Launcher.Run, whose result becomes
 * the process exit code. Main declares the options, parses the arguments and stops with exit code
 * 1 at the first parse error; otherwise Invoke runs the action registered on the root command,
 * which builds the options object. Value checks live in the OptionValues parsers and the
 * accepted-value lists, so they report during Parse, before the action can start anything.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Bramo.Content;
using Bramo.Engine;

namespace Bramo;

public static class Program
{
    public static int Main(string[] args)
    {
        Stats.StartupClock.MainEntered();
        // The wrapper takes the current error writer, then replaces it. It has to be in place
        // before parsing, because the parse error below is written through Console.Error.
        Console.SetError(new Hosting.ForgivingWriter(Console.Error));
        var scene = new Option<string?>("--scene") { Description = "Start in this scene instead of the boot scene (for example 8_MenuPrincipalStella).", HelpName = "NAME" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window or audio device; frames advance by --frame-time." };
        var frameTime = new Option<float>("--frame-time")
        {
            Description = "Seconds per frame in a headless run.", DefaultValueFactory = _ => 1f / 60f, HelpName = "SECONDS",
            CustomParser = r => OptionValues.FrameTime(r),
        };
        // An omitted option gives null, meaning no limit was asked for. "--frames 0" fails the
        // minimum of 1 and ends the run with an error.
        var frames = new Option<int?>("--frames") { Description = "Stop after this many frames.", HelpName = "N", CustomParser = r => OptionValues.Count(r, 1) };
        // With int.MinValue as the minimum the range check cannot fail, so negative seeds pass;
        // 3000000000 is still refused because it does not fit an int.
        var seed = new Option<int?>("--seed") { Description = "Seed the shared random generator, for a reproducible run.", HelpName = "N", CustomParser = r => OptionValues.Count(r, int.MinValue) };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the built-in demo player play: it jumps gaps, flips, uses abilities and presses menu buttons." };
        var saveDir = new Option<string?>("--save-dir") { Description = "Folder for saved progress, telemetry and the log (default: the user's data folder).", HelpName = "DIR", CustomParser = OptionValues.Path };
        // Read once and used for both the help text and the accepted values, so the two cannot
        // disagree.
        var languages = GameContent.LanguageNames();
        var language = new Option<string?>("--language") { Description = $"{OneOf(languages)} (default: the saved choice, else the system's language, else English).", HelpName = "NAME" };
        var logLevel = new Option<string>("--log-level") { Description = "error (default), warning, info or debug; debug shows the game's diagnostic lines.", DefaultValueFactory = _ => "error", HelpName = "LEVEL" };
        var stats = new Option<string?>("--stats") { Description = "Write run statistics as JSON to this file at exit.", HelpName = "FILE", CustomParser = OptionValues.Path };
        var screenshot = new Option<string?>("--screenshot") { Description = "(windowed) Save a frame as PNG to this file.", HelpName = "FILE", CustomParser = OptionValues.Path };
        var screenshotFrame = new Option<int?>("--screenshot-frame") { Description = "Frame to save with --screenshot (default: the last).", HelpName = "N", CustomParser = r => OptionValues.Count(r, 1) };

        language.AcceptOnlyFromAmong([.. languages]);
        logLevel.AcceptOnlyFromAmong("error", "warning", "info", "debug");

        var root = new RootCommand("Bramo: a side-scrolling forest runner. Tap to jump, hold to flip, swipe up to glide.")
        {
            scene, headless, frameTime, frames, seed, autoplay, saveDir, language, logLevel, stats, screenshot, screenshotFrame,
        };
        root.SetAction(result =>
        {
            // FrameTime is 1/60 both by default and when typed as such, so its value cannot show
            // whether the user set it. FrameTimeGiven can: a result filled in from the default is
            // marked Implicit. The log level is never null here because its option has a default.
            var options = new LaunchOptions
            {
                Scene = result.GetValue(scene),
                Headless = result.GetValue(headless),
                FrameTime = result.GetValue(frameTime),
                FrameTimeGiven = result.GetResult(frameTime) is { Implicit: false },
                Frames = result.GetValue(frames),
                Seed = result.GetValue(seed),
                Autoplay = result.GetValue(autoplay),
                SaveDir = result.GetValue(saveDir),
                Language = result.GetValue(language),
                LogLevel = ParseLevel(result.GetValue(logLevel)!),
                StatsFile = result.GetValue(stats),
                ScreenshotFile = result.GetValue(screenshot),
                ScreenshotFrame = result.GetValue(screenshotFrame),
            };
            return Launcher.Run(options);
        });

        var parsed = root.Parse(args);
        // This must come before Invoke: a custom parser that refuses a value still returns a
        // fallback, such as null or 1/60.
        if (parsed.Errors.Count > 0)
        {
            // One line, the first problem: a wall of help text hides what was wrong.
            Console.Error.WriteLine($"bramo: {OptionValues.Describe(parsed.Errors[0])} (see --help)");
            return 1;
        }
        return parsed.Invoke();
    }

    /// <summary>"A, B or C".</summary>
    static string OneOf(IReadOnlyList<string> names) =>
        names.Count < 2 ? string.Join("", names) : $"{string.Join(", ", names.Take(names.Count - 1))} or {names[^1]}";

    /// <summary>
    /// "error" and any unlisted name fall to Error. Matching is case-sensitive, so "Debug" gives
    /// Error too; Main's accepted list refuses unlisted names earlier.
    /// </summary>
    internal static LogLevel ParseLevel(string name) => name switch
    {
        "debug" => LogLevel.Debug,
        "info" => LogLevel.Info,
        "warning" => LogLevel.Warning,
        _ => LogLevel.Error,
    };
}
