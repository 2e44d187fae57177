/*
 * Plays the explanations as coroutines, most started by BloqueMision: the state goes to
 * cinematicaJugando, a line or panel is shown, and a tap, a release or a named button ends the
 * wait. Bubble routines generally close with Fin, which restores time and state and saves the key.
 * Panel routines rely on CerrarPanel, which restores time but not the state, so they set jugando
 * themselves or call Fin after it. The shared explicando flag is up while a panel is open, and
 * keeps the Fin of an overlapping bubble from resuming the run.
 */
using System.Collections;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Player;
using Bramo.Game.Save;

namespace Bramo.Game.Missions;

// The explanations of missions 1 to 7, step by step. (The bubble terms of missions 5 and 6 carry the number of the
// mission after: "mission_6" lines are mission 5's, "mission_7" lines mission 6's.)
public sealed partial class GestorMisionesStellaForestScript
{
    /// <summary>
    /// Ends without Fin, which would set the time scale to 1 and the state to jugando over the
    /// pause menu the player has just opened. If the pause script does not exist, the wait ends at
    /// once.
    /// </summary>
    IEnumerator<object?> Mision1Bocadillo1()
    {
        yield return Wait.RealSeconds(1f);
        Estado(GameState.cinematicaJugando);
        Decir("STEP_43", "_stella_mission_1_step_1_");
        Congelar();
        var panel = explicacionPausa;
        // Full size at once instead of growing through Panel: BotonEsperado names the pause button
        // only for an active panel scaled above 0.99.
        if (panel.Exists()) panel!.transform.localScale = System.Numerics.Vector3.One;
        yield return Wait.RealSeconds(0.3f);
        // The player opens the pause menu, where the missions are; the pause menu then owns time and state. Ended by
        // the pause button, which the panel points at.
        Esperar("the pause button");
        while (GeneralPauseScript.pause.Exists() && GeneralPauseScript.pause!.estadoJuego != GameState.pausado) yield return null;
        PasoGuion.Terminar();
        // Clears a jump still pending from the explanation, so that he does not leap when the run
        // resumes.
        SinSalto();
        CallarBocadillo();
        if (panel.Exists()) panel!.SetActive(false);
        Prefs.SetInt(SaveKeys.Explicacion1Mision1, 1);
    }

    /// <summary>
    /// The run goes on during the first second; the freeze comes with the first Linea. The second
    /// line reuses the bubble and types its text in anew.
    /// </summary>
    IEnumerator<object?> Mision1Bocadillo2()
    {
        yield return Wait.RealSeconds(1f);
        Estado(GameState.cinematicaJugando);
        yield return Linea("STEP_44", "_stella_mission_1_step_2_");
        yield return Linea("STEP_45", "_stella_mission_1_step_3_", siguiente: true);
        SinSalto();
        Fin(SaveKeys.Explicacion2Mision1);
    }

    /// <summary>
    /// Panel first, then two bubble lines. CerrarPanel sets time going again, so the run moves for
    /// 0.3 s before the next Linea freezes it, and explicando is down by the time Fin checks it.
    /// </summary>
    IEnumerator<object?> Mision1Bocadillo3()
    {
        yield return Wait.RealSeconds(2f);
        Congelar();
        Estado(GameState.cinematicaJugando);
        explicando = true;
        Evento("STEP_46");
        yield return Panel(explicacionMision, "TapMision");
        yield return Toque();
        CerrarPanel(explicacionMision);
        yield return Wait.RealSeconds(0.3f);
        yield return Linea("STEP_48", "_stella_mission_1_step_4_");
        yield return Linea("STEP_49", "_stella_mission_1_step_5_", siguiente: true);
        SinSalto();
        Fin(SaveKeys.Explicacion3Mision1);
    }

    IEnumerator<object?> Mision2Bocadillo1()
    {
        Estado(GameState.cinematicaJugando);
        yield return Linea("STEP_52", "_stella_mission_2_step_2_");
        Fin(SaveKeys.Explicacion1Mision2);
    }

    /// <summary>
    /// The state stays jugando during the 1.3 s wait, so other triggers can still start in that
    /// time.
    /// </summary>
    IEnumerator<object?> Mision2Bocadillo2()
    {
        yield return Wait.RealSeconds(1.3f);
        Estado(GameState.cinematicaJugando);
        yield return Linea("STEP_53", "_stella_mission_2_step_1_");
        Fin(SaveKeys.Explicacion2Mision2);
    }

    IEnumerator<object?> Mision3Bocadillo1()
    {
        // Set before the wait, unlike in Mision3Bocadillo2: triggers that need jugando hold off
        // while the run covers this half second.
        Estado(GameState.cinematicaJugando);
        yield return Wait.RealSeconds(0.5f);
        // With a null event nothing is logged, and the term itself becomes ultimoPaso, so the
        // watchdog can still name the wait.
        yield return Linea(null, "_stella_mission_3_step_1_");
        Fin(SaveKeys.Explicacion1Mision3);
    }

