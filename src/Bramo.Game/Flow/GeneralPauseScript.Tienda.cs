using System.Diagnostics;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Flow;

// The shop and character panels' tabs, and the shop's buy action. The merchant brings no goods yet: a purchase only
// counts during mission 5, where it ends the merchant's first visit.
public sealed partial class GeneralPauseScript
{
    public const int MisionMercader = 5;
    static readonly Vector3 PestanaElegida = new(1.1f, 1f, 1f);

    /// <summary>The tab buttons of the shop and character panels, in page order.</summary>
    public Button[] pestanasTienda = [], pestanasPersonajes = [];
    /// <summary>An item was bought during mission 5 (the merchant's visit waits for it).</summary>
    public bool haCompradoComponentes12;
    /// <summary>Per item card: its order button (mission 5 only) and its "not yet available" notice (every other mission).</summary>
    public SceneObject[] botonesComprar = [], avisosNoDisponible = [];

    /// <summary>Shop page <see cref="indexTienda"/> shown, the others hidden; its tab stands out.</summary>
    public void ActualizarContenidoTienda() => MostrarPagina(paginasTienda, pestanasTienda, indexTienda);

    /// <summary>Character page <see cref="indexPersonaje"/> shown, the others hidden; its tab stands out.</summary>
    public void ActualizarContenidoPersonaje() => MostrarPagina(paginasPersonaje, pestanasPersonajes, indexPersonaje);

    static void MostrarPagina(SceneObject[] paginas, Button[] pestanas, int indice)
    {
        for (int k = 0; k < paginas.Length; k++)
            if (paginas[k].Exists()) paginas[k].transform.localScale = k == indice ? Vector3.One : Vector3.Zero;
        for (int k = 0; k < pestanas.Length; k++)
            if (pestanas[k].Exists()) pestanas[k].transform.localScale = k == indice ? PestanaElegida : Vector3.One;
    }

    /// <summary>Each frame of the open shop: the cards offer their order only while the merchant is on his first visit.</summary>
    internal void DisponerTienda(GestorDeMisionesScript? gestor)
    {
        AbrirBandas();
        bool disponible = gestor.Exists() && gestor!.misionActiva == MisionMercader;
        for (int k = 0; k < botonesComprar.Length; k++) Activar(botonesComprar[k], disponible);
        for (int k = 0; k < avisosNoDisponible.Length; k++) Activar(avisosNoDisponible[k], !disponible);
    }

    /// <summary>
    /// An item card's buy button. Nothing is sold yet: in mission 5 the purchase is noted for the merchant's visit,
    /// and in any other mission nothing changes (the cards say so).
    /// </summary>
    public void ComprarItemTienda(int id)
    {
        Debug.Assert(id >= 0, "item ids count from 0");
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (gestor.Exists() && gestor!.misionActiva == MisionMercader) haCompradoComponentes12 = true;
    }
}
