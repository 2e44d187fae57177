using Bramo.Engine;
using Bramo.Game.Flow;

namespace Bramo.Game.DemoPlayer;

// Where the scene has the game's menus, everything outside a run goes through them as a person would: play on
// the menu, resume a pause, back out of panels, home or retry after a death (the menu driver presses them).
// A scene without them (the terrain check) keeps the demo player's own restart.
public sealed partial class DemoPlayer
{
    readonly MenuDriver menus = new();

    /// <summary>Presses done by the menus so far.</summary>
    public int pulsacionesMenu => menus.Pulsaciones;

    /// <summary>True when the menus had the input this frame.</summary>
    bool Menus(InputState state)
    {
        var pausa = GeneralPauseScript.pause;
        if (!pausa.Exists() || !pausa!.botonGameOverHome.Exists()) return false;
        // In a run the menus step in only for a panel (an explanation's or a tutorial's) that holds the run frozen.
        if (pausa.estadoJuego == GameState.jugando && !menus.ExplicacionPendiente(pausa.estadoJuego))
        {
            menus.EnCarrera();
            return false;
        }
        Soltar();
        framesFinPartida = 0;
        if (!menus.Poll(state, Time.unscaledDeltaTime)) Aplicar(state);
        return true;
    }
}
