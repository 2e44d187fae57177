using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Bramo;

/// <summary>
/// Parsers for the command line's values. Each refuses a bad value with an error naming the option, so that a
/// typo ends the run with one clear line instead of an exception from the parser's own conversion.
/// </summary>
internal static class OptionValues
{
    /// <summary>A whole number no smaller than min (and no larger than an int holds).</summary>
    public static int? Count(ArgumentResult r, int min)
    {
        string text = Single(r);
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            r.AddError($"{OptionName(r)} needs a whole number, not '{text}'");
            return null;
        }
        if (value < min)
        {
            r.AddError($"{OptionName(r)} must be at least {min}, not {value}");
            return null;
        }
        return value;
    }

    /// <summary>The longest frame the simulation takes in one step; a longer --frame-time would be cut to it.</summary>
    public const float MaxFrameTime = 0.2f;

    /// <summary>Seconds per frame: a finite number above 0 and at most <see cref="MaxFrameTime"/>.</summary>
    public static float FrameTime(ArgumentResult r)
    {
        string text = Single(r);
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
        {
            r.AddError($"{OptionName(r)} needs a number of seconds, not '{text}'");
            return 1f / 60f;
        }
        if (value is <= 0f or > MaxFrameTime)
        {
            r.AddError($"{OptionName(r)} must be greater than 0 and at most {MaxFrameTime.ToString(CultureInfo.InvariantCulture)} seconds (the longest step the game simulates), not {text}");
            return 1f / 60f;
        }
        return value;
    }

    /// <summary>A file or folder name: never empty or blank.</summary>
    public static string? Path(ArgumentResult r)
    {
        string text = Single(r);
        if (string.IsNullOrWhiteSpace(text))
        {
            r.AddError($"{OptionName(r)} needs a file or folder name, not an empty one");
            return null;
        }
        return text;
    }

    /// <summary>A parse error as one line, with the option it is about when the message does not say.</summary>
    public static string Describe(ParseError error)
    {
        string message = string.Join(' ', error.Message.Split((char[])[' ', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries));
        string? option = error.SymbolResult switch
        {
            OptionResult o => o.Option.Name,
            ArgumentResult { Parent: OptionResult o } => o.Option.Name,
            _ => null,
        };
        return option is null || message.Contains(option, StringComparison.Ordinal) ? message : $"{option}: {message}";
    }

    static string Single(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";

    static string OptionName(ArgumentResult r) => r.Parent is OptionResult o ? o.Option.Name : r.Argument.Name;
}
