using Raylib_cs;

namespace Bramo.Engine;

/// <summary>
/// The game's window: opened resizable with vsync and a frame-rate target, F11 switching full screen, focus
/// and minimising reported to the runtime, and the frame presented (optionally saved as PNG first).
/// </summary>
public sealed partial class GameWindow : IDisposable
{
    bool hadFocus = true;
    bool disposed;

    /// <summary>Whether a window can be opened here (on Linux an X or Wayland display must be named).</summary>
    public static bool DisplayAvailable
    {
        get
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                   || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        }
    }

    public GameWindow(string title, int width, int height, int targetFps = 60, bool vsync = true)
    {
        if (!DisplayAvailable) throw new InvalidOperationException("no display is available for a window");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(vsync ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no OpenGL 3.3 driver?)");
        WatchDisplay();
        Raylib.SetWindowMinSize(320, 180);
        // Escape belongs to the game (pause and back), not to raylib's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (targetFps > 0) Raylib.SetTargetFPS(targetFps);
        Backend = new RaylibDrawBackend();
    }

    public RaylibDrawBackend Backend { get; }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Seconds the last frame took.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    /// <summary>Window-level keys and events: F11 toggles full screen; focus changes reach the runtime.</summary>
    public void HandleEvents(Runtime runtime)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) SetFullscreen(!IsFullscreen);
        WatchPlacement();
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused != hadFocus)
        {
            hadFocus = focused;
            runtime.SetFocus(focused);
        }
    }

    /// <summary>Shows the frame drawn since the last call; saves it as PNG first when a path is given.</summary>
    public bool Present(string? screenshotPath)
    {
        bool saved = false;
        if (screenshotPath is not null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            string? folder = Path.GetDirectoryName(Path.GetFullPath(screenshotPath));
            if (folder is not null) Directory.CreateDirectory(folder);
            saved = Raylib.ExportImage(image, screenshotPath);
            Raylib.UnloadImage(image);
            if (!saved) Log.Error($"Could not write the screenshot {screenshotPath}");
        }
        if (notice is not null || ShowFrameRate)
        {
            ScreenSpaceFromTop();
            DrawNotice();
            if (ShowFrameRate) Raylib.DrawFPS(Raylib.GetScreenWidth() - 110, Raylib.GetScreenHeight() - 34);
        }
        Raylib.EndDrawing();
        return saved;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Backend.Dispose();
        Raylib.CloseWindow();
    }
}
