/*
 * Composes a fixed picture in two passes, the world first and the canvas after it. BuildWorld
 * layers its objects by z in front of a camera at z -18, taking the ground strips from
 * ShowcaseGround and the sky from Quad, which the character showcase uses too. BuildInterface
 * hangs its elements under one Canvas through Element. Positions come from constants and a seeded
 * random generator, so builds with the same ExtraSprites lay out the same scene. ExtraSprites is
 * the one setting that can change at run time, and it must be set before Build to have an effect.
 */
using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.StandIns;

namespace Bramo.Content.Scenes.Showcase;

/// <summary>
/// A scene that shows what the renderer does: a sky and far hills, ground strips with the gradient material at
/// three depths, a walking rig, coins, a trail, a half-dissolved stain, and an interface with accented text, a
/// rich label, a button, a blurred panel at half opacity and fills. The window tests check its pixels.
/// </summary>
public static class RenderShowcaseSceneBuilder
{
    public const string Name = NombresEscena.RenderShowcase;

    public const string Title = "¿Dónde está? Kaixo! ñ ü";

    // Camera and layout, shared with the tests that look at the picture.
    public static readonly Vector3 CameraPosition = new(0f, 1.5f, -18f);
    public const float FieldOfView = 35f;
    /// <summary>
    /// Offset of the button's centre from the bottom left corner; with ButtonSize 164 the button
    /// covers 68 to 232 on both axes.
    /// </summary>
    public static readonly Vector2 ButtonPosition = new(150f, 150f);
    public static readonly Vector2 ButtonSize = new(164f, 164f);
    static readonly Vector2 IconSize = new(96f, 96f);
    /// <summary>
    /// Offset of the panel's centre from the middle of the right edge. With a width of 624 the
    /// panel runs from 692 to 68 units left of that edge.
    /// </summary>
    public static readonly Vector2 PanelOffsetFromRight = new(-380f, 0f);
    public static readonly Vector2 PanelSize = new(624f, 424f);
    public const float PanelOpacity = 0.5f;
    /// <summary>
    /// TitleTop is a distance down from the top edge and is negated where it is used. The title
    /// fills 40 to 160, and the rich line starts 10 lower, at 170.
    /// </summary>
    public const float TitleTop = 40f, TitleHeight = 120f, TitleSize = 84f;
    public static readonly Color SkyTop = Color.FromHex("#7EC8E3"), SkyHorizon = Color.FromHex("#DFF3F8");
    public static readonly Color GroundTop = Color.FromHex("#5FA83B"), GroundBottom = Color.FromHex("#3E7A2A");
    public static readonly Color SecondPlane = Color.FromHex("#86C25A"), Foreground = Color.FromHex("#2F6B22");
    public static readonly Color TextColor = Color.FromHex("#3B2A1A");

    /// <summary>Extra coins spread over the view, for the rendering benchmark (0 in the showcase itself).</summary>
    public static int ExtraSprites { get; set; }

    public static void Build(Scene scene)
    {
        BuildWorld();
        BuildInterface();
    }

