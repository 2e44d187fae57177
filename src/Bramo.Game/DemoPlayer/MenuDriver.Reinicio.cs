using Bramo.Engine;
using Bramo.Game.Flow;

namespace Bramo.Game.DemoPlayer;

// A run the game does not end by itself (the character lost far below the ground) is started again as a person
// would: the pause button (pressed by the demo player in the run), then restart and yes on the pause board; when
// the board offers no restart (a mission has just been completed), home and yes.
public sealed partial class MenuDriver
{
    bool reinicioPedido;

    /// <summary>The next pause is for a restart.</summary>
    public void PedirReinicio() => reinicioPedido = true;

    public bool ReinicioPedido => reinicioPedido;

    bool Reinicio(InputState state, GeneralPauseScript pausa, GameState estado)
    {
        switch (estado)
        {
            case GameState.pausado:
                if (tiempoEnEstado < espera) return false;
                var reintentar = pausa.pantallaPausa.botonRetry.Exists() ? pausa.pantallaPausa.botonRetry!.sceneObject : null;
                return reintentar.Exists() && reintentar!.activeInHierarchy
                    ? PulsarBoton(state, reintentar)
                    : PulsarBoton(state, pausa.pantallaPausa.botonMenu);
            case GameState.confirmarReiniciar:
                return tiempoEnEstado >= espera && PulsarBoton(state, pausa.botonSiConfirmar);
            case GameState.confirmarMenu:
                return tiempoEnEstado >= espera && PulsarBoton(state, pausa.botonSiConfirmarMenu);
            case GameState.pauseAJugar:
            case GameState.opcionesInGame:
                // Not where a restart is asked: back to the board.
                return tiempoEnEstado >= espera && PulsarTecla(state, Key.Escape);
            default:
                // The restart is under way (or the run ended otherwise): the request is done.
                reinicioPedido = false;
                return false;
        }
    }
}
