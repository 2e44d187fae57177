using System.Globalization;
using Bramo.Engine;
using Bramo.Game.Player;

namespace Bramo.Game.Effects;

/// <summary>
/// When a tap, a hold or a swipe does nothing because the mission has not unlocked it yet, one line says so and
/// when it comes ("Flips come in mission 6"), once per action in a run. It reads the finger as the character
/// does and the same switches that lock the action.
/// </summary>
public sealed class AvisoAccionBloqueada : Component
{
    public const int Hueco = 6;

    public InterfazEfectos? interfaz;

    public enum Accion { saltar = 0, girar = 1, planear = 2 }

    static readonly Color Crema = Color.FromHex("#FFF6E3");

    readonly bool[] mostrado = new bool[3];
    readonly string[] textos = ["", "", ""];
    string idioma = "";

    /// <summary>The actions whose hint showed in this run (tests).</summary>
    public bool Mostrado(Accion a) => mostrado[(int)a];

    void Textos()
    {
        if (idioma == Localization.CurrentLanguage) return;
        idioma = Localization.CurrentLanguage;
        textos[(int)Accion.saltar] = Localization.Translate("_feel_locked_jump_");
        int? desde = ReglasMision.DesdeMision(Regla.Voltereta);
        textos[(int)Accion.girar] = desde is { } m
            ? Localization.Translate("_feel_locked_flip_").Replace("{0}", m.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : Localization.Translate("_feel_locked_flip_later_");
        textos[(int)Accion.planear] = Localization.Translate("_feel_locked_glide_");
    }

    /// <summary>Which locked action the finger is asking for now, if any.</summary>
    public static Accion? Bloqueada(PlayerControllerScript j, bool pulsado)
    {
        if (!j.enJuego || j.muerto) return null;
        if (pulsado && !j.habilitaSaltar && j.enSuelo) return Accion.saltar;
        if (!j.pulsandoPantalla || j.enSuelo || j.volando || j.planeando || j.rebotando) return null;
        var v = j.VectorPulsacion;
        if (v.Y > PlayerControllerScript.UmbralDeslizar) return j.habilitaPlanear ? null : Accion.planear;
        if (j.TiempoPulsando > PlayerControllerScript.TiempoParaGirar && !j.habilitaVoltereta && j.idPersonaje == PlayerControllerScript.IdBramo)
            return Accion.girar;
        return null;
    }

    protected override void LateUpdate()
    {
        if (!Efectos.Activos || !interfaz.Exists() || !Partida.Jugando) return;
        var j = PlayerControllerScript.controller;
        if (!j.Exists()) return;
        bool pulsado = Input.pointerDown && !Input.pointerOverInterface && Input.pointerPosition.X > PlayerControllerScript.InicioZonaJuego * Input.screenWidth;
        if (Bloqueada(j!, pulsado) is not { } a || mostrado[(int)a]) return;
        mostrado[(int)a] = true;
        Textos();
        Efectos.Sonar(Efectos.Datos.sonidos.aviso);
        interfaz!.Rotulo(Hueco, textos[(int)a], interfaz.DesdeCentro(0f, 230f), 900f, 44f, Crema, Efectos.Datos.aviso.duracion);
    }
}
