using Bramo.Engine;

namespace Bramo.Tests;

/// <summary>A test that needs a display for its window; reported as skipped where there is none (CI runs it under Xvfb).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!GameWindow.DisplayAvailable) Skip = "no display for a window (run under xvfb-run)";
    }
}

/// <summary>A table of cases that need a display; skipped where there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!GameWindow.DisplayAvailable) Skip = "no display for a window (run under xvfb-run)";
    }
}
