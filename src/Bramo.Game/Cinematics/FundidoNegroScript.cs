using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Cinematics;

/// <summary>
/// The iris: a black mask with a round hole centred on the player character. It opens at the start of every
/// scene that has it; <see cref="activarFundido"/> closes it and <see cref="desactivarFundido"/> opens it again.
/// A close asked for while it opens waits until the opening is over. After the first full close it moves faster.
/// </summary>
public sealed class FundidoNegroScript : Component
{
    public const float EscalaAbierta = 5f;
    public const float VelocidadInicial = 3f, VelocidadRapida = 8f;
    /// <summary>The reference canvas the mask is placed on.</summary>
    public const float AnchoLienzo = 1920f, AltoLienzo = 1080f;

    /// <summary>The black mask with a round hole; its scale is the hole's size.</summary>
    public Image? mascara;
    /// <summary>Black bands that carry the mask's black out to the screen's edges at any size of the hole.</summary>
    public Image[] bordes = [];
    public Vector3 centro;
    public Vector3 escala;
    public bool desactivarFundido;
    public bool activarFundido;
    public static bool desactivandoFundido;
    public static bool activandoFundido;
    public static bool fundidoNegroActivado;
    public static float velocidadFundido = VelocidadInicial;
    public Vector3 posScreen;
    SceneObject? target;

    protected override void Start()
    {
        escala = Vector3.Zero;
        if (mascara.Exists()) mascara!.transform.localScale = escala;
        desactivandoFundido = true;
        target = SceneObject.FindWithTag(Tags.Player);
        fundidoNegroActivado = false;
        velocidadFundido = VelocidadInicial;
        Bordes();
    }

    protected override void Update()
    {
        if (activarFundido) activandoFundido = true;
        if (desactivarFundido) desactivandoFundido = true;
        activarFundido = desactivarFundido = false;

        float paso = Time.deltaTime * velocidadFundido * 0.1f * 6f;
        if (desactivandoFundido)
        {
            fundidoNegroActivado = false;
            if (escala.X < EscalaAbierta)
            {
                escala.X += paso;
                escala.Y += paso;
            }
            else
            {
                escala = new Vector3(EscalaAbierta, EscalaAbierta, EscalaAbierta);
                desactivandoFundido = false;
            }
        }

        var camara = Camera.main;
        if (!target.Exists()) target = SceneObject.FindWithTag(Tags.Player);
        if (camara is not null && target.Exists()) posScreen = camara.WorldToViewportPoint(target!.transform.position);

        if (activandoFundido && !desactivandoFundido)
        {
            if (escala.X > 0f)
            {
                escala.X = MathF.Max(0f, escala.X - paso);
                escala.Y = MathF.Max(0f, escala.Y - paso);
            }
            else
            {
                escala = Vector3.Zero;
                activandoFundido = false;
                fundidoNegroActivado = true;
                velocidadFundido = VelocidadRapida;
            }
        }

        centro = new Vector3(posScreen.X * AnchoLienzo - AnchoLienzo / 2f, posScreen.Y * AltoLienzo - AltoLienzo / 2f, -5f);
        if (mascara.Exists())
        {
            mascara!.transform.localScale = escala;
            mascara.transform.localPosition = centro;
        }
        Bordes();
    }

    /// <summary>Left, right, top and bottom of the mask, out to well past the screen's edges.</summary>
    void Bordes()
    {
        if (bordes.Length < 4 || !mascara.Exists()) return;
        var rt = mascara!.GetComponent<RectTransform>();
        if (rt is null) return;
        const float lejos = 8000f;
        float mitad = rt.sizeDelta.X * 0.5f * MathF.Max(0f, escala.X);
        float mitadY = rt.sizeDelta.Y * 0.5f * MathF.Max(0f, escala.Y);
        Colocar(bordes[0], new Vector2(centro.X - mitad - lejos / 2f, centro.Y), new Vector2(lejos, lejos * 2f));
        Colocar(bordes[1], new Vector2(centro.X + mitad + lejos / 2f, centro.Y), new Vector2(lejos, lejos * 2f));
        Colocar(bordes[2], new Vector2(centro.X, centro.Y + mitadY + lejos / 2f), new Vector2(mitad * 2f + 2f, lejos));
        Colocar(bordes[3], new Vector2(centro.X, centro.Y - mitadY - lejos / 2f), new Vector2(mitad * 2f + 2f, lejos));
    }

    static void Colocar(Image borde, Vector2 posicion, Vector2 tamano)
    {
        if (!borde.Exists()) return;
        var rt = borde.GetComponent<RectTransform>();
        if (rt is null) return;
        rt.sizeDelta = tamano;
        rt.anchoredPosition = posicion;
    }
}
