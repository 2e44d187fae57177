using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Tutorial;

/// <summary>
/// A scripted dialogue inside a tutorial level: lines in a left and a right speech bubble, each moved on by a tap.
/// A line on the same side as the one before re-types in that bubble; a change of side leaves one frame with both
/// bubbles off before the other one speaks.
/// </summary>
public sealed class TutorialCinematica1Script : Component
{
    /// <summary>One line: its side (0 left, anything else right) and its localization term.</summary>
    public struct Intervencion
    {
        public int bocadillo;
        public string mensaje;

        public Intervencion(int bocadillo, string mensaje)
        {
            this.bocadillo = bocadillo;
            this.mensaje = mensaje;
        }
    }

    /// <summary>Which dialogue: the first two mark their lines as milestones.</summary>
    public int numeroCinematica;
    public bool terminada;
    public bool activarCinematica;
    /// <summary>Must equal the number of lines, or the dialogue stays silent.</summary>
    public int numeroIntervenciones;
    /// <summary>The line being shown, counted from 1.</summary>
    public int intervencionActual = 1;
    public BocadilloScript? bocadilloIzda, bocadilloDcha;
    public Intervencion[] intervenciones = [];

    static readonly string[] PasosDialogo1 = ["STEP_10", "STEP_11", "STEP_12"];
    static readonly string[] PasosDialogo2 = ["STEP_21", "STEP_22", "STEP_23"];

    protected override void Update()
    {
        if (numeroIntervenciones != intervenciones.Length) return;
        if (activarCinematica && !terminada && Hablar()) return;
        Activar(bocadilloIzda, false);
        Activar(bocadilloDcha, false);
    }

    /// <summary>One frame of the playing dialogue; true when a bubble stays on this frame.</summary>
    bool Hablar()
    {
        if (intervencionActual > numeroIntervenciones)
        {
            terminada = true;
            activarCinematica = false;
            return false;
        }
        var linea = intervenciones[intervencionActual - 1];
        var bocadillo = Lado(linea.bocadillo);
        Activar(bocadillo, true);
        bocadillo?.Decir(linea.mensaje);
        if (!Input.pointerUp) return true;

        var pasos = numeroCinematica == 1 ? PasosDialogo1 : numeroCinematica == 2 ? PasosDialogo2 : null;
        if (pasos is not null && intervencionActual <= pasos.Length && SocialSdk.IsInitialized) SocialSdk.LogAppEvent(pasos[intervencionActual - 1]);
        intervencionActual++;
        if (intervencionActual > numeroIntervenciones) return false;
        var siguiente = intervenciones[intervencionActual - 1];
        if ((siguiente.bocadillo == 0) != (linea.bocadillo == 0)) return false;
        bocadillo?.ReActivarTexto();
        return true;
    }

    BocadilloScript? Lado(int bocadillo) => bocadillo == 0 ? bocadilloIzda : bocadilloDcha;

    static void Activar(BocadilloScript? b, bool activo)
    {
        if (!b.Exists() || b!.sceneObject.activeSelf == activo) return;
        b.sceneObject.SetActive(activo);
    }
}
