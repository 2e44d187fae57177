using System.Collections;
using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Save;

namespace Bramo.Game.Flow;

// The current mission's three challenges on the boards: the pause board with live counts (done ones struck
// through; the options panel's mission board is PantallaOpciones'), the challenge summary of the results and the sign at a
// mission's start. Also the two buttons that step the active forest mission.
public sealed partial class GeneralPauseScript
{
    public const string NombreCartelRetos = "TextoRetosInicialesCartel";

    /// <summary>The sign under the menu's totals that lists the mission's challenges.</summary>
    public Label? cartelRetos;
    public const string TerminoMisiones = "_ui_missions_";
    /// <summary>The drawn tick boxes before each challenge line: on the menu's sign, the pause board and the options' board.</summary>
    public Image?[] casillasCartel = [], casillasPausa = [];
    public Sprite? casillaHecha, casillaAbierta;
    public const float AlfaRetoObtenidoPausa = 0.4f;

    public static readonly Color VerdeRetoObtenido = new(0.33f, 0.5f, 0f, 1f);
    public static readonly Color GrisRetoNeutro = new(0.33f, 0.33f, 0.33f, 1f);

    /// <summary>What a board line shows, so it is written only when one of these changes.</summary>
    internal struct LineaMostrada
    {
        public string? nombre;
        public int contador, limite, comienzo;
        public bool obtenido, escrita;

        public bool Igual(string nombre, int contador, int limite, int comienzo, bool obtenido) =>
            escrita && ReferenceEquals(this.nombre, nombre) && this.contador == contador && this.limite == limite && this.comienzo == comienzo && this.obtenido == obtenido;

        public void Fijar(string nombre, int contador, int limite, int comienzo, bool obtenido) =>
            (this.nombre, this.contador, this.limite, this.comienzo, this.obtenido, escrita) = (nombre, contador, limite, comienzo, obtenido, true);
    }

    readonly LineaMostrada[] lineasPausa = new LineaMostrada[3];
    LanguageWatch? idiomaCartel;

    /// <summary>Every frame of the pause board: one line per challenge, with its count while open.</summary>
    public void GenerarTextoRetosPausa(GestorDeMisionesScript? gestor)
    {
        var retos = RetosActuales(gestor);
        for (int k = 0; k < 3 && k < retosInicialesPause.Length; k++)
        {
            var linea = retosInicialesPause[k];
            if (!linea.Exists()) continue;
            if (k >= retos.Length || retos[k].valorLimite == 0)
            {
                Casilla(casillasPausa, k, hay: false, obtenido: false);
                if (!lineasPausa[k].Igual("", 0, 0, 0, false)) linea!.text = "";
                lineasPausa[k].Fijar("", 0, 0, 0, false);
                continue;
            }
            ref readonly var reto = ref retos[k];
            string nombre = Localization.Translate(reto.nombre);
            int contador = Contador(gestor, reto.idVariable);
            int comienzo = ComienzoPausa(gestor!, k);
            if (lineasPausa[k].Igual(nombre, contador, reto.valorLimite, comienzo, reto.retoObtenido)) continue;
            lineasPausa[k].Fijar(nombre, contador, reto.valorLimite, comienzo, reto.retoObtenido);
            Casilla(casillasPausa, k, hay: true, reto.retoObtenido);
            linea!.text = TextoPausa(nombre, reto.retoObtenido, contador, reto.valorLimite, comienzo);
            var c = linea.color;
            linea.color = new Color(c.r, c.g, c.b, reto.retoObtenido ? AlfaRetoObtenidoPausa : 1f);
        }
    }

    /// <summary>
    /// Three challenges count from where the player stood when their mission was first set up: the coins of
    /// mission 18, the gems of mission 7 and the animals of mission 12. -1 for a line that counts from zero.
    /// </summary>
    static int ComienzoPausa(GestorDeMisionesScript gestor, int k)
    {
        int m = gestor.misionActiva;
        bool bosque = gestor.nivelEnCurso == NivelCodigo.Bosque;
        if (k == 2 && m == 18) return gestor.numeroMonedasComienzo;
        if (bosque && k == 2 && m == 7) return gestor.numeroPyrositasComienzo;
        if (bosque && k == 1 && m == 12) return gestor.numeroAnimalesComienzo;
        return -1;
    }

    /// <summary>A pause board line: the name when done (its box ticked); the name and the count while open (none for a target of 1).</summary>
    public static string TextoPausa(string nombre, bool obtenido, int contador, int limite, int comienzo)
    {
        if (obtenido) return nombre;
        if (comienzo >= 0) return Cuenta(nombre, contador - comienzo, limite - comienzo);
        if (limite > 1) return Cuenta(nombre, contador, limite);
        return nombre;
    }

