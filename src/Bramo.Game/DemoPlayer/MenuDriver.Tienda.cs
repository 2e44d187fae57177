using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;

namespace Bramo.Game.DemoPlayer;

// The shop's guided sequences: the driver reads each bubble and taps on, then does what the lesson asks (gems into
// the tube or the machine, an order from the merchant) and, once the upgrade lesson has said its last, closes it.
public sealed partial class MenuDriver
{
    bool Guia(InputState state, GeneralPauseScript pausa, float dt)
    {
        tiempoLinea += dt;
        if (tiempoLinea < esperaLinea) return false;
        tiempoLinea = 0f;

        if (Visible(pausa.explicacion3) || Visible(pausa.explicacion8)) return TocarCentro(state);
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (!gestor.Exists()) return false;
        switch (pausa.estadoJuego)
        {
            case GameState.mejoraPersonajes:
                if (gestor!.gemasMetidasEnMejoraPersonaje < GeneralPauseScript.GemasExplicacionMejora)
                    return PulsarBoton(state, pausa.botonIntroducirMejora);
                return PulsarTecla(state, Key.Escape);
            case GameState.maquinaPyrosita:
                return PulsarBoton(state, pausa.botonIntroducirMaquina);
            case GameState.tiendaMenu:
                for (int k = 0; k < pausa.pantallaTienda.botonesComprar.Length; k++)
                    if (pausa.pantallaTienda.botonesComprar[k].Exists() && pausa.pantallaTienda.botonesComprar[k].activeInHierarchy) return PulsarBoton(state, pausa.pantallaTienda.botonesComprar[k]);
                return false;
            default:
                return false;
        }
    }

    static bool Visible(SceneObject? o) => o.Exists() && o!.transform.localScale.X > 0.5f;

    bool TocarCentro(InputState state)
    {
        punto = new Vector2(state.screenWidth * 0.5f, state.screenHeight * 0.5f);
        state.SetPointer(true, punto);
        tecla = NingunaTecla;
        fase = 1;
        Pulsaciones++;
        return true;
    }
}
