/*
 * Turns three kinds of game event into feedback drawn by the icon and line pools of
 * InterfazEfectos. Start subscribes the handlers and OnDestroy takes them off again. A pickup
 * takes two steps: AlRecoger sends an icon towards its counter, and when the icon lands the pool
 * raises llegada, which leads to AlLlegar. That handler starts a pop which LateUpdate plays frame
 * by frame through the shared contador, escalaContador and tiempoPop. Rewards and challenges are
 * launched once, and the pools then animate them unaided.
 */
using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;

namespace Bramo.Game.Effects;

/// <summary>
/// Pickups and rewards answered on screen: a coin, gem or squirrel flies from where it was to its counter and the
/// counter pops when it arrives; a claimed reward box bursts into coins with "+N"; an obtained challenge ticks
/// with a sound and a green flash over the notification's place.
/// </summary>
public sealed class EfectosRecogidas : Component
{
    /// <summary>
    /// Indices into the line pool of InterfazEfectos, which other effects share. A slot holds one
    /// line, so a second Rotulo on it replaces the first, and an index at or past the pool's size
    /// shows nothing.
    /// </summary>
    public const int HuecoRecompensa = 1, HuecoReto = 2;

    public InterfazEfectos? interfaz;
    public Sprite? iconoMoneda, iconoGema, iconoAnimal, iconoReto;

    static readonly Color Crema = Color.FromHex("#FFF6E3");
    static readonly Color Verde = Color.FromHex("#9BE37A");

    Action<Recogida, Vector3>? alRecoger;
    Action<int, int>? alReclamar;
    Action<int>? alConseguir, alLlegar;

    // The counter that pops: which one, since when, and its scale before the pop.
    Transform? contador;
    Vector3 escalaContador;
    /// <summary>
    /// Seconds into the current pop; negative means none is running.
    /// </summary>
    float tiempoPop = -1f;
    AzarEfectos azar = new(0x2545F491u);

    static readonly Dictionary<int, string> textosMas = new();

    /// <summary>How many pickups flew to a counter, and rewards burst (tests).</summary>
    public int Vuelos { get; private set; }
    public int Estallidos { get; private set; }

    protected override void Start()
    {
        alRecoger = AlRecoger;
        alReclamar = AlReclamar;
        alConseguir = AlConseguir;
        alLlegar = AlLlegar;
        SucesosPartida.Anadir(ref SucesosPartida.recogida, alRecoger);
        SucesosPartida.Anadir(ref SucesosPartida.recompensa, alReclamar);
        SucesosPartida.Anadir(ref SucesosPartida.reto, alConseguir);
        if (interfaz.Exists()) interfaz!.llegada += alLlegar;
    }

    protected override void OnDestroy()
    {
        SucesosPartida.Quitar(ref SucesosPartida.recogida, alRecoger);
        SucesosPartida.Quitar(ref SucesosPartida.recompensa, alReclamar);
        SucesosPartida.Quitar(ref SucesosPartida.reto, alConseguir);
        if (interfaz.Exists()) interfaz!.llegada -= alLlegar;
    }

    /// <summary>
    /// Any value other than Monedas or Pyrosita maps to the animals' counter. The result is null
    /// when the pause script or the group is absent, and callers then skip the effect.
    /// </summary>
    static RectTransform? Contador(Recogida que)
    {
        var pausa = GeneralPauseScript.pause;
        if (!pausa.Exists()) return null;
        var grupo = que switch
        {
            Recogida.Monedas => pausa!.canvasMonedas,
            Recogida.Pyrosita => pausa!.canvasPyrosita,
            _ => pausa!.canvasAnimales,
        };
        return grupo.Exists() ? grupo!.GetComponent<RectTransform>() : null;
    }

    void AlRecoger(Recogida que, Vector3 donde)
    {
        if (!Efectos.Activos || !interfaz.Exists()) return;
        var d = Efectos.Datos;
        // Played before the position checks, so a gem picked up behind the camera is still heard
        // though no icon flies.
        if (que == Recogida.Pyrosita) Efectos.Sonar(d.sonidos.gema);
        var desde = interfaz!.DesdeMundo(donde);
        var rect = Contador(que);
        if (desde is null || rect is null) return;
        // The counter's icon sits in its pill's left socket.
        Span<Vector2> esquinas = stackalloc Vector2[4];
        rect.GetCanvasCorners(esquinas);
        // Corners 0 and 2 are opposite: with (100, 1000) and (300, 1060) the target is (144,
        // 1030).
        var hasta = new Vector2(esquinas[0].X + 44f, (esquinas[0].Y + esquinas[2].Y) * 0.5f);
        var icono = que switch { Recogida.Monedas => iconoMoneda, Recogida.Pyrosita => iconoGema, _ => iconoAnimal };
        // The pickup kind travels as the destination number, and AlLlegar casts it back to find
        // the counter again.
        interfaz.Volar(icono, desde.Value, hasta, d.recogidas.duracionVuelo, d.recogidas.tamanoIcono, (int)que);
        Vuelos++;
    }

