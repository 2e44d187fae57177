using Bramo.Engine;

namespace Bramo.Game.Flow;

// What a desktop player expects of the window: a run pauses itself when the window loses focus. (Escape is the
// shortcut of the pause button during a run and of each panel's back button.)
public sealed partial class GeneralPauseScript
{
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || estadoJuego != GameState.jugando) return;
        CambioEstado((int)GameState.pausado);
        Time.timeScale = 0f;
        Log.Debug("Ventana sin foco: partida en pausa");
    }
}
