using System.Globalization;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Flow;

// The in-run pickup counters: each pickup the character reports flashes its counter with the run's count (shown
// one real second, faded over the next, by the common end of the frame).
public sealed partial class GeneralPauseScript
{
    public const float OpacidadDestello = 2f;
    public const int IdPyrositasRecogidas = 7, IdMonedasRecogidas = 13, IdAnimalesSalvados = 14;

    int monedasVistas, pyrositasVistas, animalesVistos;

    void ContadoresRecogidas(GestorDeMisionesScript? gestor)
    {
        if (avisosMonedas != monedasVistas)
        {
            monedasVistas = avisosMonedas;
            Destello(textoMonedas, ref opacidadMonedas, gestor, IdMonedasRecogidas);
        }
        if (avisosPyrosita != pyrositasVistas)
        {
            pyrositasVistas = avisosPyrosita;
            Destello(textoPyrosita, ref opacidadPyrosita, gestor, IdPyrositasRecogidas);
        }
        if (avisosAnimales != animalesVistos)
        {
            animalesVistos = avisosAnimales;
            Destello(textoAnimales, ref opacidadAnimales, gestor, IdAnimalesSalvados);
        }
    }

    static void Destello(Label? texto, ref float opacidad, GestorDeMisionesScript? gestor, int idVariable)
    {
        opacidad = OpacidadDestello;
        if (!texto.Exists() || !gestor.Exists() || idVariable >= gestor!.variables.Length) return;
        texto!.text = gestor.variables[idVariable].valorVariable.ToString(CultureInfo.InvariantCulture);
    }
}
