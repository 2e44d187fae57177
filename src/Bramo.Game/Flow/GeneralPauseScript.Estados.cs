using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Tutorial;

namespace Bramo.Game.Flow;

// The per-state logic that is more than a time scale: the run, the scene change and the countdown back to play.
public sealed partial class GeneralPauseScript
{
    /// <summary>The upper band's height at which the screen counts as covered and the next scene loads.</summary>
    public const float AlturaBandaCubierta = 5.5f;

    // The countdown label shows a digit only when it changes.
    bool cargaPedida;

    internal void Jugando(GestorDeMisionesScript? gestor)
    {
        Time.timeScale = 1f;
        // The next game over starts fresh.
        mostrarBarraSkip = false;
        calcularGameOver = false;
        mostrarResultados = false;
        mostrarRetosGameOver = false;
        mostrarRetosMisionCompletada = false;

        if (!gestor.Exists() || gestor!.misiones.Length == 0 || misionCompletadaJugando) return;
        bool faltabaAlguno = !retosAlIniciar[0] || !retosAlIniciar[1] || !retosAlIniciar[2];
        if (!faltabaAlguno || !gestor.misiones[0].misionConseguida) return;
        if (gestor.nivelEnCurso > 0) InformarMisionCompletada();
        misionCompletadaJugando = true;
    }

    internal void CambiandoEscena(GestorDeMisionesScript? gestor)
    {
        tiempoMostrarGameOver = 3f;
        mostrarBarraSkip = false;
        DisponerCambiandoEscena();
        // The new scene's check sets its own state; until it has run, the closed bands must not load again.
        if (cargaPedida) return;
        if (!bandaCinematicaSup.Exists() || bandaCinematicaSup!.transform.localScale.Y <= AlturaBandaCubierta) return;

        // Covered in the first tutorial: its teacher starts over from its entry, whichever scene comes next.
        if (gestor.Exists() && gestor!.nivelEnCurso == NivelCodigo.Tutorial1 && TutorialScript.tutorial.Exists())
            TutorialScript.tutorial!.Reiniciar();

        if (escenaACambiar == Scenes.ActiveSceneName)
        {
            // The same scene again: the mission manager must treat it as new.
            if (gestor.Exists()) gestor!.idEscenaAnterior = -10;
        }
        else empezarSinMenu = false;

        Log.Debug($"Cambio a la escena {escenaACambiar}");
        Scenes.Load(escenaACambiar);
        Time.timeScale = 1f;
        cargaPedida = true;
    }
}
