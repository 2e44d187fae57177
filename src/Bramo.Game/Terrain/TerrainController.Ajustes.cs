/*
 * Overlays a tuning file's values on the controller's fields, so a file needs to hold only what it
 * changes. Ajustar takes each number and switch with a null fallback to the field's present value,
 * and sends the colours, which arrive as text, through ColorDe. A second call therefore layers
 * over the first instead of starting again from the declared defaults.
 */
using Bramo.Engine;

namespace Bramo.Game.Terrain;

// Data reaching the controller: the one mapping from a tuning file onto the fields of the same names.
public sealed partial class TerrainController
{
    /// <summary>Takes every value the tuning gives; a colour that does not parse is logged with its file and field and the default kept.</summary>
    public void Ajustar(AjustesTerreno a, string origen)
    {
        // Also decides how a chunk is built: EmpezarObra finishes one at once when its end lies
        // short of the runner's x plus this distance.
        desiredDistance = a.desiredDistance ?? desiredDistance;
        terrenoSiempreLimpio = a.terrenoSiempreLimpio ?? terrenoSiempreLimpio;
        colorContaminado = ColorDe(a.colorContaminado, colorContaminado, origen, nameof(a.colorContaminado));
        colorContaminado1 = ColorDe(a.colorContaminado1, colorContaminado1, origen, nameof(a.colorContaminado1));
        colorContaminado2 = ColorDe(a.colorContaminado2, colorContaminado2, origen, nameof(a.colorContaminado2));

        // Only null means "not given": a 0 in the file replaces the 50 declared for this field,
        // and since the draw must be below it, no river is made.
        probabilidadCrearRio = a.probabilidadCrearRio ?? probabilidadCrearRio;
        probabilidadCrearGeiser = a.probabilidadCrearGeiser ?? probabilidadCrearGeiser;
        chunksHastaVacioTrasGuarida = a.chunksHastaVacioTrasGuarida ?? chunksHastaVacioTrasGuarida;
        chunksHastaVacioTrasGuaridaLarga = a.chunksHastaVacioTrasGuaridaLarga ?? chunksHastaVacioTrasGuaridaLarga;
        densidadRalentizadoresDensos = a.densidadRalentizadoresDensos ?? densidadRalentizadoresDensos;
        densidadObstaculosDensos = a.densidadObstaculosDensos ?? densidadObstaculosDensos;
        crearPyrosita = a.crearPyrosita ?? crearPyrosita;
        crearMonedas = a.crearMonedas ?? crearMonedas;
        // Compared with <=, so at 0 a draw of 0 still passes; crearPyrosita set to false is what
        // rules gems out.
        probabilidadPyrosita = a.probabilidadPyrosita ?? probabilidadPyrosita;
        probabilidadMonedas = a.probabilidadMonedas ?? probabilidadMonedas;
        // Can only raise the coin chance, as ItemsOMonedas takes the larger of the two: 30 with 20
        // here stays 30.
        probabilidadMonedasDensas = a.probabilidadMonedasDensas ?? probabilidadMonedasDensas;

        probabilidadAparicionArboles = a.probabilidadAparicionArboles ?? probabilidadAparicionArboles;
        probabilidadAparicionConjuntoArboles = a.probabilidadAparicionConjuntoArboles ?? probabilidadAparicionConjuntoArboles;
        densidadArbolesMasDos = a.densidadArbolesMasDos ?? densidadArbolesMasDos;
        densidadArbolesMasTres = a.densidadArbolesMasTres ?? densidadArbolesMasTres;
        densidadArbolesMenosUno = a.densidadArbolesMenosUno ?? densidadArbolesMenosUno;
        densidadArbolesMenosTres = a.densidadArbolesMenosTres ?? densidadArbolesMenosTres;
        probabilidadAparicionZonaDensaArboles = a.probabilidadAparicionZonaDensaArboles ?? probabilidadAparicionZonaDensaArboles;
        duracionMinimaZonaDensaArboles = a.duracionMinimaZonaDensaArboles ?? duracionMinimaZonaDensaArboles;
        duracionMaximaZonaDensaArboles = a.duracionMaximaZonaDensaArboles ?? duracionMaximaZonaDensaArboles;
    }

    static Color ColorDe(string? hex, Color actual, string origen, string campo)
    {
        // An absent colour is normal and returns before the parse, so it logs nothing.
        if (hex is null) return actual;
        if (Color.TryFromHex(hex, out var color)) return color;
        // Logged without throwing, so the remaining fields are still taken.
        Log.Error($"Terrain tuning {origen}: field {campo} ('{hex}') is not a #RRGGBB colour; the default is kept");
        return actual;
    }
}
