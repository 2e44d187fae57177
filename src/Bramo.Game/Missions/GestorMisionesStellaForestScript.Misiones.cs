/*
 * Picks, for the mission in misionActual, which explanation routine starts and when, from the game
 * state, the runner and the mission's counters. BloqueMision tests the triggers on every call, and
 * fields such as haSaltadoVacio carry what one call saw over to later ones. A trigger whose
 * conditions hold goes through Disparar, which consults the saved key that the routines write once
 * they are done. Mission 5 also asks the terrain for the combo chunk and starts Mision5Combo, and
 * mission 3 sets the distances BloquePerseguidor works with.
 */
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Player;
using Bramo.Game.Save;
using Bramo.Game.Terrain;

namespace Bramo.Game.Missions;

// The mission blocks: for the mission being played, each explanation's trigger, tried once per run (its once-flag),
// and the per-mission steering of the terrain and of the player's state.
public sealed partial class GestorMisionesStellaForestScript
{
    /// <summary>
    /// Disparar comes last in each condition because it raises the once-flag as a side effect:
    /// tested earlier, it would use up the trigger on a call where, say, the runner was still in
    /// the air.
    /// </summary>
    void BloqueMision(GestorDeMisionesScript gestor, GeneralPauseScript pausa, PlayerControllerScript p, TerrainController t)
    {
        bool jugando = pausa.estadoJuego == GameState.jugando;
        bool suelo = p.enSuelo;
        // Whole metres, so a test such as d > 25 first holds at 26.
        int d = Variable(gestor, IdMetrosRecorridos);
        switch (misionActual)
        {
            case 1:
                t.probabilidadCrearRio = 10;
                t.probabilidadCrearGeiser = 70;
                if (jugando && d > 25 && suelo && Disparar(ref mision1bocadillo1, SaveKeys.Explicacion1Mision1)) StartCoroutine(Mision1Bocadillo1());
                if (jugando && Variable(gestor, IdIntentoLimpiarMancha) > 0 && Disparar(ref mision1bocadillo2, SaveKeys.Explicacion2Mision1)) StartCoroutine(Mision1Bocadillo2());
                if (jugando && MisionConseguida(gestor) && Disparar(ref mision1bocadillo3, SaveKeys.Explicacion3Mision1)) StartCoroutine(Mision1Bocadillo3());
                break;
            case 2:
                if (jugando && Variable(gestor, IdAnimalesSalvados) > numArdillasInicio && suelo)
                    if (Disparar(ref mision2bocadillo1, SaveKeys.Explicacion1Mision2)) StartCoroutine(Mision2Bocadillo1());
                if (jugando && p.perseguido && suelo && Disparar(ref mision2bocadillo2, SaveKeys.Explicacion2Mision2)) StartCoroutine(Mision2Bocadillo2());
                break;
            case 3:
                // The jump is seen in the air but explained on the ground, so it is remembered
                // here until a later call finds him landed.
                if (jugando && p.saltandoVacio) haSaltadoVacio = true;
                // A gap crossed with the ray on is no gap jump to explain.
                if (suelo && p.soltandoEstela && haSaltadoVacio && !mision3bocadillo1) haSaltadoVacio = false;
                if (jugando && haSaltadoVacio && !p.soltandoEstela && suelo && !mision3bocadillo1)
                {
                    // Dropped whether or not the routine starts, so one jump is judged once.
                    haSaltadoVacio = false;
                    if (Disparar(ref mision3bocadillo1, SaveKeys.Explicacion1Mision3)) StartCoroutine(Mision3Bocadillo1());
                }
                if (jugando && p.perseguido && suelo && !mision3bocadillo2)
                {
                    haSaltadoVacio = false;
                    if (Disparar(ref mision3bocadillo2, SaveKeys.Explicacion2Mision3)) StartCoroutine(Mision3Bocadillo2());
                }
                // BloquePerseguidor spawns the rival once distanciaRecorrida passes 60, and copies
                // 200 into the rival's distanciaParaCansarse.
                distanciaPersecucion = 200f;
                distanciaEmpezarCedric = 60f;
                break;
            case 4:
                if (jugando && d > 10 && Disparar(ref mision4bocadillo1, SaveKeys.Explicacion1Mision4)) StartCoroutine(Mision4Bocadillo1());
                if (jugando && d > 35 && Disparar(ref mision4bocadillo2, SaveKeys.Explicacion2Mision4)) StartCoroutine(Mision4Bocadillo2());
                break;
            case 5:
                // After the first gap, no more may appear until the combo chunk is asked for. The
                // block set here is left standing at that moment, and Mision5Combo lifts it after
                // the flip's landing.
                if (!instanciarChunk6 && t.primerVacioCreado) t.bloquearAparicionVacios = true;
                if (jugando && d > 3 && suelo && Disparar(ref mision5bocadillo0, SaveKeys.Explicacion0Mision5)) StartCoroutine(Mision5Bocadillo0());
                if (jugando && d > 14 && suelo && Disparar(ref mision5bocadillo1, SaveKeys.Explicacion1Mision5)) StartCoroutine(Mision5Bocadillo1());
                if (jugando && d > 25 && suelo && MisionConseguida(gestor) && Disparar(ref mision5bocadillo2, SaveKeys.Explicacion2Mision5)) StartCoroutine(Mision5Bocadillo2());
                // Asked for once, and only while the mission is not achieved; Mision5Bocadillo2
                // needs the opposite. The slope test is the doorstep test the dens use, with the
                // same -0.1.
                if (jugando && d >= 21 && t.tangenteEntradaChunkPredefinido < -0.1f && !instanciarChunk6 && !MisionConseguida(gestor)
                    && ReglasMision.Aplica(Regla.ChunkCombo, misionActual, gestor.nivelEnCurso))
                    PedirChunkCombo(t);
                break;
            case 6:
                // Remembers that he has flown, so that Bocadillo5 can tell the end of a flight
                // from not having flown yet.
                if (jugando && p.volando) haComenzadoAVolar15 = true;
                if (jugando && d > 10 && suelo && Disparar(ref mision6bocadillo1, SaveKeys.Explicacion1Mision6)) StartCoroutine(Mision6Bocadillo1());
                if (jugando && suelo && p.soltandoEstela && Disparar(ref mision6bocadillo2, SaveKeys.Explicacion2Mision6)) StartCoroutine(Mision6Bocadillo2());
                if (jugando && d > 10 && p.volando && Disparar(ref mision6bocadillo3, SaveKeys.Explicacion3Mision6)) StartCoroutine(Mision6Bocadillo3());
                if (jugando && d > 10 && !p.volando && haComenzadoAVolar15 && Disparar(ref mision6bocadillo5, SaveKeys.Explicacion5Mision6)) StartCoroutine(Mision6Bocadillo5());
                break;
            case 7:
                if (jugando && p.rebotando) haComenzadoARebotar7 = true;
                if (jugando && d > 10 && suelo && Disparar(ref mision7bocadillo1, SaveKeys.Explicacion1Mision7)) StartCoroutine(Mision7Bocadillo1());
                if (jugando && d > 10 && suelo && !p.rebotando && haComenzadoARebotar7)
                    if (Disparar(ref mision7bocadillo2, SaveKeys.Explicacion2Mision7)) StartCoroutine(Mision7Bocadillo2());
                break;
        }
    }

    /// <summary>
    /// An explanation fires once per run: its routine starts (true) only if it was never shown on this install; the
    /// once-flag is raised either way, so the trigger is not tried again.
    /// </summary>
    static bool Disparar(ref bool unaVez, string clave)
    {
        if (unaVez) return false;
        unaVez = true;
        // The key becomes 1 only when the routine finishes, so an explanation cut short by a death
        // is due again next run. A key not yet written reads as 0 and gives true.
        return Prefs.GetInt(clave, 0) != 1;
    }

    /// <summary>
    /// Must store the position before starting Mision5Combo, which reads it as its first step. With
    /// the last chunk at x 120, that routine waits for the roll at 126.3 and the stump at 136; with
    /// no chunk the base is 0.
    /// </summary>
    void PedirChunkCombo(TerrainController t)
    {
        instanciarChunk6 = true;
        t.insertarChunkPredefinido = true;
        var ultimo = t.ultimoChunk;
        posXChunkEspecial14 = ultimo.Exists() ? ultimo!.transform.position.X : 0f;
        Log.Error($"Chunk especial del combo tras el chunk en {posXChunkEspecial14}");
        StartCoroutine(Mision5Combo());
    }
}
