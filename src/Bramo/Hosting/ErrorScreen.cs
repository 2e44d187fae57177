using System.Numerics;
using Bramo.Engine;

namespace Bramo.Hosting;

/// <summary>
/// What the window shows when a scene could not be built: a dark screen saying which scene failed and why, in
/// place of an empty world that looks like a hang. It is drawn over whatever the failed build left behind.
/// </summary>
public static class ErrorScreen
{
    static readonly Color Backdrop = Color.FromHex("#2B1E14");
    static readonly Color Text = Color.FromHex("#FFF6E3");

    public static void Show(string message)
    {
        var cam = new SceneObject("ErrorScreenCamera");
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();

        var ui = new SceneObject("ErrorScreen");
        ui.AddComponent<Canvas>();
        var back = new SceneObject("Fondo", ui.transform);
        back.AddComponent<RectTransform>().Stretch(0f, 0f, 0f, 0f);
        back.AddComponent<Image>().color = Backdrop;

        var text = new SceneObject("Mensaje", ui.transform);
        text.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(1600f, 700f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var label = text.AddComponent<Label>();
        label.text = "Bramo cannot go on\n\n" + message + "\n\nThe log in the data folder has the details. Close the window to quit.";
        label.font = Art.bodyFont;
        label.fontSize = 48f;
        label.color = Text;
        label.alignment = TextAlignment.MiddleCenter;
    }
}