    IEnumerator<object?> Mision3Bocadillo2()
    {
        yield return Wait.RealSeconds(1.5f);
        Estado(GameState.cinematicaJugando);
        yield return Linea(null, "_stella_mission_3_step_2_");
        Fin(SaveKeys.Explicacion2Mision3);
    }

    IEnumerator<object?> Mision4Bocadillo1()
    {
        yield return Wait.RealSeconds(0.3f);
        Estado(GameState.cinematicaJugando);
        yield return Linea("STEP_85", "_stella_mission_4_step_1_");
        Fin(SaveKeys.Explicacion1Mision4);
    }

    /// <summary>
    /// Triggered past 35 m, it turns gliding off, talks at 39 m, then has Reanudar press the jump
    /// and turns gliding on in mid-air. The panel follows on landing.
    /// </summary>
    IEnumerator<object?> Mision4Bocadillo2()
    {
        Estado(GameState.cinematicaJugando);
        var p = PlayerControllerScript.controller;
        if (p.Exists()) p!.planeando = false;
        // The glide is shown on the next stretch of ground: the line waits for 39 m, which the run (not frozen)
        // reaches by itself; a death before it ends the routine with the scene.
        Esperar("39 m run");
        while (Metros() < 39) yield return null;
        PasoGuion.Terminar();
        yield return Linea("STEP_86", "_stella_mission_4_step_2_");
        yield return Linea("STEP_87", "_stella_mission_4_step_3_", siguiente: true);
        Reanudar(saltar: true);
        // Gives the jump time to leave the ground; without it the landing wait below could find
        // enSuelo still true and end at once.
        yield return Wait.Seconds(0.3f);
        p = PlayerControllerScript.controller;
        if (p.Exists()) p!.planeando = true;
        // Ended by the glide's landing (the run goes on meanwhile).
        Esperar("the landing after the glide");
        while (PlayerControllerScript.controller.Exists() && !PlayerControllerScript.controller!.enSuelo) yield return null;
        PasoGuion.Terminar();
        // Raised before the freeze, so that a bubble explanation ending meanwhile leaves the run
        // stopped under this panel.
        explicando = true;
        Congelar();
        Evento("STEP_88");
        yield return Panel(explicacion4, "Tap4");
        yield return Soltar();
        CerrarPanel(explicacion4);
        // Reanudar set botonSalto for the scripted jump; it is cleared before play resumes.
        SinSalto();
        Evento("STEP_89");
        Estado(GameState.jugando);
        Prefs.SetInt(SaveKeys.Explicacion2Mision4, 1);
    }

    /// <summary>
    /// Uses Decir and Toque rather than Linea, which would freeze the run. The state stays scripted
    /// until the tap, so Mision5Bocadillo1, due past 14 m, cannot start before it: with a tap at 20
    /// m it comes after that.
    /// </summary>
    IEnumerator<object?> Mision5Bocadillo0()
    {
        Estado(GameState.cinematicaJugando);
        yield return Wait.RealSeconds(0.3f);
        Decir("STEP_97", "_stella_mission_6_step_1_");   // said while the run goes on
        yield return Wait.RealSeconds(0.3f);
        yield return Toque();
        Fin(SaveKeys.Explicacion0Mision5);
    }

    IEnumerator<object?> Mision5Bocadillo1()
    {
        Estado(GameState.cinematicaJugando);
        yield return Wait.RealSeconds(0.3f);
        Congelar();
        yield return Linea("STEP_98", "_stella_mission_6_step_2_", siguiente: true);
        yield return Linea("STEP_99", "_stella_mission_6_step_3_", siguiente: true);
        Fin(SaveKeys.Explicacion1Mision5);
    }

    /// <summary>
    /// Saves no key and so avoids Fin: the explanation counts as shown only when Mision5Bocadillo3
    /// has closed its panel. A run that ends between the two shows both again.
    /// </summary>
    IEnumerator<object?> Mision5Bocadillo2()
    {
        Estado(GameState.cinematicaJugando);
        yield return Linea("T_STEP_105", "_stella_mission_6_step_9_");
        Reanudar(saltar: false);
        Estado(GameState.jugando);
        mision5bocadillo3 = true;
        StartCoroutine(Mision5Bocadillo3());
    }

    IEnumerator<object?> Mision5Bocadillo3()
    {
        yield return Wait.RealSeconds(0.5f);
        Estado(GameState.cinematicaJugando);
        Congelar();
        yield return Explicar(explicacion5, "Tap5", "T_STEP_106", "T_STEP_107", soltar: false);
        // Explicar has already restored time and hidden the panel; the state and the key are left
        // to its caller.
        Estado(GameState.jugando);
        Prefs.SetInt(SaveKeys.Explicacion2Mision5, 1);
    }

