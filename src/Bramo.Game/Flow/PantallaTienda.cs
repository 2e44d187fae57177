using Bramo.Engine;
using Bramo.Game.Missions;
using static Bramo.Game.Flow.GeneralPauseScript;

namespace Bramo.Game.Flow;

/// <summary>
/// The open shop: its item cards offer their order only while the merchant is on his first visit. Before it they
/// say the goods are coming and the note tells when; after it they are sold out and the note says so.
/// </summary>
public sealed class PantallaTienda
{
    public const string TerminoPronto = "_ui_shop_soon_", TerminoAgotado = "_ui_shop_sold_out_";
    public const string TerminoNotaAntes = "_ui_shop_goods_note_", TerminoNotaDespues = "_ui_shop_goods_note_after_";

    readonly GeneralPauseScript pausa;

    /// <summary>Per item card: its order button (mission 5 only) and its notice (every other mission).</summary>
    public SceneObject[] botonesComprar = [], avisosNoDisponible = [];

    /// <summary>The goods page's note under the cards.</summary>
    public TextoLocalizado? nota;

    public PantallaTienda(GeneralPauseScript pausa) => this.pausa = pausa;

    internal void Fotograma(GestorDeMisionesScript? gestor)
    {
        pausa.DisponerPagina(pausa.fondoTiendaMenu);
        pausa.AbrirBandas();
        int mision = gestor.Exists() ? gestor!.misionActiva : 0;
        bool disponible = gestor.Exists() && ReglasMision.Aplica(Regla.Mercader, mision, gestor!.nivelEnCurso);
        bool pasado = mision > MisionMercader;
        for (int k = 0; k < botonesComprar.Length; k++) Activar(botonesComprar[k], disponible);
        for (int k = 0; k < avisosNoDisponible.Length; k++)
        {
            Activar(avisosNoDisponible[k], !disponible);
            Termino(avisosNoDisponible[k]?.GetComponent<TextoLocalizado>(), pasado ? TerminoAgotado : TerminoPronto);
        }
        Termino(nota, pasado ? TerminoNotaDespues : TerminoNotaAntes);
    }

    // The label follows its term at once; the same term again changes nothing.
    static void Termino(TextoLocalizado? texto, string termino)
    {
        if (!texto.Exists() || ReferenceEquals(texto!.termino, termino)) return;
        texto.termino = termino;
        texto.Refrescar();
    }
}
