using System.Diagnostics;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Flow;

// The shop and character panels' tabs, and the shop's buy action (the screens are PantallaTienda and PantallaPersonajes). The merchant brings no goods yet: a purchase only
// counts during mission 5, where it ends the merchant's first visit.
public sealed partial class GeneralPauseScript
{
    /// <summary>The merchant's mission (the shop sells then, and is sold out after it).</summary>
    public const int MisionMercader = 5;
    // The chosen tab keeps its size and shows its full colour; the others are a shade darker.
    public static readonly Color PestanaElegida = Color.white, PestanaApagada = new(0.8f, 0.74f, 0.64f, 1f);

    /// <summary>The tab buttons of the shop panel, in page order.</summary>
    public Button[] pestanasTienda = [];
    /// <summary>An item was bought during mission 5 (the merchant's visit waits for it).</summary>
    public bool haCompradoComponentes12;

    /// <summary>Shop page <see cref="indexTienda"/> shown, the others hidden; its tab stands out.</summary>
    public void ActualizarContenidoTienda() => MostrarPagina(paginasTienda, pestanasTienda, indexTienda);

    /// <summary>Character page <see cref="indexPersonaje"/> shown, the others hidden; its tab stands out.</summary>
    public void ActualizarContenidoPersonaje() => pantallaPersonajes.MostrarPagina();

    internal static void MostrarPagina(SceneObject[] paginas, Button[] pestanas, int indice)
    {
        for (int k = 0; k < paginas.Length; k++)
            if (paginas[k].Exists()) paginas[k].transform.localScale = k == indice ? Vector3.One : Vector3.Zero;
        MarcarPestanas(pestanas, indice);
    }

    internal static void MarcarPestanas(Button[] pestanas, int indice)
    {
        for (int k = 0; k < pestanas.Length; k++)
            if (pestanas[k].Exists() && pestanas[k].GetComponent<Image>() is { } cara) cara.color = k == indice ? PestanaElegida : PestanaApagada;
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
