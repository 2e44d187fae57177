using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;
using static Bramo.Game.Flow.GeneralPauseScript;

namespace Bramo.Game.Flow;

/// <summary>
/// The menu's options panel: language, missions and story pages chosen by their tabs. The missions page is a board
/// with the mission number, its challenges ticked or open, and the two buttons that step the mission.
/// </summary>
public sealed class PantallaOpciones : Pantalla, IDisposable
{
    /// <summary>The pages, one shown at a time, and their tab buttons in page order.</summary>
    public SceneObject[] ventanas = [];
    public Button[] pestanas = [];

    /// <summary>The mission board: its title, one line per challenge with its tick box, and the two steps.</summary>
    public Label? tituloMision, nombreReto1, nombreReto2, nombreReto3;
    public Image?[] casillasTablero = [];
    public Button? cambiarMisionMenos, cambiarMisionMas;

    readonly LineaMostrada[] lineasTablero = new LineaMostrada[3];
    int misionTablero = int.MinValue;
    LanguageWatch? idiomaTablero;

    public PantallaOpciones(GeneralPauseScript pausa) : base(pausa) { }

    public override bool Fotograma(GestorDeMisionesScript? gestor)
    {
        pausa.DisponerPagina(pausa.fondoOpcionesMenu);
        TableroMisiones(gestor);
        return true;
    }

    /// <summary>Page <see cref="GeneralPauseScript.indexOpciones"/> shown, the others hidden; its tab stands out.</summary>
    internal void MostrarPagina()
    {
        for (int k = 0; k < ventanas.Length; k++)
            if (ventanas[k].Exists()) ventanas[k].transform.localScale = k == pausa.indexOpciones ? Vector3.One : Vector3.Zero;
        MarcarPestanas(pestanas, pausa.indexOpciones);
    }

    /// <summary>Every frame of the options panel: the mission number and each challenge ticked or open.</summary>
    internal void TableroMisiones(GestorDeMisionesScript? gestor)
    {
        int mision = gestor.Exists() ? gestor!.misionActiva : 0;
        idiomaTablero ??= new LanguageWatch();
        if (tituloMision.Exists() && (mision != misionTablero || idiomaTablero.Pending))
            tituloMision!.text = Localization.Translate(TerminoMisiones) + ": " + mision.ToString(CultureInfo.InvariantCulture);
        misionTablero = mision;
        idiomaTablero.Done();

        var retos = RetosActuales(gestor);
        LineaTablero(nombreReto1, retos, 0);
        LineaTablero(nombreReto2, retos, 1);
        LineaTablero(nombreReto3, retos, 2);
    }

    void LineaTablero(Label? etiqueta, Reto[] retos, int k)
    {
        if (!etiqueta.Exists()) return;
        bool hay = k < retos.Length && retos[k].valorLimite != 0;
        string nombre = hay ? Localization.Translate(retos[k].nombre) : "";
        bool obtenido = hay && retos[k].retoObtenido;
        if (lineasTablero[k].Igual(nombre, 0, hay ? 1 : 0, 0, obtenido)) return;
        lineasTablero[k].Fijar(nombre, 0, hay ? 1 : 0, 0, obtenido);
        pausa.Casilla(casillasTablero, k, hay, obtenido);
        etiqueta!.text = nombre;
    }

    public void Dispose() => idiomaTablero?.Dispose();
}
