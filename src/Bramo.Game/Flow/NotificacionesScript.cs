using System.Diagnostics;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Settings;

namespace Bramo.Game.Flow;

/// <summary>
/// The challenge pop-up on "_UI_". Other components append the translated name of a challenge just obtained to
/// <see cref="notificaciones"/>; the box shows the first name, fades it in, draws a red line through it and
/// drops away, then takes the next. It runs in real time, so it keeps moving while the game is paused.
/// </summary>
public sealed class NotificacionesScript : Component
{
    public const string TextoInicial = "Recorre 500 metros";
    /// <summary>Box and line width per character of the name.</summary>
    public const float AnchoPorCaracter = 35f;
    public const float AltoLinea = 7.5f;
    public const float AltoCaja = 150f;
    public static readonly Vector3 PosicionCaja = new(0f, -378f, 0f);
    public static readonly Vector3 PosicionCajaFuera = new(0f, -1500f, 0f);
    const float YCajaRetirada = -1450f;
    static readonly Vector3 LineaRecogida = new(0f, 1f, 1f);

    public bool notificarReto;
    public bool notificando;
    public Image? cajaRetos;
    public Label? textoRetos;
    public Image? lineaRoja;
    public float deltaTime2;
    public List<string> notificaciones = new();

    bool calcularLongitudLineaRoja = true;
    Color colorTexto = new(1f, 1f, 1f, 0f);
    float lastInterval;
    string? mostrado;

    protected override void Start()
    {
        if (textoRetos.Exists()) textoRetos!.text = TextoInicial;
        colorTexto = new Color(1f, 1f, 1f, 0f);
        if (lineaRoja.Exists()) lineaRoja!.transform.localScale = LineaRecogida;
        lastInterval = Time.realtimeSinceStartup;
    }

    protected override void Update()
    {
        float ahora = Time.realtimeSinceStartup;
        deltaTime2 = ahora - lastInterval;
        lastInterval = ahora;

        if (!notificarReto)
        {
            calcularLongitudLineaRoja = true;
            if (notificaciones.Count > 0) notificarReto = true;
        }
        else Mostrar();

        if (textoRetos.Exists()) textoRetos!.color = colorTexto;
        if (cajaRetos.Exists()) cajaRetos!.color = new Color(1f, 1f, 1f, colorTexto.a);
    }

    /// <summary>The text of the notification now showing, or null between notifications.</summary>
    public string? Mostrado => notificarReto && notificando ? mostrado : null;

    void Mostrar()
    {
        if (notificaciones.Count == 0)
        {
            notificarReto = false;
            return;
        }
        if (!notificando)
        {
            mostrado = notificaciones[0];
            if (textoRetos.Exists()) textoRetos!.text = mostrado;
            notificando = true;
        }
        Debug.Assert(mostrado is not null);
        if (calcularLongitudLineaRoja)
        {
            float ancho = AnchoPorCaracter * mostrado!.Length;
            Tamano(lineaRoja, new Vector2(ancho, AltoLinea));
            Tamano(cajaRetos, new Vector2(ancho, AltoCaja));
            calcularLongitudLineaRoja = false;
        }

        if (colorTexto.a < 1f)
        {
            colorTexto = new Color(colorTexto.r, colorTexto.g, colorTexto.b, MathF.Min(1f, colorTexto.a + 2f * deltaTime2));
            return;
        }
        var linea = lineaRoja.Exists() ? lineaRoja!.transform : null;
        Suavizado.Escala(linea, Vector3.One, 0.1f);
        var caja = cajaRetos.Exists() ? cajaRetos!.transform : null;
        if (linea is null || linea.localScale.X > 0.9995f) Suavizado.Posicion(caja, PosicionCajaFuera, 0.1f);
        if (caja is not null && caja.localPosition.Y >= YCajaRetirada) return;

        // Gone: ready for the next name.
        notificarReto = false;
        notificando = false;
        colorTexto = new Color(colorTexto.r, colorTexto.g, colorTexto.b, 0f);
        if (caja is not null) caja.localPosition = PosicionCaja;
        if (linea is not null) linea.localScale = LineaRecogida;
        notificaciones.Remove(mostrado!);
        mostrado = null;
    }

    static void Tamano(Component? c, Vector2 tamano)
    {
        var rt = c.Exists() ? c!.GetComponent<RectTransform>() : null;
        if (rt.Exists()) rt!.sizeDelta = tamano;
    }
}
