using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;

namespace Bramo.Game.DemoPlayer;

// Conversations and explanations: the driver reads each line for a moment and taps the middle of the screen to
// move on, as a reader would. The pause explanation asks for the pause button itself, so that one is pressed.
public sealed partial class MenuDriver
{
    /// <summary>Real seconds a line or a panel is read before the tap that moves on.</summary>
    public float esperaLinea = 0.9f;
    float tiempoLinea;

    const string PanelPausa = "Explicacion0b";

    static bool EnDialogo(GameState e) => e is GameState.menuCinematica or GameState.cinematicaJugando;

    bool Dialogos(InputState state, GeneralPauseScript pausa, float dt)
    {
        tiempoLinea += dt;
        if (tiempoLinea < esperaLinea) return false;
        tiempoLinea = 0f;

        var panel = SceneObject.Find(PanelPausa);
        if (panel.Exists() && panel!.transform.localScale.X > 0.99f) return PulsarBoton(state, pausa.botonPause);

        punto = new Vector2(state.screenWidth * 0.5f, state.screenHeight * 0.5f);
        state.SetPointer(true, punto);
        tecla = NingunaTecla;
        fase = 1;
        Pulsaciones++;
        return true;
    }
}
