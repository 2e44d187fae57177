using System.Collections;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Player;
using Bramo.Game.Terrain;

namespace Bramo.Game.Missions;

// Mission 5's scripted combo over its designed chunk: roll and jump, boost from the stump, flip over the gap. The
// player is driven through the mission's three challenges; positions are the runner's x past the chunk before it.
public sealed partial class GestorMisionesStellaForestScript
{
    IEnumerator<object?> Mision5Combo()
    {
        float p0 = posXChunkEspecial14;
        var p = PlayerControllerScript.controller;
        if (p.Exists()) p!.planeando = false;
        // The waits on x are ended by the run itself (the character runs on; a death ends the routine with the scene).
        PasoGuion.Esperar("Mision5Combo: the combo piece's start");
        while (X() < p0 + 4f) yield return null;
        Log.Error("Comienza el combo");
        p = PlayerControllerScript.controller;
        if (p.Exists())
        {
            p!.planeando = false;
            p.habilitaSaltar = false;   // he jumps when the script says
        }

        PasoGuion.Esperar("Mision5Combo: the roll");
        while (X() < p0 + 6.3f) yield return null;
        PasoGuion.Terminar();
        Estado(GameState.cinematicaJugando);
        yield return Wait.RealSeconds(0.3f);

        yield return Linea("STEP_100", "_stella_mission_6_step_4_");
        yield return Linea("STEP_101", "_stella_mission_6_step_5_", siguiente: true);
        Reanudar(saltar: true);

        PasoGuion.Esperar("Mision5Combo: the stump");
        while (X() < p0 + 16f) yield return null;
        PasoGuion.Terminar();
        CombosScript.combos?.NewCombo("Rodar");
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (gestor.Exists()) Sumar(gestor!, IdImpulsateEnTocon);
        yield return Linea("STEP_102", "_stella_mission_6_step_6_", siguiente: true);
        yield return Linea("STEP_103", "_stella_mission_6_step_7_", siguiente: true);

        Reanudar(saltar: true);
        yield return Wait.RealSeconds(0.5f);

        Estado(GameState.cinematicaJugando);
        yield return Linea("STEP_104", "_stella_mission_6_step_8_");
        gestor = GestorDeMisionesScript.gestorMisiones;
        if (gestor.Exists()) Sumar(gestor!, IdSaltaMientrasRuedas);
        Reanudar(saltar: true);

        // A flip is forced in the air until he lands: ended by the landing.
        PasoGuion.Esperar("Mision5Combo: the landing of the flip");
        while (true)
        {
            p = PlayerControllerScript.controller;
            if (!p.Exists() || p!.enSuelo) break;
            p.pulsandoPantalla = true;
            p.forzarGiroAire = true;
            p.girando = true;
            yield return null;
        }
        PasoGuion.Terminar();
        gestor = GestorDeMisionesScript.gestorMisiones;
        if (gestor.Exists()) Sumar(gestor!, IdSaltaVacioConVoltereta);
        if (p.Exists()) p!.habilitaSaltar = true;
        Estado(GameState.jugando);
        if (TerrainController.terreno.Exists()) TerrainController.terreno!.bloquearAparicionVacios = false;
    }

    static float X() => PlayerControllerScript.controller.Exists() ? PlayerControllerScript.controller!.transform.position.X : 0f;
}
