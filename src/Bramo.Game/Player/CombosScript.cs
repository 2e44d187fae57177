/*
 * Counts the tricks of a chain, shows them as a column of labels with a running result, and pays
 * the chain out when it ends. NewCombo raises the count and adds a line, Update redraws the result
 * when its numbers change, and LimpiarCombos multiplies the player's partial points by the count
 * before zeroing both. Update also banks once when play stops. Mission rules decide whether the
 * column is visible and which challenge counters move; counting and scoring go on while it is
 * hidden.
 */
using System.Globalization;
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Player;

/// <summary>
/// The combo keeper: every trick while a chain runs raises the multiplier; when the chain ends, the trick points
/// gathered (the player's <c>puntuacionParcial</c>) times the number of tricks go to the run score and, as energy,
/// to the trail. Each trick adds a line to an on-screen column that scrolls when full.
/// </summary>
public sealed class CombosScript : Component
{
    public const string Volar = "Volar";
    public const string Rodar = "Rodar";
    public const string Deslizar = "Deslizar";
    public const string VolteretaCompleta = "Voltereta completa";
    public const string SaltarSobreTocon = "Saltar sobre tocón";
    public const string SaltarVacio = "Saltar vacío";
    /// <summary>
    /// The live result object carries the first name so NewCombo can find it again; LimpiarCombos
    /// renames it to the second, so a result on its way out isn't picked up by the next chain.
    /// </summary>
    const string NombreResultado = "Resultado";
    const string NombreResultadoViejo = "Resultado viejo";
    const float ColumnaX = 617f;

    public static CombosScript? combos;

    /// <summary>The localization term that names a trick on screen; a trick's own name stays its identity.</summary>
    public static string TerminoTruco(string truco) => truco switch
    {
        Volar => "_trick_fly_",
        Rodar => "_trick_roll_",
        Deslizar => "_trick_slide_",
        VolteretaCompleta => "_trick_flip_",
        SaltarSobreTocon => "_trick_stump_",
        SaltarVacio => "_trick_gap_",
        _ => truco,
    };

    public bool activarCombos = true;
    public bool verCombos;
    public int valorVoltereta;
    public int valorRodar;
    public int valorReboteObstaculo;
    public int valorDeslizar;
    public int valorSaltarVacio;
    public int valorUsarPoder;
    public int valorTiempoEnAire;
    public Transform? lineaTexto;
    public int numeroMaximoTextosMostrados = 3;
    public SceneObject? contenedor;
    public List<Label> textosCreados = new();
    public Label? resultado;
    public SceneObject? resultadoObj;
    public int numeroTotalCreadas;
    /// <summary>
    /// True while play runs and dropped after the first stopped frame, so Update banks once per
    /// stop instead of every frame.
    /// </summary>
    bool permiteLimpiarFueraDeJugando = true;

    /// <summary>
    /// Scratch list reused for scene searches and emptied after each one; it isn't the list of
    /// current lines, which is textosCreados.
    /// </summary>
    readonly List<LineaTextoComboScript> lineas = new();
    /// <summary>
    /// What the result label last showed. -1 can't match a trick count, so it forces the next
    /// Update to write the text.
    /// </summary>
    int puntosMostrados = -1, cuentaMostrada = -1;

    protected override void Start()
    {
        // The first live instance keeps the role and a later one removes itself. The comparison in
        // OnDestroy stops that removal from clearing the reference to the first.
        if (combos.Exists() && combos != this)
        {
            SceneObject.Destroy(this);
            return;
        }
        combos = this;
        activarCombos = true;
    }

    protected override void OnDestroy()
    {
        if (combos == this) combos = null;
    }

    static IMisionesEnCurso? Tracker => Partida.Misiones;

    /// <summary>
    /// With no tracker, counter changes are silently dropped and the chain still scores.
    /// </summary>
    static void Sumar(int k) => Tracker?.Sumar(k);

    static void Fijar(int k, int valor) => Tracker?.Fijar(k, valor);

