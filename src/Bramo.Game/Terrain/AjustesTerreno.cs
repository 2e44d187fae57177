namespace Bramo.Game.Terrain;

/// <summary>
/// The terrain's tuning as a data file states it, one field per <see cref="TerrainController"/> field of the same
/// name. A value the file gives replaces the controller's own; one it leaves out keeps the controller's default,
/// so the defaults live in one place. <see cref="TerrainController.Ajustar"/> is the one mapping.
/// </summary>
public sealed class AjustesTerreno
{
    public float? desiredDistance;
    public bool? terrenoSiempreLimpio;
    /// <summary>Polluted ground colours (hex) of the main ground, the foreground strip (1) and the second plane (2).</summary>
    public string? colorContaminado, colorContaminado1, colorContaminado2;

    public int? probabilidadCrearRio, probabilidadCrearGeiser;
    public int? chunksHastaVacioTrasGuarida, chunksHastaVacioTrasGuaridaLarga, densidadRalentizadoresDensos, densidadObstaculosDensos;
    public bool? crearPyrosita, crearMonedas;
    public int? probabilidadPyrosita, probabilidadMonedas, probabilidadMonedasDensas;

    public int? probabilidadAparicionArboles, probabilidadAparicionConjuntoArboles;
    public int? densidadArbolesMasDos, densidadArbolesMasTres, densidadArbolesMenosUno, densidadArbolesMenosTres;
    public int? probabilidadAparicionZonaDensaArboles, duracionMinimaZonaDensaArboles, duracionMaximaZonaDensaArboles;
}