    static void BuildWorld()
    {
        var cam = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        cam.transform.position = CameraPosition;
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        // Same colour as the top of the sky, so a view reaching above the sky quad shows no seam.
        camera.backgroundColor = SkyTop;

        var sky = new SceneObject("Cielo");
        sky.transform.position = new Vector3(0f, 0f, 60f);
        sky.AddComponent<MeshFilter>().mesh = Quad(-90f, 40f, 90f, -12f);
        var skyMaterial = new Material("GroundGradient");
        skyMaterial.SetColor(Material.Color1, SkyTop);
        skyMaterial.SetColor(Material.Color2, SkyHorizon);
        sky.AddComponent<MeshRenderer>().material = skyMaterial;

        // Smaller z is nearer the camera: the four strips stand 43, 23, 18 and 13 units from it.
        // They share one height curve evaluated at local x, so the sideways shifts of 1.3 and -2.1
        // keep those crests from lining up with the main ground's.
        ShowcaseGround.Make("Colinas", new Vector3(0f, 2.2f, 25f), -40f, 40f, 8f, Color.FromHex("#A7D3B0"), Color.FromHex("#C4E2D0"));
        ShowcaseGround.Make("Segundo plano", new Vector3(1.3f, 0.9f, 5f), -20f, 20f, 6f, SecondPlane, SecondPlane);
        ShowcaseGround.Make("Suelo", Vector3.Zero, -20f, 20f, 6f, GroundTop, GroundBottom);
        ShowcaseGround.Make("Primer plano", new Vector3(-2.1f, -2.45f, -5f), -20f, 20f, 4f, Foreground, Foreground);

        // Cut from the same curve with no sideways shift, so the stain follows the ground exactly.
        // The lift of 0.02 and the z of -0.1 put it just in front of the strip instead of in the
        // same plane.
        var stain = ShowcaseGround.Make("Mancha", new Vector3(0f, 0.02f, -0.1f), 1.2f, 4.4f, 0.5f, Color.white, Color.white, "NoiseDissolve");
        // Make has just given this object its renderer and material, so neither lookup can be null
        // here.
        var stainMaterial = stain.GetComponent<MeshRenderer>()!.material!;
        stainMaterial.color = Color.FromHex("#2B2A33");
        stainMaterial.SetFloat(Material.NoiseMultiplier, 0.45f);

        var critter = new SceneObject("Bicho");
        // Height can be used directly because the main ground sits at the origin. At x -1.6 it
        // gives about -0.43, so the origin of the rig ends near 0.12; z -0.3 keeps it in front of
        // the ground and the stain.
        critter.transform.position = new Vector3(-1.6f, ShowcaseGround.Height(-1.6f) + 0.55f, -0.3f);
        var animator = critter.AddComponent<SpriteAnimator>();
        animator.rig = ShowcaseRig.Build();
        animator.clips.Add(ShowcaseRig.Walk());
        animator.clips.Add(ShowcaseRig.Jump());
        // Started after both clips are in the list, since it picks one of them by name.
        animator.Play("Anda");

        for (int i = 0; i < 7; i++)
        {
            var coin = new SceneObject("Moneda") { tag = Tags.Moneda };
            // A row from x 0.6 to 4.5 with a gentle wave, i being taken as radians: coin 2 stands
            // at x 1.9 and y 1.9 + 0.25 × 0.91, about 2.13.
            coin.transform.position = new Vector3(0.6f + i * 0.65f, 1.9f + 0.25f * MathF.Sin(i), 0f);
            coin.AddComponent<SpriteRenderer>().sprite = Art.Sprite("Interface/Showcase/moneda");
        }
        // The fixed seed repeats the same spread on each build. Four numbers are drawn per coin,
        // in the order x, y, z, angle; reordering or adding a draw moves the coins.
        var random = new Random(7);
        for (int i = 0; i < ExtraSprites; i++)
        {
            var coin = new SceneObject("Moneda extra");
            coin.transform.position = new Vector3(-9f + 18f * (float)random.NextDouble(), -2f + 8f * (float)random.NextDouble(), -2f + 6f * (float)random.NextDouble());
            coin.transform.localEulerAngles = new Vector3(0f, 0f, 360f * (float)random.NextDouble());
            coin.AddComponent<SpriteRenderer>().sprite = Art.Sprite("Interface/Showcase/moneda");
        }

        var comet = new SceneObject("Estela");
        var orbit = comet.AddComponent<ShowcaseOrbit>();
        orbit.centre = new Vector3(-5.5f, 3.6f, 0f);
        var trail = comet.AddComponent<TrailRenderer>();
        trail.time = 0.8f;
        trail.startWidth = 0.35f;
        trail.startColor = new Color(1f, 0.97f, 0.75f, 0.95f);
        // Zero alpha at the tail lets the trail fade out instead of ending in a hard edge.
        trail.endColor = new Color(1f, 0.6f, 0.1f, 0f);
    }

