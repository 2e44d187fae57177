using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Flow;

// The character upgrade: gems poured into a tube that rises with each one. The gems in the tube are kept for this
// launch only; what they buy is the characters' levels, which the panel's level buttons change.
public sealed partial class GeneralPauseScript
{
    public const float AnchoProbeta = 750f, AltoProbetaVacia = 500f, AltoPorGema = 75f;

    /// <summary>The tube's mask height for a number of gems in.</summary>
    public static float AltoProbeta(int gemas) => AltoProbetaVacia + AltoPorGema * gemas;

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

    /// <summary>Each frame of the open upgrade panel: the tube's mask eases to its height.</summary>
    internal void PanelMejora(GestorDeMisionesScript? gestor)
    {
        AbrirBandas();
        var atributos = Bramo.Game.Player.GestorAtributosScript.atributos;
        if (atributos.Exists()) atributos!.ActualizarTextoNivel();
        if (!mascaraProbetaMejoraPersonajes.Exists()) return;
        var rt = mascaraProbetaMejoraPersonajes!.GetComponent<RectTransform>();
        if (!rt.Exists()) return;
        int gemas = gestor.Exists() ? gestor!.gemasMetidasEnMejoraPersonaje : 0;
        var objetivo = new Vector2(AnchoProbeta, AltoProbeta(gemas));
        rt!.sizeDelta = rt.sizeDelta + (objetivo - rt.sizeDelta) * 0.3f;
    }
}