    /// <summary>One more trick in the chain.</summary>
    public void NewCombo(string texto)
    {
        if (!activarCombos) return;
        // Counted before the visibility test below, so a hidden chain has the same multiplier as a
        // visible one.
        numeroTotalCreadas++;
        var jugador = PlayerControllerScript.controller;
        if (jugador.Exists()) jugador!.encadenandoCombos = true;
        int mision = Partida.Mision, nivel = Partida.Nivel;
        // Equality, not "at least", makes each counter rise once per chain. Where all three rules
        // apply, a chain of four adds one to each, at its second, third and fourth trick.
        if (numeroTotalCreadas == 2 && ReglasMision.Aplica(Regla.ComboPorDos, mision, nivel)) Sumar(VariablesJugador.ComboPorDos);
        if (numeroTotalCreadas == 3 && ReglasMision.Aplica(Regla.ComboPorTres, mision, nivel)) Sumar(VariablesJugador.ComboPorTres);
        if (numeroTotalCreadas == 4 && ReglasMision.Aplica(Regla.ComboPorCuatro, mision, nivel)) Sumar(VariablesJugador.ComboPorCuatro);
        if (!verCombos || lineaTexto is null || !contenedor.Exists()) return;

        if (numeroTotalCreadas == 1)
        {
            resultado = null;
            // Must come before the new result is created: the result is a copy of the same line
            // object, so this search would destroy it too.
            DestruirLineas();
            var r = SceneObject.Instantiate(lineaTexto.sceneObject, contenedor!.transform);
            r.name = NombreResultado;
            r.transform.localScale = Vector3.One;
            // With three lines allowed, the lines sit at 162, 62 and -38 and the result at -238,
            // below them all.
            r.transform.localPosition = new Vector3(ColumnaX, 62f - 100f * numeroMaximoTextosMostrados, 0f);
            resultadoObj = r;
            resultado = r.GetComponent<Label>();
            puntosMostrados = cuentaMostrada = -1;
        }
        // Reached when the chain's first trick built no result, for instance because the column
        // was hidden then. If the search finds nothing, the lines are still added without a total.
        if (resultado is null)
        {
            resultadoObj = SceneObject.Find(NombreResultado);
            resultado = resultadoObj?.GetComponent<Label>();
            Log.Debug("test");
        }

        var linea = SceneObject.Instantiate(lineaTexto.sceneObject, contenedor!.transform);
        linea.name = texto;
        linea.transform.localScale = Vector3.One;
        var label = linea.GetComponent<Label>();
        if (label is null) return;
        label.text = numeroTotalCreadas.ToString(CultureInfo.InvariantCulture) + "x " + Localization.Translate(TerminoTruco(texto));
        textosCreados.Add(label);
        int n = textosCreados.Count;
        if (n <= numeroMaximoTextosMostrados)
        {
            // Slots are 100 apart from 162 downwards: n = 1 gives 162, n = 2 gives 62.
            linea.transform.localPosition = new Vector3(ColumnaX, 262f - 100f * n, 0f);
            return;
        }
        // Full column: the oldest line fades away and the others move up one slot.
        var vieja = textosCreados[0].GetComponent<LineaTextoComboScript>();
        if (vieja is not null)
        {
            vieja.alfa = 1f;
            vieja.destruir = true;
        }
        textosCreados.RemoveAt(0);
        // The index here starts at 0, so 162 replaces 262 and the slots match those above. With a
        // maximum of three, the fourth trick lands at -38, where the third was.
        for (int i = 0; i < textosCreados.Count; i++) textosCreados[i].transform.localPosition = new Vector3(ColumnaX, 162f - 100f * i, 0f);
    }

    void DestruirLineas()
    {
        lineas.Clear();
        // Searches the scene rather than using textosCreados, because lines already fading have
        // left that list.
        SceneObject.FindObjectsOfType(lineas);
        for (int i = 0; i < lineas.Count; i++) SceneObject.Destroy(lineas[i].sceneObject);
        lineas.Clear();
        textosCreados.Clear();
    }

