using System.Diagnostics;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Flow;

// The shop and character panels' tabs, and the shop's buy action (the shop's screen is PantallaTienda). The merchant brings no goods yet: a purchase only
// counts during mission 5, where it ends the merchant's first visit.
public sealed partial class GeneralPauseScript
{
    static readonly Vector3 PestanaElegida = new(1.1f, 1f, 1f);

    /// <summary>The tab buttons of the shop and character panels, in page order.</summary>
    public Button[] pestanasTienda = [], pestanasPersonajes = [];
    /// <summary>An item was bought during mission 5 (the merchant's visit waits for it).</summary>
    public bool haCompradoComponentes12;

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

    /// <summary>
    /// An item card's buy button. Nothing is sold yet: in mission 5 the purchase is noted for the merchant's visit,
    /// and in any other mission nothing changes (the cards say so).
    /// </summary>
    public void ComprarItemTienda(int id)
    {
        Debug.Assert(id >= 0, "item ids count from 0");
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (gestor.Exists() && ReglasMision.Aplica(Regla.Mercader, gestor!.misionActiva, gestor.nivelEnCurso)) haCompradoComponentes12 = true;
    }
}