    static string Cuenta(string nombre, int valor, int limite) =>
        nombre + " (" + valor.ToString(CultureInfo.InvariantCulture) + "/" + limite.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>Line k's box: hidden for an empty slot, ticked when the challenge is done, open otherwise.</summary>
    internal void Casilla(Image?[] casillas, int k, bool hay, bool obtenido)
    {
        if (k >= casillas.Length || !casillas[k].Exists()) return;
        var c = casillas[k]!;
        if (c.sceneObject.activeSelf != hay) c.sceneObject.SetActive(hay);
        var dibujo = obtenido ? casillaHecha : casillaAbierta;
        if (hay && dibujo is not null && c.sprite != dibujo) c.sprite = dibujo;
    }

    /// <summary>Strikes pause line <paramref name="numeroReto"/> through: one dash per character of its text, added to what is there.</summary>
    public void TacharRetoCompletado(int numeroReto)
    {
        if (numeroReto < 0 || numeroReto >= retosInicialesTachadosPause.Length) return;
        var tachado = retosInicialesTachadosPause[numeroReto];
        if (!tachado.Exists()) return;
        var linea = numeroReto < retosInicialesPause.Length ? retosInicialesPause[numeroReto] : null;
        int largo = linea.Exists() ? linea!.text.Length : 0;
        tachado!.text += new string('-', largo);
        // A dash is narrower than most letters: dashes are added until the strike runs the whole text.
        float objetivo = linea.Exists() ? AnchoLinea(linea!) : 0f;
        for (int i = 0; i < MaximoGuiones && objetivo > 0f && AnchoLinea(tachado) < objetivo; i++) tachado.text += "-";
        Activar(tachado, tachado.text.Length > 0);
    }

    const int MaximoGuiones = 400;

    // The laid width of a label's text on one line (0 without a font to lay it with).
    static float AnchoLinea(Label l) => l.Measure(4000f, 400f).Width;

    /// <summary>Empties the strike-through marks of the three pause lines.</summary>
    public void LimpiarRetosTachados()
    {
        for (int k = 0; k < retosInicialesTachadosPause.Length; k++)
            if (retosInicialesTachadosPause[k].Exists())
            {
                retosInicialesTachadosPause[k].text = "";
                Activar(retosInicialesTachadosPause[k], false);
            }
    }

    /// <summary>The menu's sign follows a change of language: its challenges are written again in the new one.</summary>
    internal void CartelEnSuIdioma(GestorDeMisionesScript? gestor)
    {
        idiomaCartel ??= new LanguageWatch();
        if (!idiomaCartel.Pending) return;
        idiomaCartel.Done();
        var retos = RetosActuales(gestor);
        if (retos.Length == 0) return;
        var textos = new string[retos.Length];
        for (int k = 0; k < retos.Length; k++) textos[k] = Localization.Translate(retos[k].nombre);
        // The strikes are laid again over the new texts.
        LimpiarRetosTachados();
        GenerarTextoRetosIniciales(textos.Length, textos);
    }

    /// <summary>
    /// A new challenge list: the sign at the mission's start (each challenge ticked or open, one per line) and the
    /// pause lines; challenges already done are struck through.
    /// </summary>
    public void GenerarTextoRetosIniciales(int numeroLineas, string[] textos)
    {
        var gestor = GestorDeMisionesScript.gestorMisiones;
        var retos = RetosActuales(gestor);
        string cartel = "";
        for (int k = 0; k < numeroLineas; k++)
        {
            string n = k < textos.Length ? textos[k] : "";
            bool hay = k < retos.Length && retos[k].valorLimite != 0;
            bool obtenido = hay && retos[k].retoObtenido;
            if (hay) cartel += n;
            Casilla(casillasCartel, k, hay, obtenido);
            if (k < retosInicialesPause.Length) Casilla(casillasPausa, k, hay, obtenido);
            if (k < numeroLineas - 1) cartel += "\n";

            // The line is written before it is struck, so the strike matches the text it covers.
            if (k < retosInicialesPause.Length && retosInicialesPause[k].Exists())
            {
                string linea = !hay ? "" : obtenido ? n : retos[k].valorLimite > 1 ? Cuenta(n, Contador(gestor, retos[k].idVariable), retos[k].valorLimite) : n;
                retosInicialesPause[k].text = linea;
                lineasPausa[k] = default;
            }
            if (obtenido) TacharRetoCompletado(k);
        }

        var etiqueta = cartelRetos;
        if (!etiqueta.Exists()) return;
        etiqueta!.text = cartel;
        StartCoroutine(GenerarTextosCartel(cartel));
    }