    /// <summary>Ends the chain and banks it: score always, energy except in the first forest mission that teaches it.</summary>
    public void LimpiarCombos()
    {
        if (!activarCombos) return;
        var jugador = PlayerControllerScript.controller;
        var g = Tracker;
        int mision = Partida.Mision;
        int nivel = Partida.Nivel;
        if (jugador.Exists())
        {
            // 80 points over 3 tricks give 240, which meets the 200 challenge but not the 300 one;
            // exactly 200 doesn't count. With no tricks the product is 0, so loose partial points
            // are discarded below.
            float v = jugador!.puntuacionParcial * numeroTotalCreadas;
            if (v > 200f && ReglasMision.Aplica(Regla.AterrizaCombo200, mision, nivel)) Fijar(VariablesJugador.AterrizaCombo200, 1);
            if (v > 300f && ReglasMision.Aplica(Regla.AterrizaCombo300, mision, nivel)) Fijar(VariablesJugador.AterrizaCombo300, 1);
            if (!ReglasMision.Aplica(Regla.SinAdrenalinaDeCombos, mision, nivel)) jugador.adrenalinaGenerada += v;
            jugador.puntuacionTotal += v;
            // Stored before Check so that the check sees the new total; the cast drops the
            // fraction.
            Fijar(VariablesJugador.PuntuacionTotalRonda, (int)jugador.puntuacionTotal);
            g?.Check();
            if (ReglasMision.Aplica(Regla.Consigue500PuntosRonda, mision, nivel) && jugador.puntuacionTotal > 500f) Fijar(VariablesJugador.Consigue500PuntosRonda, 1);
            if (ReglasMision.Aplica(Regla.MilPuntosEnRonda, mision, nivel) && jugador.puntuacionTotal > 1000f) Fijar(VariablesJugador.MilPuntosEnRonda, 1);
            jugador.puntuacionParcial = 0f;
        }
        // Reset even without a player, so the next trick counts as the first of a new chain.
        numeroTotalCreadas = 0;

        if (textosCreados.Count > 0 || resultadoObj is not null)
        {
            lineas.Clear();
            SceneObject.FindObjectsOfType(lineas);
            for (int i = 0; i < lineas.Count; i++)
            {
                var l = lineas[i];
                // A line already leaving keeps its current alfa; setting it back to 2 would
                // restart its fade.
                if (!l.destruir) l.alfa = 2f;
                if (l.sceneObject.name == NombreResultado) l.sceneObject.name = NombreResultadoViejo;
                l.destruir = true;
            }
            lineas.Clear();
            textosCreados.Clear();
        }
        // Letting go of the label stops Update from rewriting it, so the final result keeps its
        // text while it leaves instead of turning to zero.
        resultadoObj = null;
        resultado = null;
        if (jugador.Exists()) jugador!.encadenandoCombos = false;
    }

    protected override void Update()
    {
        var g = Tracker;
        int mision = g?.MisionActiva ?? 0, nivel = Partida.Nivel;
        // Recomputed every frame, so a value set from elsewhere doesn't last. The second rule
        // shows the column only once the mission is achieved, which needs a tracker to ask.
        verCombos = ReglasMision.Aplica(Regla.CombosVisibles, mision, nivel)
            || (g is not null && ReglasMision.Aplica(Regla.CombosVisiblesAlCompletar, mision, nivel) && g.MisionConseguida);

        var jugador = PlayerControllerScript.controller;
        if (resultado.Exists() && jugador.Exists())
        {
            int p = (int)jugador!.puntuacionParcial;
            int c = numeroTotalCreadas;
            // Text is rebuilt only when the whole points or the count change, not on each frame.
            if (p != puntosMostrados || c != cuentaMostrada)
            {
                puntosMostrados = p;
                cuentaMostrada = c;
                resultado!.text = TextoCombo.De(p, c);
            }
        }

        bool jugando = Partida.Jugando;
        if (!jugando)
        {
            if (!permiteLimpiarFueraDeJugando)
            {
                // A trick named after the run stopped (a fall into a gap after the death) fades like the others
                // instead of staying over the results, the menu and the next run.
                if (textosCreados.Count > 0) DespedirLineas();
                return;
            }
            LimpiarCombos();
            permiteLimpiarFueraDeJugando = false;
        }
        else permiteLimpiarFueraDeJugando = true;
    }

    void DespedirLineas()
    {
        // The pattern skips labels without the line script and lines already leaving. Clearing the
        // list afterwards keeps Update from coming back here until another stray trick is added.
        for (int i = 0; i < textosCreados.Count; i++)
            if (textosCreados[i].GetComponent<LineaTextoComboScript>() is { destruir: false } l)
            {
                l.alfa = 2f;
                l.destruir = true;
            }
        textosCreados.Clear();
    }
}
