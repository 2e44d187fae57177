using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Flow;

// The character upgrade's operation: its button pours one gem into the tube (the screen is PantallaMejora).
public sealed partial class GeneralPauseScript
{
    /// <summary>The upgrade's button: one gem in, when the player has one.</summary>
    public void IntroducirGemasMejoraPersonaje()
    {
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (!gestor.Exists() || gestor!.variables.Length <= GestorDeMisionesScript.IdPyrositasAcumuladas) return;
        ref int propias = ref PyrositasPropias(gestor);
        if (propias <= 0) return;
        propias--;
        gestor.gemasMetidasEnMejoraPersonaje++;
        Prefs.SetInt(SaveKeys.PyrositasTotal, propias);
        MarcadorGema(fondoMejoraPersonajes);
    }
}
