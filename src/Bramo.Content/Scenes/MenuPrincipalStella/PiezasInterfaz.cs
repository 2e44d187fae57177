using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

/// <summary>
/// The forest canvas's building blocks: placed elements, pictured buttons, translated labels, counters and
/// panels in the interface art. Sizes are canvas units on the 1920 × 1080 reference.
/// </summary>
public static class PiezasInterfaz
{
    public static readonly Color TextoOscuro = Color.FromHex("#3B2A1A");
    public static readonly Color Crema = Color.FromHex("#FFF6E3");
    public static readonly Color Sombra = new(0f, 0f, 0f, 0.33f);

    /// <summary>
    /// The two sizes work as a ratio: BotonRedondo scales its pictogram by 84/150, so a change to
    /// either alters the icon on every round button.
    /// </summary>
    public const float TamanoBoton = 150f;
    public const float TamanoIcono = 84f;

    /// <summary>
    /// Anchors are fractions of the parent's rectangle with y growing upwards: (0, 1) is the top
    /// left corner and (1, 0) the bottom right.
    /// </summary>
    public static readonly Vector2 Centro = new(0.5f, 0.5f);
    public static readonly Vector2 ArribaIzquierda = new(0f, 1f);
    public static readonly Vector2 ArribaDerecha = new(1f, 1f);
    public static readonly Vector2 AbajoIzquierda = new(0f, 0f);
    public static readonly Vector2 AbajoDerecha = new(1f, 0f);
    public static readonly Vector2 Arriba = new(0.5f, 1f);
    public static readonly Vector2 Abajo = new(0.5f, 0f);

    public static SceneObject Elemento(string nombre, SceneObject padre, Vector2 ancla, Vector2 tamano, Vector2 posicion = default, Vector2? pivote = null)
    {
        var o = new SceneObject(nombre, padre.transform);
        o.AddComponent<RectTransform>().Set(ancla, tamano, posicion, pivote);
        return o;
    }

