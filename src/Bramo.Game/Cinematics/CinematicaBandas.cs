using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Cinematics;

/// <summary>The letterbox bands of the first two cinematics: upper and lower band, scaled in y.</summary>
public abstract class CinematicaBandas : CinematicaVideoScript
{
    /// <summary>The bands are closing: the cinematic is being left.</summary>
    public bool saliendo;
    public Image? bandaSuperior, bandaInferior;

    protected override void Salir() => saliendo = true;

    protected static void Escalar(Image? banda, Vector3 escala)
    {
        if (banda.Exists()) banda!.transform.localScale = escala;
    }

    protected static void Suavizar(Image? banda, float objetivoY, float fraccion)
    {
        if (banda.Exists()) banda!.transform.localScale = Suavizar(banda.transform.localScale, new Vector3(1f, objetivoY, 1f), fraccion);
    }
}
