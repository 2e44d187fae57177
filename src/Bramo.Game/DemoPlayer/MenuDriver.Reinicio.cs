using Bramo.Engine;
using Bramo.Game.Flow;

namespace Bramo.Game.DemoPlayer;

// A run the game does not end by itself (the character lost far below the ground) is started again as a person
// would: the pause button (pressed by the demo player in the run), then restart and yes on the pause board.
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
                return tiempoEnEstado >= espera && PulsarBoton(state, pausa.botonRetry);
            case GameState.confirmarReiniciar:
                var si = pausa.fondoConfirmar.Exists() ? pausa.fondoConfirmar!.transform.Find("BotonSi") : null;
                return tiempoEnEstado >= espera && PulsarBoton(state, si.Exists() ? si!.sceneObject : null);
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
