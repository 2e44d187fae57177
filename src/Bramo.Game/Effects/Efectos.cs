using Bramo.Engine;

namespace Bramo.Game.Effects;

/// <summary>
/// The effects' switch and tuning for the session: the scene builder hands over what the data file says, and
/// every effect asks here whether it shows and how many particles a burst gets (fewer with reduced motion).
/// </summary>
public static class Efectos
{
    static DatosEfectos? datos;

    public static DatosEfectos Datos => datos ??= new DatosEfectos();

    /// <summary>Forced on or off over the data file (tests compare both); null follows the file.</summary>
    public static bool? forzar;

    public static bool Activos => forzar ?? Datos.activos;

    public static bool MovimientoReducido => Settings.GameSettings.reducedMotion;

    public static void Usar(DatosEfectos d) => datos = d;

    /// <summary>A burst's particle count, cut down with reduced motion (at least one).</summary>
    public static int Particulas(int n) => !MovimientoReducido || n <= 0 ? n : Math.Max(1, (int)(n * Datos.fraccionParticulasMovimientoReducido));

    public static void Sonar(string evento)
    {
        if (Activos && evento.Length > 0) Audio.PlayOneShot(evento);
    }

    public static void Reset()
    {
        datos = null;
        forzar = null;
    }
}
