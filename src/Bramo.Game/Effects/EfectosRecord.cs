using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Player;

namespace Bramo.Game.Effects;

/// <summary>
/// The record as the player meets it: a post in the world at the best distance with "Best 523 m" over it, a
/// "New record!" line and a sound as the runner passes it, and "New record!" beside the distance on the results
/// board. The texts are made when the scene starts and when the language changes, never while playing.
/// </summary>
public sealed class EfectosRecord : Component
{
    public const int HuecoMarca = 4, HuecoAviso = 5;

    public InterfazEfectos? interfaz;
    public RecordDistancia? record;
    /// <summary>The post: a thin upright image on the effects' canvas.</summary>
    public RectTransform? poste;

    static readonly Color Crema = Color.FromHex("#FFF6E3");
    static readonly Color Naranja = Color.FromHex("#FFB347");

    string textoMarca = "", textoNuevo = "";
    string idioma = "";
    bool superado, enResultados;
    Color colorPoste;

    /// <summary>The runner passed the record in this run (tests).</summary>
    public bool Superado => superado;
    /// <summary>The results board shows the new record (tests).</summary>
    public bool EnResultados => enResultados;

    protected override void Start()
    {
        colorPoste = DatosEfectos.ColorDe(Efectos.Datos.record.colorMarca, Naranja);
        if (poste.Exists())
        {
            poste!.transform.localScale = Vector3.Zero;
            var img = poste.GetComponent<Image>();
            if (img is not null) img.color = colorPoste;
        }
    }

    void Textos()
    {
        if (idioma == Localization.CurrentLanguage && textoMarca.Length > 0) return;
        idioma = Localization.CurrentLanguage;
        int mejor = record.Exists() ? record!.MejorAlEmpezar : 0;
        textoMarca = Localization.Translate("_feel_best_") + " " + mejor.ToString(CultureInfo.InvariantCulture) + " m";
        textoNuevo = Localization.Translate("_feel_new_record_");
    }

    protected override void LateUpdate()
    {
        if (!interfaz.Exists() || !record.Exists()) return;
        var j = PlayerControllerScript.controller;
        var r = record!;
        bool activos = Efectos.Activos;
        if (r.MejorAlEmpezar <= 0 || !activos || !j.Exists() || !j!.enJuego)
        {
            OcultarMarca();
            if (!activos) enResultados = false;
            return;
        }
        Textos();
        if (Partida.Jugando && !j.muerto) Marca(j, r);
        else OcultarMarca();
        Resultados(r);
    }

    void Marca(PlayerControllerScript j, RecordDistancia r)
    {
        if (!superado && r.NuevoRecord)
        {
            superado = true;
            Efectos.Sonar(Efectos.Datos.sonidos.record);
            interfaz!.Rotulo(HuecoAviso, textoNuevo, interfaz.DesdeCentro(0f, 860f), 560f, 60f, Naranja, Efectos.Datos.record.duracionAviso, 40f);
        }
        if (superado)
        {
            OcultarMarca();
            return;
        }
        // Where the best distance lies on this run's ground, a little ahead of or behind the runner.
        var p = j.transform.position;
        float x = p.X + (r.MejorAlEmpezar - j.distanciaRecorrida);
        var pie = interfaz!.DesdeMundo(new Vector3(x, j.ultimaYPisable - 0.3f, 0f));
        var cima = interfaz.DesdeMundo(new Vector3(x, j.ultimaYPisable + 3.2f, 0f));
        if (pie is null || cima is null || pie.Value.X < -200f || pie.Value.X > interfaz.Tamano.X + 200f)
        {
            OcultarMarca();
            return;
        }
        if (poste.Exists())
        {
            poste!.transform.localScale = Vector3.One;
            poste.anchoredPosition = pie.Value;
            poste.sizeDelta = new Vector2(10f, MathF.Max(10f, cima.Value.Y - pie.Value.Y));
        }
        if (!interfaz.Visible(HuecoMarca)) interfaz.Rotulo(HuecoMarca, textoMarca, cima.Value, 300f, 36f, Crema, 1f, fija: true);
        interfaz.Mover(HuecoMarca, cima.Value + new Vector2(0f, 30f));
    }

    void OcultarMarca()
    {
        if (poste.Exists()) poste!.transform.localScale = Vector3.Zero;
        if (interfaz.Exists() && interfaz!.Visible(HuecoMarca)) interfaz.Ocultar(HuecoMarca);
    }

    void Resultados(RecordDistancia r)
    {
        bool mostrar = r.NuevoRecord && Partida.EstadoEs(GameState.gameover) && ResultadosALaVista();
        if (mostrar == enResultados) return;
        enResultados = mostrar;
        if (!mostrar)
        {
            interfaz!.Ocultar(HuecoAviso);
            return;
        }
        Efectos.Sonar(Efectos.Datos.sonidos.record);
        // Beside the distance line, over the board's right edge.
        interfaz!.Rotulo(HuecoAviso, textoNuevo, interfaz.DesdeCentro(330f, 830f), 380f, 46f, Naranja, 1f, fija: true);
    }

    /// <summary>The results board is up: its first line (the distance) shows.</summary>
    static bool ResultadosALaVista()
    {
        var pausa = Flow.GeneralPauseScript.pause;
        if (!pausa.Exists() || pausa!.lineasResultadoGameOver.Length == 0) return false;
        var linea = pausa.lineasResultadoGameOver[0];
        return linea.Exists() && linea!.sceneObject.activeInHierarchy && linea.transform.localScale.X > 0.5f && linea.text.Length > 0;
    }
}
