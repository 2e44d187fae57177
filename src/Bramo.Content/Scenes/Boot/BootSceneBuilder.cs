using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Content.Scenes;

/// <summary>
/// The scene the game starts in: the title over the sky and a big play button that opens the forest run.
/// It stays still (and allocates nothing) until the player presses play.
/// </summary>
public static class BootSceneBuilder
{
    public const string Name = "1_Boot";
    public const int BuildIndex = 1;

    static readonly Color TextColor = Color.FromHex("#3B2A1A");
    static readonly Color Cream = Color.FromHex("#FFF6E3");

    static readonly string[] TitlePieces = ["World/cielo/capaMas6", "World/lejanos/capaMas5_00", "World/lejanos/capaMas4_00"];

    public static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();

        var ui = new SceneObject("_UI_");
        ui.AddComponent<Canvas>();

        var sky = Element("Cielo", ui, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        sky.GetComponent<RectTransform>()!.Stretch(0f, 0f, 0f, 0f);
        // The title shows three forest pieces at their full size, not the whole forest.
        foreach (var piece in TitlePieces) Art.Use(piece);
        sky.AddComponent<Image>().sprite = Art.Sprite("World/cielo/capaMas6");
        // The far strips of the forest frame the title, mountains behind hills, as in a run.
        var mountains = Element("Montanas", ui, new Vector2(0.5f, 0f), new Vector2(2400f, 840f), new Vector2(0.5f, 0f), new Vector2(0f, 60f));
        mountains.AddComponent<Image>().sprite = Art.Sprite("World/lejanos/capaMas5_00");
        var hills = Element("Colinas", ui, new Vector2(0.5f, 0f), new Vector2(3000f, 760f), new Vector2(0.5f, 0f), new Vector2(0f, -180f));
        hills.AddComponent<Image>().sprite = Art.Sprite("World/lejanos/capaMas4_00");
        var ground = Element("Suelo", ui, new Vector2(0.5f, 0f), new Vector2(4000f, 200f), new Vector2(0.5f, 0f));
        ground.AddComponent<Image>().color = Color.FromHex("#5FA83B");

        var title = Element("Titulo", ui, new Vector2(0.5f, 0.5f), new Vector2(1600f, 260f), new Vector2(0.5f, 0.5f), new Vector2(0f, 190f));
        var titleLabel = title.AddComponent<Label>();
        titleLabel.text = Localization.Translate("_boot_title_");
        titleLabel.fontSize = 220f;
        titleLabel.color = TextColor;
        titleLabel.alignment = TextAlignment.MiddleCenter;

        var play = Element("BotonJugar", ui, new Vector2(0.5f, 0.5f), new Vector2(260f, 260f), new Vector2(0.5f, 0.5f), new Vector2(0f, -120f));
        play.AddComponent<Image>().sprite = Art.Sprite("Interface/boton_jugar");
        var button = play.AddComponent<Button>();
        button.shortcut = Key.Space;

        var hint = Element("Indicacion", ui, new Vector2(0.5f, 0f), new Vector2(1600f, 80f), new Vector2(0.5f, 0f), new Vector2(0f, 120f));
        var hintLabel = hint.AddComponent<Label>();
        hintLabel.text = Localization.Translate("_boot_tap_to_play_");
        hintLabel.font = Art.bodyFont;
        hintLabel.fontSize = 56f;
        hintLabel.color = Cream;
        hintLabel.alignment = TextAlignment.MiddleCenter;

        var menu = ui.AddComponent<BootMenu>();
        menu.playButton = button;
    }

    static SceneObject Element(string name, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 pivot, Vector2 position = default)
    {
        var obj = new SceneObject(name, parent.transform);
        obj.AddComponent<RectTransform>().Set(anchor, size, position, pivot);
        return obj;
    }
}
