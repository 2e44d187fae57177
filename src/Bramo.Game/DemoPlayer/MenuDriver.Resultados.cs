using Bramo.Engine;
using Bramo.Game.Flow;

namespace Bramo.Game.DemoPlayer;

// The results screen as a player goes through it: each reward box tapped as soon as it has grown, then, once
// the buttons are up, home after one death and retry after the next. Retry is not offered after a just-finished
// mission or in the second tutorial, nor kept while the upgrade lesson is on (a retry forgets the level); home is
// pressed then.
public sealed partial class MenuDriver
{
    /// <summary>Reward boxes the driver has tapped.</summary>
    public int RecompensasPulsadas { get; private set; }

    bool Resultados(InputState state, GeneralPauseScript pausa)
    {
        if (tiempoEnEstado < espera) return false;
        for (int k = 0; k < pausa.pantallaResultados.recompensasGameOver.Length; k++)
        {
            if (pausa.recompensaReclamada[k] || !PulsarBoton(state, pausa.pantallaResultados.recompensasGameOver[k])) continue;
            RecompensasPulsadas++;
            return true;
        }
        if (tiempoEnEstado < esperaFinPartida) return false;
        var retry = pausa.botonGameOverRetry;
        bool hayRetry = retry.Exists() && retry!.activeInHierarchy;
        bool aCasa = !hayRetry || finesDePartida % 2 == 1 || LeccionMejora();
        return PulsarBoton(state, aCasa ? pausa.botonGameOverHome : retry);
    }
}
