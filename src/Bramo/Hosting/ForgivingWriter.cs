using System.Text;

namespace Bramo.Hosting;

/// <summary>
/// Standard error as the game writes it: when it is closed or broken (a parent that went away, "2>&-"), lines are
/// dropped instead of ending the run with an error nobody can read.
/// </summary>
public sealed class ForgivingWriter(TextWriter inner) : TextWriter
{
    bool broken;

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Try(() => inner.Write(value));
    public override void Write(string? value) => Try(() => inner.Write(value));
    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));
    public override void Flush() => Try(inner.Flush);

    void Try(Action write)
    {
        if (broken) return;
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            broken = true;
        }
    }
}