    static void BuildInterface()
    {
        var ui = new SceneObject("_UI_");
        ui.AddComponent<Canvas>();

        // Anchor and pivot are both top centre, so a negative y moves the box down by its upper
        // edge.
        var title = Element("Titulo", ui, new Vector2(0.5f, 1f), new Vector2(1600f, TitleHeight), new Vector2(0f, -TitleTop), new Vector2(0.5f, 1f));
        var label = title.AddComponent<Label>();
        label.text = Title;
        label.fontSize = TitleSize;
        label.color = TextColor;

        var rich = Element("Reto", ui, new Vector2(0.5f, 1f), new Vector2(1400f, 80f), new Vector2(0f, -TitleTop - TitleHeight - 10f), new Vector2(0.5f, 1f));
        var richLabel = rich.AddComponent<RichLabel>();
        richLabel.font = Art.bodyFont;
        richLabel.fontSize = 50f;
        richLabel.color = TextColor;
        richLabel.text = "<b>Misión 7</b>: recoge <color=#E53935>30</color> monedas sin <color=#FF9A1F>caer</color>";

        var button = Element("BotonPausa", ui, Vector2.Zero, ButtonSize, ButtonPosition, new Vector2(0.5f, 0.5f));
        button.AddComponent<Image>().sprite = Art.Sprite("Interface/boton_redondo");
        button.AddComponent<Button>().shortcut = Key.Escape;
        // The pictogram is its own piece, centred on the button's face.
        var icon = Element("IconoPausa", button, new Vector2(0.5f, 0.5f), IconSize, Vector2.Zero, new Vector2(0.5f, 0.5f));
        icon.AddComponent<Image>().sprite = Art.Sprite("Interface/icono_pausa");

        // Created before the panel so that the panel is drawn over it. It is a sibling, not a
        // child, which keeps it out of the panel's opacity group, and being 24 smaller it stays 12
        // units inside the panel on each side.
        var blur = Element("FondoBlur", ui, new Vector2(1f, 0.5f), PanelSize - new Vector2(24f, 24f), PanelOffsetFromRight, new Vector2(0.5f, 0.5f));
        var blurMaterial = new Material("Blur");
        blurMaterial.SetFloat(Material.Size, 2f);
        blur.AddComponent<Image>().material = blurMaterial;

        var panel = Element("Panel", ui, new Vector2(1f, 0.5f), PanelSize, PanelOffsetFromRight, new Vector2(0.5f, 0.5f));
        // The group fades the panel's sprite and its text child together.
        panel.AddComponent<OpacityGroup>().alpha = PanelOpacity;
        panel.AddComponent<Image>().sprite = Art.Sprite("Interface/panel");
        var panelText = Element("Texto", panel, new Vector2(0.5f, 0.5f), new Vector2(520f, 300f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var panelLabel = panelText.AddComponent<Label>();
        panelLabel.font = Art.bodyFont;
        panelLabel.fontSize = 44f;
        panelLabel.color = TextColor;
        panelLabel.text = "Un panel al cincuenta por ciento, con el mundo desenfocado detrás.";

        var ring = Element("Anillo", ui, new Vector2(1f, 1f), new Vector2(132f, 132f), new Vector2(-110f, -260f), new Vector2(0.5f, 0.5f));
        var ringImage = ring.AddComponent<Image>();
        ringImage.sprite = Art.Sprite("Interface/anillo");
        ringImage.type = ImageType.Filled;
        ringImage.fillMethod = FillMethod.Radial360;
        ringImage.fillOrigin = FillOrigin.RadialTop;
        // Leaves 252 of the ring's 360 degrees drawn, counted from the top.
        ringImage.fillAmount = 0.7f;

        var barBack = Element("BarraFondo", ui, new Vector2(0.5f, 0f), new Vector2(640f, 36f), new Vector2(0f, 70f), new Vector2(0.5f, 0.5f));
        barBack.AddComponent<Image>().color = new Color(0.23f, 0.16f, 0.1f, 0.55f);
        var bar = Element("Barra", barBack, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        // Replaces the zero rectangle given above with one inset by 4 on each side: 632 × 28
        // inside the 640 × 36 background, of which the 0.6 fill shows about 379 in width.
        bar.GetComponent<RectTransform>()!.Stretch(4f, 4f, 4f, 4f);
        var barImage = bar.AddComponent<Image>();
        barImage.color = Color.FromHex("#FF9A1F");
        barImage.type = ImageType.Filled;
        barImage.fillMethod = FillMethod.Horizontal;
        barImage.fillAmount = 0.6f;
    }

    /// <summary>
    /// Anchor and pivot are fractions of the parent's and of the element's own rectangle; position
    /// is the offset from the one point to the other.
    /// </summary>
    static SceneObject Element(string name, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 position, Vector2 pivot)
    {
        var obj = new SceneObject(name, parent.transform);
        obj.AddComponent<RectTransform>().Set(anchor, size, position, pivot);
        return obj;
    }

    /// <summary>A flat rectangle from (x0, yTop) to (x1, yBottom), uv 0..1 from its top-left corner.</summary>
    internal static Mesh Quad(float x0, float yTop, float x1, float yBottom)
    {
        // The corners go clockwise from the top left as seen from the camera's side, and both
        // triangles keep that winding, as the ground strips do. yTop must be greater than yBottom
        // and x1 greater than x0; swapping one pair would turn the face away. The uv does not
        // depend on size, so a gradient spans the whole rectangle.
        var mesh = new Mesh { name = "quad" };
        mesh.Vertices = [new(x0, yTop, 0f), new(x1, yTop, 0f), new(x1, yBottom, 0f), new(x0, yBottom, 0f)];
        mesh.Uv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        return mesh;
    }
}
