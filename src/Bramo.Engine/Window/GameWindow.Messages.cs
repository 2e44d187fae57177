using Raylib_cs;

namespace Bramo.Engine;

// Plain text the window shows on its own: a notice over the first seconds of play, and the crash message.
public sealed partial class GameWindow
{
    string? notice;
    double noticeUntil;

    /// <summary>Shows a line at the top of the window for some seconds.</summary>
    public void ShowNotice(string text, float seconds)
    {
        notice = text;
        noticeUntil = Raylib.GetTime() + seconds;
    }

    // The scene is drawn with y up from the bottom; raylib's own text wants y down from the top.
    static void ScreenSpaceFromTop()
    {
        Rlgl.DrawRenderBatchActive();
        // raylib's default shader and blending, whatever the scene's last draw left bound.
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    void DrawNotice()
    {
        if (notice is null) return;
        if (Raylib.GetTime() > noticeUntil)
        {
            notice = null;
            return;
        }
        int w = Raylib.GetScreenWidth();
        Raylib.DrawRectangle(0, 0, w, 44, new Raylib_cs.Color(59, 42, 26, 220));
        Raylib.DrawText(notice, 16, 12, 20, new Raylib_cs.Color(255, 246, 227, 255));
    }

    /// <summary>A still page with the message, until a key, a click or the close button (at most a minute).</summary>
    public void ShowMessageUntilDismissed(string message)
    {
        double until = Raylib.GetTime() + 60;
        var cream = new Raylib_cs.Color(255, 246, 227, 255);
        var brown = new Raylib_cs.Color(59, 42, 26, 255);
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() < until)
        {
            Raylib.BeginDrawing();
            ScreenSpaceFromTop();
            Raylib.ClearBackground(cream);
            int y = Raylib.GetScreenHeight() / 3;
            foreach (var line in message.Split('\n'))
            {
                Raylib.DrawText(line, 40, y, 22, brown);
                y += 34;
            }
            Raylib.DrawText("Press any key to close.", 40, y + 20, 22, brown);
            Raylib.EndDrawing();
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
        }
    }
}
