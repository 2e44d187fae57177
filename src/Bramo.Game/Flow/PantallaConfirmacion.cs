using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;
using static Bramo.Game.Flow.GeneralPauseScript;

namespace Bramo.Game.Flow;

/// <summary>The question a confirmation asks over the pause board.</summary>
public enum Pregunta
{
    Reiniciar,
    IrAlMenu,
    CambiarMision,
}

/// <summary>
/// A yes-or-no question over the pause board, behind the veil: restart the run, go home, or change mission. The
/// question eases in and the other two stay hidden.
/// </summary>
public sealed class PantallaConfirmacion : Pantalla
{
    public readonly Pregunta pregunta;

    public PantallaConfirmacion(GeneralPauseScript pausa, Pregunta pregunta) : base(pausa) => this.pregunta = pregunta;

    public override bool Fotograma(GestorDeMisionesScript? gestor)
    {
        switch (pregunta)
        {
            case Pregunta.Reiniciar:
                pausa.misionCompletadaJugando = false;
                Disponer(pausa.fondoConfirmar, pausa.fondoConfirmarMenu, ocultarPerseguidor: true);
                break;
            case Pregunta.IrAlMenu:
                pausa.misionCompletadaJugando = false;
                Disponer(pausa.fondoConfirmarMenu, pausa.fondoConfirmar, ocultarPerseguidor: false);
                break;
            default:
                DisponerCambiandoMision();
                break;
        }
        return true;
    }

    void Disponer(SceneObject? abierto, SceneObject? cerrado, bool ocultarPerseguidor)
    {
        pausa.SuperposicionPausa();
        Suavizar(abierto, Vector3.One, 0.5f);
        Ocultar(cerrado);
        Ocultar(pausa.fondoCambiarMision);
        Fijar(pausa.fondoBlurConfirmar, Vector3.One);
        pausa.AbrirBandas();
        if (ocultarPerseguidor) Ocultar(pausa.menuPerseguidor);
    }

    /// <summary>The change of mission is a question like the others: over the pause board, behind the veil.</summary>
    void DisponerCambiandoMision()
    {
        pausa.SuperposicionPausa();
        Suavizar(pausa.fondoCambiarMision, Vector3.One, 0.5f);
        Ocultar(pausa.fondoConfirmar);
        Ocultar(pausa.fondoConfirmarMenu);
        Fijar(pausa.fondoBlurConfirmar, Vector3.One);
        pausa.AbrirBandas();
        Ocultar(pausa.menuPerseguidor);
    }
}
