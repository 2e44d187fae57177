using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Effects;

/// <summary>
/// The effects' own canvas: a pool of icons that fly or burst (coins to their counter, a reward's coins) and a
/// pool of short lines on a backing (a death's reason, "+10", a near miss, a hint, a record). Both are made once
/// with the scene and reused, so showing one allocates nothing. Positions are canvas units from the lower left;
/// everything moves on real time, so the results board (time running) and a pause (time stopped) both show it.
/// </summary>
public sealed class InterfazEfectos : Component
{
    public int iconos = 24;
    public int rotulos = 7;
    public Sprite? respaldo;
    public Font? fuente;

    /// <summary>An icon that reached its goal: the goal's number (what <see cref="Volar"/> was given).</summary>
    public Action<int>? llegada;

    struct Icono
    {
        public Vector2 desde, hasta, velocidad;
        public float t, duracion, tamano;
        public bool vuela;
        public int destino;
    }

    struct Linea
    {
        public Vector2 posicion;
        public float t, duracion, subida, escalaEntrada;
        public bool fija;
    }

    Image[] imagenes = [];
    RectTransform[] rectIconos = [];
    Icono[] estado = [];
    int siguienteIcono;

    RectTransform[] cajas = [];
    Image[] fondos = [];
    Label[] textos = [];
    Linea[] lineas = [];

    Canvas? lienzo;

    protected override void Start() => Preparar();

    /// <summary>
    /// Builds the pools, once: the scene's builder calls it while the scene loads, so the first frame of play
    /// allocates none of it.
    /// </summary>
    public void Preparar()
    {
        lienzo ??= GetComponent<Canvas>();
        if (imagenes.Length > 0 || cajas.Length > 0) return;
        imagenes = new Image[iconos];
        rectIconos = new RectTransform[iconos];
        estado = new Icono[iconos];
        for (int i = 0; i < iconos; i++)
        {
            var o = new SceneObject("Icono", transform);
            rectIconos[i] = o.AddComponent<RectTransform>().Set(Vector2.Zero, new Vector2(64f, 64f), Vector2.Zero);
            o.transform.localScale = Vector3.Zero;
            imagenes[i] = o.AddComponent<Image>();
        }
        cajas = new RectTransform[rotulos];
        fondos = new Image[rotulos];
        textos = new Label[rotulos];
        lineas = new Linea[rotulos];
        for (int i = 0; i < rotulos; i++)
        {
            var o = new SceneObject("Rotulo", transform);
            cajas[i] = o.AddComponent<RectTransform>().Set(Vector2.Zero, new Vector2(600f, 84f), Vector2.Zero);
            o.transform.localScale = Vector3.Zero;
            var fondo = o.AddComponent<Image>();
            fondo.sprite = respaldo;
            fondo.type = ImageType.Sliced;
            fondos[i] = fondo;
            var t = new SceneObject("Texto", o.transform);
            t.AddComponent<RectTransform>().Stretch(24f, 4f, 24f, 4f);
            var label = t.AddComponent<Label>();
            if (fuente is not null) label.font = fuente;
            label.fontSize = 44f;
            label.wrap = false;
            label.alignment = TextAlignment.MiddleCenter;
            textos[i] = label;
        }
    }

    /// <summary>The canvas's size in its units (1080 high; wider windows show more width).</summary>
    public Vector2 Tamano => lienzo.Exists() ? lienzo!.SizeFor(Input.screenWidth, Input.screenHeight) : new Vector2(1920f, 1080f);

    /// <summary>A point <paramref name="dx"/> right of the canvas's middle, <paramref name="y"/> up from its foot.</summary>
    public Vector2 DesdeCentro(float dx, float y) => new(Tamano.X * 0.5f + dx, y);

    public float Escala => lienzo.Exists() && lienzo!.scaleFactor > 0f ? lienzo.scaleFactor : 1f;

    /// <summary>A world point on this canvas, or null behind the camera.</summary>
    public Vector2? DesdeMundo(Vector3 punto)
    {
        var camara = Camera.main;
        if (!camara.Exists()) return null;
        var p = camara!.WorldToScreenPoint(punto);
        if (p.Z <= 0f) return null;
        float e = Escala;
        return new Vector2(p.X / e, p.Y / e);
    }

    /// <summary>The centre of another canvas's element, in this canvas's units (both follow the same reference).</summary>
    public static Vector2 Centro(RectTransform r)
    {
        Span<Vector2> esquinas = stackalloc Vector2[4];
        r.GetCanvasCorners(esquinas);
        return (esquinas[0] + esquinas[2]) * 0.5f;
    }

    /// <summary>An icon flies from one point to another in <paramref name="duracion"/> s, then <see cref="llegada"/> says so.</summary>
    public void Volar(Sprite? sprite, Vector2 desde, Vector2 hasta, float duracion, float tamano, int destino)
    {
        if (imagenes.Length == 0) return;
        int i = Tomar(sprite);
        estado[i] = new Icono { desde = desde, hasta = hasta, duracion = MathF.Max(0.05f, duracion), tamano = tamano, vuela = true, destino = destino };
    }

