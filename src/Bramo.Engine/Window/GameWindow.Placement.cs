using System.Numerics;
using Raylib_cs;

namespace Bramo.Engine;

// Full screen, windowed size and position, vsync, the frame-rate counter and the icon: what the settings change.
public sealed partial class GameWindow
{
    int lastW, lastH, lastX = int.MinValue, lastY = int.MinValue;

    /// <summary>Full screen turned on or off (F11 or the settings).</summary>
    public event Action<bool>? FullscreenChanged;

    /// <summary>The player resized the window (windowed only), in pixels.</summary>
    public event Action<int, int>? Resized;

    /// <summary>The window moved (windowed only), top-left corner on the desktop.</summary>
    public event Action<int, int>? Moved;

    public bool ShowFrameRate { get; set; }

    /// <summary>Borderless full screen on the window's monitor.</summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The size of the monitor the window is on, in pixels.</summary>
    public (int Width, int Height) MonitorSize
    {
        get
        {
            int m = Raylib.GetCurrentMonitor();
            return (Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        }
    }

    public void SetFullscreen(bool on)
    {
        if (on == IsFullscreen) return;
        Raylib.ToggleBorderlessWindowed();
        FullscreenChanged?.Invoke(on);
    }

    /// <summary>
    /// Sets the windowed size, capped to the monitor; applies when windowed (full screen keeps it for later). A
    /// window that grows past its monitor's edge moves back onto it, so no part of the game is off the screen.
    /// </summary>
    public void SetWindowedSize(int width, int height)
    {
        var (mw, mh) = MonitorSize;
        if (mw > 0 && mh > 0)
        {
            width = Math.Min(width, mw);
            height = Math.Min(height, mh);
        }
        if (IsFullscreen) return;
        Raylib.SetWindowSize(width, height);
        lastW = width;
        lastH = height;
        Vector2 p = Raylib.GetWindowPosition();
        var (x, y) = OnMonitor((int)p.X, (int)p.Y, width, height);
        if (x != (int)p.X || y != (int)p.Y) Raylib.SetWindowPosition(x, y);
    }

    public void SetPosition(int x, int y)
    {
        if (IsFullscreen) return;
        (x, y) = OnMonitor(x, y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.SetWindowPosition(x, y);
        lastX = x;
        lastY = y;
    }

    // A top-left corner that keeps a window of this size inside the monitor it is on.
    (int X, int Y) OnMonitor(int x, int y, int width, int height)
    {
        int m = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(m);
        var (mw, mh) = MonitorSize;
        if (mw <= 0 || mh <= 0) return (x, y);
        return (Fit(x, (int)origin.X, mw, width), Fit(y, (int)origin.Y, mh, height));
    }

    /// <summary>A start along one axis that keeps a span inside [origin, origin + room), the span capped to the room.</summary>
    public static int Fit(int start, int origin, int room, int span) => Math.Clamp(start, origin, origin + Math.Max(0, room - span));

    public void SetVSync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Sets the window's icon from RGBA pixels (rows top first).</summary>
    public void SetIcon(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("the icon's pixels do not match its size", nameof(rgba));
        var image = Raylib.GenImageColor(width, height, Raylib_cs.Color.Blank);
        var colors = new Raylib_cs.Color[width * height];
        for (int i = 0; i < colors.Length; i++) colors[i] = new Raylib_cs.Color(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) Raylib.ImageDrawPixel(ref image, x, y, colors[y * width + x]);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    // Size and position are reported when they change while windowed, so the settings can remember them.
    void WatchPlacement()
    {
        if (IsFullscreen || Raylib.IsWindowMinimized()) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w != lastW || h != lastH)
        {
            bool first = lastW == 0;
            lastW = w;
            lastH = h;
            if (!first) Resized?.Invoke(w, h);
        }
        Vector2 p = Raylib.GetWindowPosition();
        int x = (int)p.X, y = (int)p.Y;
        if (x != lastX || y != lastY)
        {
            bool first = lastX == int.MinValue;
            lastX = x;
            lastY = y;
            if (!first) Moved?.Invoke(x, y);
        }
    }
}
