using System.Globalization;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Flow;

/// <summary>
/// The character upgrade: gems poured into a tube that rises with each one. The gems in the tube are kept for this
/// launch only; what they buy is the characters' levels, which the panel's level buttons change.
/// </summary>
public sealed class PantallaMejora
{
    public const float AnchoProbeta = 750f, AltoProbetaVacia = 500f, AltoPorGema = 75f;

    readonly GeneralPauseScript pausa;

    /// <summary>The tube's fill, masked to the height of the gems in.</summary>
    public Image? mascaraProbetaMejoraPersonajes;

    /// <summary>"Your gems: 12 · In the tube: 3", written when a count or the language changes.</summary>
    public Label? gemasPropias;
    public const string TerminoGemasPropias = "_ui_upgrade_gems_owned_", TerminoGemasTubo = "_ui_upgrade_gems_in_";
    int propiasMostradas = -1, enTuboMostradas = -1;
    LanguageWatch? idioma;

    public PantallaMejora(GeneralPauseScript pausa) => this.pausa = pausa;

    /// <summary>The tube's mask height for a number of gems in.</summary>
    public static float AltoProbeta(int gemas) => AltoProbetaVacia + AltoPorGema * gemas;

    /// <summary>Each frame of the open upgrade panel: the tube's mask eases to its height.</summary>
    internal void Fotograma(GestorDeMisionesScript? gestor)
    {
        pausa.DisponerPagina(pausa.fondoMejoraPersonajes);
        pausa.AbrirBandas();
        var atributos = Bramo.Game.Player.GestorAtributosScript.atributos;
        if (atributos.Exists()) atributos!.ActualizarTextoNivel();
        Cuentas(gestor);
        if (!mascaraProbetaMejoraPersonajes.Exists()) return;
        var rt = mascaraProbetaMejoraPersonajes!.GetComponent<RectTransform>();
        if (!rt.Exists()) return;
        int gemas = gestor.Exists() ? gestor!.gemasMetidasEnMejoraPersonaje : 0;
        var objetivo = new Vector2(AnchoProbeta, AltoProbeta(gemas));
        rt!.sizeDelta = rt.sizeDelta + (objetivo - rt.sizeDelta) * 0.3f;
    }

    /// <summary>Stops following the language (the state holder is going).</summary>
    public void Dispose() => idioma?.Dispose();

    void Cuentas(GestorDeMisionesScript? gestor)
    {
        if (!gemasPropias.Exists()) return;
        int propias = gestor.Exists() && gestor!.variables.Length > GestorDeMisionesScript.IdPyrositasAcumuladas
            ? gestor.variables[GestorDeMisionesScript.IdPyrositasAcumuladas].valorVariable : 0;
        int enTubo = gestor.Exists() ? gestor!.gemasMetidasEnMejoraPersonaje : 0;
        idioma ??= new LanguageWatch();
        if (propias == propiasMostradas && enTubo == enTuboMostradas && !idioma.Pending) return;
        idioma.Done();
        propiasMostradas = propias;
        enTuboMostradas = enTubo;
        gemasPropias!.text = Localization.Translate(TerminoGemasPropias) + ": " + propias.ToString(CultureInfo.InvariantCulture)
            + "   " + Localization.Translate(TerminoGemasTubo) + ": " + enTubo.ToString(CultureInfo.InvariantCulture);
    }
}