    /// <summary>An icon thrown from a point with a velocity (canvas units per second), falling and fading.</summary>
    public void Lanzar(Sprite? sprite, Vector2 desde, Vector2 velocidad, float duracion, float tamano)
    {
        if (imagenes.Length == 0) return;
        int i = Tomar(sprite);
        estado[i] = new Icono { desde = desde, velocidad = velocidad, duracion = MathF.Max(0.05f, duracion), tamano = tamano, destino = -1 };
    }

    int Tomar(Sprite? sprite)
    {
        int i = siguienteIcono;
        siguienteIcono = (siguienteIcono + 1) % imagenes.Length;
        imagenes[i].sprite = sprite;
        imagenes[i].color = Color.white;
        return i;
    }

    /// <summary>
    /// Shows a line on its backing at a canvas point: it pops in, stays, rises by <paramref name="subida"/> units and
    /// fades over its last third. A fixed line (<paramref name="fija"/>) stays until <see cref="Ocultar"/>.
    /// </summary>
    public int Rotulo(int hueco, string texto, Vector2 donde, float ancho, float tamanoLetra, Color color, float duracion, float subida = 0f, bool fija = false)
    {
        if (hueco < 0 || hueco >= cajas.Length) return -1;
        var label = textos[hueco];
        label.text = texto;
        label.fontSize = tamanoLetra;
        label.color = color;
        cajas[hueco].sizeDelta = new Vector2(ancho, tamanoLetra * 1.9f);
        fondos[hueco].color = Color.white;
        // With reduced motion a line neither pops nor rises: it shows where it stands and fades.
        bool quieta = Efectos.MovimientoReducido;
        lineas[hueco] = new Linea { posicion = donde, duracion = MathF.Max(0.1f, duracion), subida = quieta ? 0f : subida, escalaEntrada = quieta ? 1f : 1.5f, fija = fija };
        return hueco;
    }

    /// <summary>Moves a shown line (one that follows a point of the world).</summary>
    public void Mover(int hueco, Vector2 donde)
    {
        if (hueco >= 0 && hueco < lineas.Length) lineas[hueco].posicion = donde;
    }

    public void Ocultar(int hueco)
    {
        if (hueco < 0 || hueco >= cajas.Length) return;
        lineas[hueco].duracion = 0f;
        cajas[hueco].transform.localScale = Vector3.Zero;
    }

    /// <summary>The text of a line while it shows, else null.</summary>
    public string? Texto(int hueco) => Visible(hueco) ? textos[hueco].text : null;

    public bool Visible(int hueco) => hueco >= 0 && hueco < lineas.Length && lineas[hueco].duracion > 0f;

    /// <summary>Everything off (effects switched off, a scene change).</summary>
    public void Apagar()
    {
        for (int i = 0; i < estado.Length; i++)
        {
            estado[i].duracion = 0f;
            imagenes[i].transform.localScale = Vector3.Zero;
        }
        for (int i = 0; i < lineas.Length; i++) Ocultar(i);
    }

    protected override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < estado.Length; i++) PasoIcono(i, dt);
        for (int i = 0; i < lineas.Length; i++) PasoLinea(i, dt);
    }

    void PasoIcono(int i, float dt)
    {
        ref var e = ref estado[i];
        if (e.duracion <= 0f) return;
        var img = imagenes[i];
        e.t += dt;
        float u = Mathf.Clamp01(e.t / e.duracion);
        Vector2 p;
        float escala, alfa = 1f;
        if (e.vuela)
        {
            // Eases in towards the counter along a slight arc, shrinking as it arrives.
            float k = u * u * (3f - 2f * u);
            p = Vector2.Lerp(e.desde, e.hasta, k) + new Vector2(0f, 120f * MathF.Sin(MathF.PI * u));
            escala = 1f - 0.35f * u;
        }
        else
        {
            p = e.desde + e.velocidad * e.t + new Vector2(0f, -900f * e.t * e.t);
            escala = 1f;
            alfa = 1f - u * u;
        }
        var rt = rectIconos[i];
        rt.anchoredPosition = p;
        rt.sizeDelta = new Vector2(e.tamano, e.tamano);
        img.transform.localScale = new Vector3(escala, escala, 1f);
        img.color = new Color(1f, 1f, 1f, alfa);
        if (u < 1f) return;
        e.duracion = 0f;
        img.transform.localScale = Vector3.Zero;
        if (e.vuela && e.destino >= 0) llegada?.Invoke(e.destino);
    }

    void PasoLinea(int i, float dt)
    {
        ref var l = ref lineas[i];
        if (l.duracion <= 0f) return;
        l.t += dt;
        float u = l.fija ? 0f : Mathf.Clamp01(l.t / l.duracion);
        // A short pop: from the entry scale down past 1 and back.
        float entrada = Mathf.Clamp01(l.t / 0.18f);
        float escala = l.escalaEntrada + (1f - l.escalaEntrada) * entrada;
        float alfa = u < 0.66f ? 1f : 1f - (u - 0.66f) / 0.34f;
        cajas[i].anchoredPosition = l.posicion + new Vector2(0f, l.subida * u);
        cajas[i].transform.localScale = new Vector3(escala, escala, 1f);
        var c = textos[i].color;
        textos[i].color = new Color(c.r, c.g, c.b, alfa);
        fondos[i].color = new Color(1f, 1f, 1f, alfa);
        if (!l.fija && u >= 1f) Ocultar(i);
    }
}