    /// <summary>Writes the sign again a moment later, once its scene has settled.</summary>
    public IEnumerator GenerarTextosCartel(string texto)
    {
        yield return Wait.Seconds(0.1f);
        var etiqueta = cartelRetos;
        if (etiqueta.Exists()) etiqueta!.text = texto;
    }

    /// <summary>The summary of a run that changed one or two challenges: the names, each turning green if done.</summary>
    public IEnumerator MostrarRetosIncompletos()
    {
        ColorLineasResumen(GrisRetoNeutro);
        yield return Wait.Seconds(2f);
        Log.Debug("Resumen de retos: mision en curso");
        yield return ResumenRetos();
        escalaPanelRetosGameOver = Vector3.Zero;
        ColorLineasResumen(GrisRetoNeutro);
        tiempoMostrarGameOver = 1f;
        mostrarResultados = true;
    }

    /// <summary>The summary of a completed mission, then the forest mission moves on (unless it already has).</summary>
    public IEnumerator MostrarRetosCompletos()
    {
        yield return Wait.Seconds(2f);
        yield return ResumenRetos();
        escalaPanelRetosGameOver = Vector3.Zero;
        AvanzarMisionCompletada();
        Log.Debug("Resumen de retos: mision completada");
        yield return Wait.Seconds(1f);
        ColorLineasResumen(GrisRetoNeutro);
        tiempoMostrarGameOver = 1f;
        mostrarResultados = true;
    }

    IEnumerator ResumenRetos()
    {
        escalaPanelRetosGameOver = Vector3.One;
        for (int k = 0; k < textosRetosGameOver.Length && k < 3; k++)
            if (textosRetosGameOver[k].Exists()) textosRetosGameOver[k]!.text = nombresRetosPartida[k];
        yield return Wait.Seconds(0.3f);
        for (int k = 0; k < 3; k++)
        {
            if (retosAlFinalizar[k] && k < textosRetosGameOver.Length && textosRetosGameOver[k].Exists())
                textosRetosGameOver[k]!.color = VerdeRetoObtenido;
            yield return Wait.Seconds(k < 2 ? 0.3f : 1.5f);
        }
    }

    void ColorLineasResumen(Color color)
    {
        for (int k = 0; k < textosRetosGameOver.Length; k++)
            if (textosRetosGameOver[k].Exists()) textosRetosGameOver[k]!.color = color;
    }

    /// <summary>
    /// After a completed forest mission's summary: a mission completed for the first time was already advanced
    /// when it completed; a replayed one moves on here, and the stored maximum never goes down.
    /// </summary>
    void AvanzarMisionCompletada()
    {
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (!gestor.Exists() || gestor!.nivelEnCurso != NivelCodigo.Bosque) return;
        int maxima = Prefs.GetInt(SaveKeys.MisionActivaMaximaStella, 0);
        if (maxima == gestor.misionActiva) gestor.ActualizarRetos();
        else
        {
            gestor.misionActiva++;
            gestor.ActualizarRetos();
            Prefs.SetInt(SaveKeys.MisionActivaStella, gestor.misionActiva);
            if (gestor.misionActiva > maxima) Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, gestor.misionActiva);
        }
        if (gestor.misionActiva == 4) gestor.mision4terminadaSinVerVideo = true;
    }

    /// <summary>The options panel's buttons: the active forest mission one down or up, between 1 and the furthest reached.</summary>
    public void CambiarMisionActiva(int cambio)
    {
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (!gestor.Exists() || gestor!.nivelEnCurso != NivelCodigo.Bosque) return;
        gestor.misionActiva += cambio;
        int maxima = Prefs.GetInt(SaveKeys.MisionActivaMaximaStella, 1);
        if (gestor.misionActiva > maxima) gestor.misionActiva = maxima;
        if (gestor.misionActiva <= 0) gestor.misionActiva = 1;
        gestor.ActualizarRetos();
        // The playable characters depend on the mission.
        var roster = Roster();
        if (roster.Exists()) roster!.actualizarJugadores = true;
    }

    public const string NombreInterfaz = "_UI_";

    internal static Reto[] RetosActuales(GestorDeMisionesScript? gestor) =>
        gestor.Exists() && gestor!.misiones.Length > 0 && gestor.misiones[0].retos is { } r ? r : [];
}
