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
        // A run is the demo player's own, unless a tutorial panel has frozen it and waits for a touch.
        if (pausa.estadoJuego == GameState.jugando && !MenuDriver.PanelTutorialEsperando) return false;
        Soltar();
        framesFinPartida = 0;
        if (!menus.Poll(state, Time.unscaledDeltaTime)) Aplicar(state);
        return true;
    }
}