    /// <summary>An element stretched over its parent.</summary>
    public static SceneObject Estirado(string nombre, SceneObject padre)
    {
        var o = new SceneObject(nombre, padre.transform);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    public static Image Imagen(string nombre, SceneObject padre, string pieza, Vector2 ancla, Vector2 tamano, Vector2 posicion = default, Vector2? pivote = null)
    {
        var img = Elemento(nombre, padre, ancla, tamano, posicion, pivote).AddComponent<Image>();
        // The name is given without its folder: "panel" loads "Interface/panel". A null sprite or
        // one with no border takes the preserveAspect branch below.
        img.sprite = Art.Sprite("Interface/" + pieza);
        // Pieces drawn to stretch (panels, pills, signs) keep their corners; the others keep their proportions.
        if (img.sprite is { } s && s.border != Vector4.Zero) img.type = ImageType.Sliced;
        else img.preserveAspect = true;
        return img;
    }

    /// <summary>A label showing a localization term (followed when the language changes).</summary>
    public static Label Texto(string nombre, SceneObject padre, string termino, Vector2 ancla, Vector2 tamano, Vector2 posicion,
        float cuerpo, Color color, bool titulo = true, TextAlignment alineacion = TextAlignment.MiddleCenter)
    {
        var label = Etiqueta(nombre, padre, ancla, tamano, posicion, cuerpo, color, titulo, alineacion);
        var t = label.sceneObject.AddComponent<TextoLocalizado>();
        t.termino = termino;
        // Runs after termino is set, so the first refresh already has its term.
        t.Refrescar();
        return label;
    }

    /// <summary>A label whose text the game writes (numbers, names).</summary>
    public static Label Etiqueta(string nombre, SceneObject padre, Vector2 ancla, Vector2 tamano, Vector2 posicion,
        float cuerpo, Color color, bool titulo = true, TextAlignment alineacion = TextAlignment.MiddleCenter)
    {
        var label = Elemento(nombre, padre, ancla, tamano, posicion).AddComponent<Label>();
        label.font = titulo ? Art.displayFont : Art.bodyFont;
        label.fontSize = cuerpo;
        label.color = color;
        label.alignment = alineacion;
        return label;
    }

    /// <summary>A round button with a white pictogram; clicks play the click sound, then run the action.</summary>
    public static Image BotonRedondo(string nombre, SceneObject padre, string icono, Vector2 ancla, Vector2 posicion, Action accion,
        GeneralPauseScript pausa, Key? atajo = null, float tamano = TamanoBoton, string fondo = "boton_redondo")
    {
        var img = Imagen(nombre, padre, fondo, ancla, new Vector2(tamano, tamano), posicion);
        img.raycastTarget = true;
        if (icono.Length > 0)
        {
            // Keeps the icon in proportion to the button: at the default 150 it is 84 wide, at 100
            // it is 100 × 84 / 150 = 56.
            float lado = tamano * TamanoIcono / TamanoBoton;
            var pictograma = Imagen("Icono", img.sceneObject, icono, Centro, new Vector2(lado, lado));
            // The pictogram lets the pointer through to the background image, whose object carries
            // the Button.
            pictograma.raycastTarget = false;
        }
        Conectar(img.sceneObject.AddComponent<Button>(), accion, pausa, atajo);
        return img;
    }

    /// <summary>A pill button with a translated caption.</summary>
    public static Image BotonPildora(string nombre, SceneObject padre, string termino, Vector2 ancla, Vector2 posicion, Action accion,
        GeneralPauseScript pausa, Key? atajo = null, float ancho = 360f, float cuerpo = 44f)
    {
        var img = Imagen(nombre, padre, "boton_pildora", ancla, new Vector2(ancho, ancho * 128f / 360f), posicion);
        img.raycastTarget = true;
        Texto("Texto", img.sceneObject, termino, Centro, new Vector2(ancho - 40f, 90f), new Vector2(0f, 6f), cuerpo, Crema);
        Conectar(img.sceneObject.AddComponent<Button>(), accion, pausa, atajo);
        return img;
    }

    /// <summary>
    /// Shared ending of both button builders. The sound is registered ahead of the action, and
    /// pausa must already exist here because its method is bound at once. A null atajo assigns no
    /// key.
    /// </summary>
    static void Conectar(Button boton, Action accion, GeneralPauseScript pausa, Key? atajo)
    {
        boton.shortcut = atajo;
        boton.onClick.AddListener(pausa.SonidoClick);
        boton.onClick.AddListener(accion);
    }

    /// <summary>A cream panel with a title sign on top; hidden (scale 0) until its state eases it in.</summary>
    public static SceneObject Panel(string nombre, SceneObject padre, string terminoTitulo, Vector2 tamano, Vector2 posicion = default)
    {
        var panel = Imagen(nombre, padre, "panel", Centro, tamano, posicion);
        panel.raycastTarget = true;
        var o = panel.sceneObject;
        if (terminoTitulo.Length > 0)
        {
            var titulo = Imagen("Titulo", o, "panel_titulo", Arriba, new Vector2(520f, 112f), new Vector2(0f, 10f));
            // The longest title ("Máquina de pyrositas") fits the sign at this size.
            Texto("Texto", titulo.sceneObject, terminoTitulo, Centro, new Vector2(480f, 90f), new Vector2(0f, 6f), 44f, Crema);
        }
        o.transform.localScale = Vector3.Zero;
        return o;
    }

    /// <summary>A board line's tick box, hidden until the boards show a challenge on its line.</summary>
    public static Image Casilla(string nombre, SceneObject padre, Vector2 ancla, Vector2 posicion, float lado = 44f)
    {
        var casilla = Imagen(nombre, padre, "casilla_abierta", ancla, new Vector2(lado, lado), posicion);
        casilla.sceneObject.SetActive(false);
        return casilla;
    }

    /// <summary>A counter pill with its icon on the left and its number.</summary>
    public static Label Contador(string nombre, SceneObject padre, string icono, Vector2 ancla, Vector2 posicion, Vector2? pivote = null)
    {
        var pildora = Imagen(nombre, padre, "contador_pildora", ancla, new Vector2(300f, 96f), posicion, pivote);
        Imagen("Icono", pildora.sceneObject, icono, new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(50f, 0f));
        // Returns the number's label, not the pill, which is its parent. With centred pivots the
        // label spans 100 to 270 of the pill's 300 units and the icon 8 to 92, so they do not
        // overlap; right alignment makes longer numbers grow towards the icon.
        return Etiqueta("Numero", pildora.sceneObject, new Vector2(0.5f, 0.5f), new Vector2(170f, 80f), new Vector2(35f, 4f), 50f, TextoOscuro,
            alineacion: TextAlignment.MiddleRight);
    }
}
