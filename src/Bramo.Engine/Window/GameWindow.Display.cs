using System.Runtime.InteropServices;

namespace Bramo.Engine;

// The X display behind the window: whether it answers before raylib is asked to open a window on it (a display
// that does not answer makes raylib crash), and what happens when its connection is lost while the game runs.
public sealed partial class GameWindow
{
    const string X11 = "libX11.so.6";

    /// <summary>
    /// Whether a window can really be opened: the named X display must answer. False with the reason when it does
    /// not (or when the X library itself is missing). A Wayland-only session is taken on trust.
    /// </summary>
    public static bool DisplayReachable(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
            reason = "no display is named (DISPLAY is not set)";
            return false;
        }
        try
        {
            if (probe != IntPtr.Zero) return true;
            probe = XOpenDisplay(IntPtr.Zero);
            if (probe == IntPtr.Zero)
            {
                reason = $"the display {display} does not answer";
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"the X library ({X11}) is missing";
            return false;
        }
    }

    // The probe's connection stays open until the window has its own: an X server resets when its last client
    // leaves, and a window opened during that reset fails.
    static IntPtr probe;

    static void CloseProbe()
    {
        if (probe == IntPtr.Zero) return;
        XCloseDisplay(probe);
        probe = IntPtr.Zero;
    }

    /// <summary>
    /// Runs when the connection to the display is lost (the X server went away, a logout): the game's last chance
    /// to save. The process ends right after it with the code it returns; it must not return to X.
    /// </summary>
    public static Func<int>? DisplayLost { get; set; }

    static XIOErrorHandler? ioHandler;

    /// <summary>Installs the handler that turns a lost display into <see cref="DisplayLost"/> instead of an abrupt exit.</summary>
    static void WatchDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try
        {
            ioHandler ??= OnDisplayLost;
            XSetIOErrorHandler(ioHandler);
            CloseProbe();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Losing the display cannot be caught ({e.Message}); progress is saved at the usual moments only");
        }
    }

    static int OnDisplayLost(IntPtr display)
    {
        int code = 1;
        try
        {
            code = DisplayLost?.Invoke() ?? 1;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"bramo: the display was lost, and saving failed: {e.Message}");
        }
        // Xlib ends the process if the handler returns; ending it here keeps the code ours.
        Environment.Exit(code);
        return 0;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int XIOErrorHandler(IntPtr display);

    [DllImport(X11)]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    static extern IntPtr XSetIOErrorHandler(XIOErrorHandler handler);
}
