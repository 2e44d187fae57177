/*
 * Carries an interpolated string into Log.Error: the constructor asks Log whether errors are on,
 * the appends fill the inner handler, and Log takes the finished text only if Enabled is set.
 */
using System.Runtime.CompilerServices;

namespace Bramo.Engine;

/// <summary>Formats an interpolated error line only when that level is on.</summary>
[InterpolatedStringHandler]
public ref struct ErrorMessage
{
    DefaultInterpolatedStringHandler inner;
    internal readonly bool Enabled;

    public ErrorMessage(int literalLength, int formattedCount, out bool isEnabled)
    {
        Enabled = isEnabled = Log.IsEnabled(LogLevel.Error);
        // When isEnabled comes back false, the calling code skips the appends and never evaluates
        // the interpolated values, so the default handler stays untouched.
        inner = isEnabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, System.Globalization.CultureInfo.InvariantCulture) : default;
    }

    public void AppendLiteral(string value) => inner.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => inner.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => inner.AppendFormatted(value, format);
    public void AppendFormatted(string? value) => inner.AppendFormatted(value);
    internal string ToStringAndClear() => inner.ToStringAndClear();
}
