using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Player;

namespace Bramo.Game.Effects;

/// <summary>
/// A death the player can read: a thud, a burst where the runner fell and a white flash, then after a short beat
/// the reason ("Hit a mushroom", "Fell into a pit", "Caught by a dog") on a backing, held until the results come.
/// </summary>
public sealed class EfectosMuerte : Component
{
    public const int Hueco = 0;

    public InterfazEfectos? interfaz;
    public ParticulasMundo? particulas;
    /// <summary>A full-screen plain image on the effects' canvas, hidden but for the flash.</summary>
    public Image? destello;

    static readonly string[] Terminos =
        ["", "_feel_death_mushroom_", "_feel_death_stump_", "_feel_death_dog_", "_feel_death_pit_", "_feel_death_crash_"];

    static readonly Color ColorRotulo = Color.FromHex("#FFF6E3");

    Action<CausaMuerte>? alMorir;
    CausaMuerte causa;
    float espera = -1f, tiempoDestello;

    /// <summary>The cause of the last death seen, and the term of its line.</summary>
    public CausaMuerte UltimaCausa { get; private set; }

    public static string TerminoDe(CausaMuerte c) => Terminos[(int)c];

    protected override void Start()
    {
        alMorir = AlMorir;
        SucesosPartida.Anadir(ref SucesosPartida.muerte, alMorir);
        if (destello.Exists()) destello!.transform.localScale = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        SucesosPartida.Quitar(ref SucesosPartida.muerte, alMorir);
    }

    void AlMorir(CausaMuerte c)
    {
        UltimaCausa = c;
        if (!Efectos.Activos) return;
        var d = Efectos.Datos;
        causa = c;
        espera = d.muerte.pausa;
        Efectos.Sonar(d.sonidos.muerte);
        var j = PlayerControllerScript.controller;
        if (j.Exists() && particulas.Exists())
        {
            var color = DatosEfectos.ColorDe(d.polvo.colorChoque, Color.white);
            particulas!.Soltar(j!.transform.position + new Vector3(0f, 0.6f, 0f), Efectos.Particulas(d.muerte.particulas), MathF.PI * 0.5f,
                MathF.PI * 1.6f, d.polvo.velocidad * 1.6f, d.polvo.vida * 1.3f, d.polvo.tamano * 1.2f, color);
        }
        // Reduced motion: no flash over the whole screen.
        tiempoDestello = Efectos.MovimientoReducido ? 0f : d.muerte.destello;
    }

    protected override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        if (destello.Exists())
        {
            if (tiempoDestello > 0f)
            {
                tiempoDestello -= dt;
                float a = Mathf.Clamp01(tiempoDestello / MathF.Max(0.01f, Efectos.Datos.muerte.destello));
                destello!.transform.localScale = Vector3.One;
                destello.color = new Color(1f, 1f, 1f, 0.55f * a);
            }
            else destello!.transform.localScale = Vector3.Zero;
        }
        if (espera < 0f || !interfaz.Exists()) return;
        espera -= dt;
        if (espera >= 0f) return;
        espera = -1f;
        if (causa == CausaMuerte.ninguna || !Efectos.Activos) return;
        interfaz!.Rotulo(Hueco, Localization.Translate(TerminoDe(causa)), interfaz.DesdeCentro(0f, 880f), 760f, 56f, ColorRotulo, Efectos.Datos.muerte.duracionRotulo);
    }
}