    void AlLlegar(int destino)
    {
        var rect = Contador((Recogida)destino);
        if (rect is null) return;
        // A pop still running is undone before the scale is read. Otherwise a second coin landing
        // at scale 1.3 would store 1.3 as the resting scale, and the counter would stay enlarged.
        if (tiempoPop >= 0f && contador is not null) contador.localScale = escalaContador;
        contador = rect.transform;
        escalaContador = contador.localScale;
        tiempoPop = 0f;
        Efectos.Sonar(Efectos.Datos.sonidos.contador);
    }

    void AlReclamar(int k, int monedas)
    {
        if (!Efectos.Activos || !interfaz.Exists()) return;
        var pausa = GeneralPauseScript.pause;
        if (!pausa.Exists() || k < 0 || k >= pausa!.recompensasGameOver.Length) return;
        var caja = pausa.recompensasGameOver[k];
        var rect = caja.Exists() ? caja!.GetComponent<RectTransform>() : null;
        if (rect is null) return;
        var d = Efectos.Datos;
        var centro = InterfazEfectos.Centro(rect);
        int n = Efectos.Particulas(d.recogidas.monedasRecompensa);
        for (int i = 0; i < n; i++)
        {
            // For Valor from 0 to 1 the angle runs from 27 to 153 degrees, so every coin starts
            // upwards.
            float a = MathF.PI * (0.15f + 0.7f * azar.Valor());
            float v = 500f + 500f * azar.Valor();
            interfaz!.Lanzar(iconoMoneda, centro, new Vector2(MathF.Cos(a) * v, MathF.Sin(a) * v), d.recogidas.duracionRecompensa, 56f);
        }
        // Lasts 1.4 times as long as the coins, so the amount can still be read after they fade.
        interfaz!.Rotulo(HuecoRecompensa, TextoMas(monedas), centro + new Vector2(0f, 140f), 220f, 60f, Crema, d.recogidas.duracionRecompensa * 1.4f, 90f);
        Efectos.Sonar(d.sonidos.recompensa);
        Estallidos++;
    }

    void AlConseguir(int k)
    {
        if (!Efectos.Activos || !interfaz.Exists()) return;
        var d = Efectos.Datos;
        Efectos.Sonar(d.sonidos.reto);
        // High on the screen, clear of the runner, while the notification with the challenge's name slides in below.
        var donde = interfaz!.DesdeCentro(0f, 750f);
        interfaz.Rotulo(HuecoReto, Localization.Translate("_feel_challenge_done_"), donde, 620f, 50f, Verde, d.recogidas.duracionReto, 40f);
        int n = Efectos.Particulas(6);
        for (int i = 0; i < n; i++)
        {
            float a = MathF.PI * (0.2f + 0.6f * azar.Valor());
            interfaz.Lanzar(iconoReto, donde, new Vector2(MathF.Cos(a) * 420f, MathF.Sin(a) * 380f), d.recogidas.duracionReto * 0.8f, 72f);
        }
    }

    /// <summary>"+N", made once per amount.</summary>
    public static string TextoMas(int n)
    {
        if (!textosMas.TryGetValue(n, out var t)) textosMas[n] = t = "+" + n.ToString(CultureInfo.InvariantCulture);
        return t;
    }


    protected override void LateUpdate()
    {
        if (tiempoPop < 0f || contador is null) return;
        var d = Efectos.Datos.recogidas;
        tiempoPop += Time.unscaledDeltaTime;
        float u = Mathf.Clamp01(tiempoPop / MathF.Max(0.01f, d.duracionContador));
        // Half a sine wave: with escalaContador at 1.3 in the settings, s is 1 at the start, about
        // 1.21 at a quarter, 1.3 halfway and 1 again at the end.
        float s = 1f + (d.escalaContador - 1f) * MathF.Sin(MathF.PI * u);
        contador.localScale = new Vector3(escalaContador.X * s, escalaContador.Y * s, escalaContador.Z);
        if (u < 1f) return;
        // Puts back the stored scale itself, so rounding in the sine cannot build up over many
        // pops.
        contador.localScale = escalaContador;
        tiempoPop = -1f;
    }
}
