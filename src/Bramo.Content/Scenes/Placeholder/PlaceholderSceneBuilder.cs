using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.StandIns;

namespace Bramo.Content.Scenes.Placeholder;

/// <summary>
/// Stands in for a scene of the game that has no builder yet: a camera, a plain message naming the scene, and
/// Escape back to the title. Routing to such a scene logs a warning and shows this instead of failing.
/// </summary>
public static class PlaceholderSceneBuilder
{
    public const string MessageTerm = "_scene_not_built_";

    static readonly Color Background = Color.FromHex("#3B2A1A");
    static readonly Color TextColor = Color.FromHex("#FFF6E3");

    /// <summary>The builder registered for scene <paramref name="sceneName"/>.</summary>
    public static Action<Scene> For(string sceneName) => scene => Build(scene, sceneName);

    public static void Build(Scene scene, string sceneName)
    {
        Log.Warning($"Scene '{sceneName}' is not built yet; showing a placeholder");

        var cam = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();

        var ui = new SceneObject("_UI_");
        ui.AddComponent<Canvas>();
        var back = new SceneObject("Fondo", ui.transform);
        back.AddComponent<RectTransform>().Stretch(0f, 0f, 0f, 0f);
        back.AddComponent<Image>().color = Background;

        Text(ui, "Mensaje", Localization.Translate(MessageTerm), 72f, 60f);
        Text(ui, "Escena", sceneName, 56f, -60f);
        Text(ui, "Volver", Localization.Translate("_back_to_title_"), 40f, -200f);
        ui.AddComponent<VolverAlTitulo>();
    }

    static void Text(SceneObject ui, string name, string text, float size, float y)
    {
        var obj = new SceneObject(name, ui.transform);
        obj.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(1600f, size * 1.6f), new Vector2(0f, y), new Vector2(0.5f, 0.5f));
        var label = obj.AddComponent<Label>();
        label.text = text;
        label.font = Art.bodyFont;
        label.fontSize = size;
        label.color = TextColor;
        label.alignment = TextAlignment.MiddleCenter;
    }
}
