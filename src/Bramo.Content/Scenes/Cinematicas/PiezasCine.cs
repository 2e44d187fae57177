using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Cinematics;
using Bramo.Game.Foundation;

namespace Bramo.Content.Scenes.Cinematicas;

/// <summary>
/// The front door's building blocks on the 1920 × 1080 canvas: the skip ring with its glyph and hint, the
/// letterbox bands, the loading sign and the iris. Art from "Cinematicas", which loads with each scene that
/// uses it and is freed with it.
/// </summary>
public static class PiezasCine
{
    public const string Carpeta = "Cinematicas";
    public const string TerminoMantener = "_cine_hold_to_skip_";

    public static readonly Color Crema = Color.FromHex("#FFF6E3");
    public static readonly Color Oscuro = Color.FromHex("#241A12");
    public static readonly Vector2 Centro = new(0.5f, 0.5f);

    public static SceneObject Camara(Color fondo, float campo = 30f)
    {
        var cam = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        cam.transform.position = new Vector3(0f, 0f, -20f);
        var c = cam.AddComponent<Camera>();
        c.backgroundColor = fondo;
        c.fieldOfView = campo;
        return cam;
    }

    /// <summary>A scene's camera and its canvas "_UI_" covered by a plain colour: the intro, the loading scene, the stand-ins.</summary>
    public static SceneObject PantallaLisa(Color fondo)
    {
        Camara(fondo);
        var ui = Lienzo("_UI_");
        var capa = new SceneObject("Fondo", ui.transform);
        capa.AddComponent<RectTransform>().Stretch();
        capa.AddComponent<Image>().color = fondo;
        return ui;
    }

    public static SceneObject Lienzo(string nombre, int orden = 0)
    {
        var ui = new SceneObject(nombre);
        ui.AddComponent<Canvas>().sortingOrder = orden;
        return ui;
    }

    public static SceneObject Elemento(string nombre, SceneObject padre, Vector2 ancla, Vector2 tamano, Vector2 posicion = default)
    {
        var o = new SceneObject(nombre, padre.transform);
        o.AddComponent<RectTransform>().Set(ancla, tamano, posicion);
        return o;
    }

    public static Image Imagen(string nombre, SceneObject padre, string pieza, Vector2 ancla, Vector2 tamano, Vector2 posicion = default)
    {
        var img = Elemento(nombre, padre, ancla, tamano, posicion).AddComponent<Image>();
        img.sprite = Art.Sprite(pieza);
        img.preserveAspect = true;
        return img;
    }

    public static Label Etiqueta(string nombre, SceneObject padre, Vector2 ancla, Vector2 tamano, Vector2 posicion, float cuerpo, Color color, bool titulo = true)
    {
        var l = Elemento(nombre, padre, ancla, tamano, posicion).AddComponent<Label>();
        l.font = titulo ? Art.displayFont : Art.bodyFont;
        l.fontSize = cuerpo;
        l.color = color;
        l.alignment = TextAlignment.MiddleCenter;
        return l;
    }

    /// <summary>Upper or lower letterbox band, growing from its screen edge inward with its y scale.</summary>
    public static Image Banda(string nombre, SceneObject ui, bool superior, float escalaInicial)
    {
        var o = new SceneObject(nombre, ui.transform);
        var rt = o.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0f, superior ? 1f : 0f);
        rt.anchorMax = new Vector2(1f, superior ? 1f : 0f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(40f, 96f);
        var img = o.AddComponent<Image>();
        img.sprite = Art.Sprite("Interface/banda");
        o.transform.localScale = new Vector3(1f, escalaInicial, 1f);
        if (!superior) o.transform.localEulerAngles = new Vector3(0f, 0f, 180f);
        return img;
    }

    /// <summary>The skip ring (top right) with its glyph, and the hint beside it; wired to the cinematic.</summary>
    public static void Salto(SceneObject ui, CinematicaVideoScript cine)
    {
        // Top right, clear of the subtitles at the bottom.
        var arribaDerecha = new Vector2(1f, 1f);
        var zona = Elemento("Saltar", ui, arribaDerecha, new Vector2(160f, 160f), new Vector2(-130f, -130f));
        Imagen("Fondo", zona, Carpeta + "/anillo_saltar_fondo", Centro, new Vector2(160f, 160f));
        var anillo = Imagen("Anillo", zona, Carpeta + "/anillo_saltar", Centro, new Vector2(160f, 160f));
        anillo.type = ImageType.Filled;
        anillo.fillMethod = FillMethod.Radial360;
        anillo.fillOrigin = FillOrigin.RadialTop;
        anillo.fillAmount = 0f;
        anillo.color = new Color(1f, 0f, 0f, 0f);
        var glifo = Imagen("X", zona, Carpeta + "/glifo_saltar", Centro, new Vector2(84f, 84f));
        glifo.transform.localScale = Vector3.Zero;

        var pista = Imagen("MantenPulsado", ui, Carpeta + "/pista_saltar", new Vector2(1f, 1f), new Vector2(560f, 84f), new Vector2(-520f, -130f));
        pista.preserveAspect = false;
        var texto = Etiqueta("Texto", pista.sceneObject, Centro, new Vector2(520f, 70f), new Vector2(0f, 2f), 34f, Crema, titulo: false);
        var t = texto.sceneObject.AddComponent<Bramo.Game.Flow.TextoLocalizado>();
        t.termino = TerminoMantener;
        t.Refrescar();
        // The hint's text fades with its backing.
        var sigue = pista.sceneObject.AddComponent<OpacidadPorColor>();
        sigue.origen = pista;
        sigue.grupo = texto.sceneObject.AddComponent<OpacityGroup>();

        cine.circleBar = anillo;
        cine.x = glifo;
        cine.mantenPulsado = pista;
        cine.circuloCompleto = zona;
    }

    /// <summary>The iris's mask, one piece a run scene can load on its own.</summary>
    public const string PiezaIris = "iris_mascara";

    /// <summary>
    /// The iris over a run scene's canvas: the mask with its hole and the four bands that carry its black to the
    /// screen's edges. It starts closed and opens on the player character.
    /// </summary>
    public static FundidoNegroScript Iris(SceneObject ui)
    {
        var raiz = Elemento("FundidoNegro", ui, Centro, new Vector2(1920f, 1080f));
        var mascara = Imagen("Mascara", raiz, Carpeta + "/" + PiezaIris, Centro, new Vector2(1000f, 1000f));
        mascara.preserveAspect = false;
        var bordes = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            bordes[i] = Elemento("Borde" + i, raiz, Centro, new Vector2(10f, 10f)).AddComponent<Image>();
            bordes[i].color = Color.black;
        }
        var iris = raiz.AddComponent<FundidoNegroScript>();
        iris.mascara = mascara;
        iris.bordes = bordes;
        return iris;
    }
}