    IEnumerator<object?> Mision6Bocadillo1()
    {
        Estado(GameState.cinematicaJugando);
        // The longer pause makes the line stay a full second, not 0.3 s, before a tap counts.
        yield return Linea("STEP_115", "_stella_mission_7_step_1_", espera: 1f);
        Fin(SaveKeys.Explicacion1Mision6);
    }

    /// <summary>
    /// The panel waits for haPulsadoVolar instead of a tap, so touching elsewhere does not close
    /// it. The panel is closed, and time restarted, before the skill is triggered for the player; a
    /// second later the run freezes again for the closing line.
    /// </summary>
    IEnumerator<object?> Mision6Bocadillo2()
    {
        yield return Wait.RealSeconds(0.8f);
        Estado(GameState.cinematicaJugando);
        Congelar();
        explicando = true;
        Evento("STEP_117");
        yield return Panel(explicacion6, "Tap6");
        // Ended by the fly button on the panel.
        Esperar("the fly button");
        while (!haPulsadoVolar) yield return null;
        PasoGuion.Terminar();
        CerrarPanel(explicacion6);
        if (GeneralPauseScript.pause.Exists()) GeneralPauseScript.pause!.BotonHabilidad();
        yield return Wait.RealSeconds(1f);
        Estado(GameState.cinematicaJugando);
        Evento("STEP_116");
        // Both events belong to the single line below, which is therefore given no event of its
        // own.
        Evento("STEP_118");
        yield return Linea(null, "_stella_mission_7_step_2.1_");
        Fin(SaveKeys.Explicacion2Mision6);
    }

    IEnumerator<object?> Mision6Bocadillo3()
    {
        yield return Wait.RealSeconds(0.8f);
        Estado(GameState.cinematicaJugando);
        yield return Linea("STEP_119", "_stella_mission_7_step_3.1_");
        yield return Linea("STEP_120", "_stella_mission_7_step_3.2_", siguiente: true);
        Fin(SaveKeys.Explicacion3Mision6);
    }

    /// <summary>
    /// No bubble is used here, so there is nothing for Fin to silence; state and key are set
    /// directly.
    /// </summary>
    IEnumerator<object?> Mision6Bocadillo5()
    {
        yield return Wait.RealSeconds(0.8f);
        Estado(GameState.cinematicaJugando);
        Congelar();
        yield return Explicar(explicacion6v2, "Tap6v2", "STEP_121", "STEP_122", soltar: false);
        Estado(GameState.jugando);
        Prefs.SetInt(SaveKeys.Explicacion5Mision6, 1);
    }

    IEnumerator<object?> Mision7Bocadillo1()
    {
        yield return Wait.RealSeconds(0.8f);
        Estado(GameState.cinematicaJugando);
        Congelar();
        explicando = true;
        Evento("T_STEP_131");
        yield return Panel(explicacion7, "Tap7");
        // Ended by the bounce button on the panel.
        Esperar("the bounce button");
        while (!haPulsadoRebotar) yield return null;
        PasoGuion.Terminar();
        Evento("T_STEP_132");
        CerrarPanel(explicacion7);
        var pausa = GeneralPauseScript.pause;
        if (pausa.Exists())
        {
            // The skill button may be absent or lack a Button; then only the enabling is skipped,
            // and BotonHabilidad is still called.
            var boton = pausa!.botonHabilidad.Exists() ? pausa.botonHabilidad!.GetComponent<Button>() : null;
            if (boton is not null) boton.interactable = true;
            pausa.BotonHabilidad();
        }
        // Has to follow CerrarPanel: with explicando still up, Fin would leave the state at
        // cinematicaJugando.
        Fin(SaveKeys.Explicacion1Mision7);
    }

    IEnumerator<object?> Mision7Bocadillo2()
    {
        yield return Wait.RealSeconds(0.3f);
        Estado(GameState.cinematicaJugando);
        Congelar();
        // Closes on a release, not a press, so a finger already down when the hint appears closes
        // the panel by lifting.
        yield return Explicar(explicacion7v2, "Tap7v2", "T_STEP_133", "T_STEP_134", soltar: true);
        Estado(GameState.jugando);
        Prefs.SetInt(SaveKeys.Explicacion2Mision7, 1);
    }

    /// <summary>
    /// Without a mission manager the distance reads 0, which the 39 m wait takes as not there yet.
    /// </summary>
    static int Metros()
    {
        var g = GestorDeMisionesScript.gestorMisiones;
        return g.Exists() ? Variable(g!, IdMetrosRecorridos) : 0;
    }
}
