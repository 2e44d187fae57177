using Bramo.Engine;
using Bramo.Game.Missions;
using static Bramo.Game.Flow.GeneralPauseScript;

namespace Bramo.Game.Flow;

/// <summary>The open shop: its item cards offer their order only while the merchant is on his first visit.</summary>
public sealed class PantallaTienda
{
    readonly GeneralPauseScript pausa;

    /// <summary>Per item card: its order button (mission 5 only) and its "not yet available" notice (every other mission).</summary>
    public SceneObject[] botonesComprar = [], avisosNoDisponible = [];

    public PantallaTienda(GeneralPauseScript pausa) => this.pausa = pausa;

    internal void Fotograma(GestorDeMisionesScript? gestor)
    {
        pausa.DisponerPagina(pausa.fondoTiendaMenu);
        pausa.AbrirBandas();
        bool disponible = gestor.Exists() && ReglasMision.Aplica(Regla.Mercader, gestor!.misionActiva, gestor.nivelEnCurso);
        for (int k = 0; k < botonesComprar.Length; k++) Activar(botonesComprar[k], disponible);
        for (int k = 0; k < avisosNoDisponible.Length; k++) Activar(avisosNoDisponible[k], !disponible);
    }
}
