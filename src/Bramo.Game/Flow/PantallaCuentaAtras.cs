/*
 * Each frame takes twice the unscaled frame time off pausa.tiempoReanudar, then lays the screen
 * out from what is left. Contar runs before Disponer because the blur is derived from the updated
 * timer. Once the timer falls below zero, Contar sets the state to jugando and rewinds the timer
 * for the next pause.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;
using static Bramo.Game.Flow.GeneralPauseScript;

namespace Bramo.Game.Flow;

/// <summary>
/// The countdown back to play after a pause: 3, 2, 1 at twice the real time while the world stays stopped and the
/// blur thins, then the run goes on.
/// </summary>
public sealed class PantallaCuentaAtras : Pantalla
{
    /// <summary>
    /// Digit last written, so the text is set only on a change; 0 matches no digit and forces the
    /// first write.
    /// </summary>
    int digitoMostrado;

    public RichLabel? cuentaAtras;

    public PantallaCuentaAtras(GeneralPauseScript pausa) : base(pausa) { }

    public override bool Fotograma(GestorDeMisionesScript? gestor)
    {
        Contar();
        Disponer();
        return true;
    }

    void Contar()
    {
        pausa.tiempoReanudar -= Time.unscaledDeltaTime * 2f;
        // Bounds are exclusive: 2.4 left reads 3, exactly 2 reads 2.
        int digito = pausa.tiempoReanudar > 2f ? 3 : pausa.tiempoReanudar > 1f ? 2 : 1;
        if (cuentaAtras.Exists() && digito != digitoMostrado)
        {
            cuentaAtras!.text = digito == 3 ? "3" : digito == 2 ? "2" : "1";
            digitoMostrado = digito;
        }
        if (pausa.tiempoReanudar >= 0f) return;
        pausa.estadoJuego = GameState.jugando;
        pausa.tiempoReanudar = TiempoReanudarInicial;
        digitoMostrado = 0;
        if (cuentaAtras.Exists())
        {
            cuentaAtras!.transform.localScale = Vector3.Zero;
            cuentaAtras.text = "";
        }
    }

    void Disponer()
    {
        Ocultar(pausa.fondoPause);
        Ocultar(pausa.fondoCambiarMision);
        Ocultar(pausa.fondoConfirmar);
        Suavizar(cuentaAtras, Vector3.One, 0.3f);
        // Blur reaches zero when 1 is left: 2.5 gives 1.5, 0.8 gives 0.
        pausa.Desenfoque(pausa.tiempoReanudar > 1f ? pausa.tiempoReanudar - 1f : 0f);
        pausa.opacidadPyrosita = pausa.opacidadMonedas = pausa.opacidadAnimales = pausa.opacidadManchas = 0f;
        pausa.OcultarPanelesMenu();
        pausa.OcultarBotonesMenu();
        Ocultar(pausa.botonPlay);
        pausa.AparcarContadores();
        pausa.AbrirBandas();
    }
}
