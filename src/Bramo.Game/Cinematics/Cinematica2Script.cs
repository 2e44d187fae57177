using System.Collections;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Cinematics;

/// <summary>The explosion: the forest polluted and collapsing; the bands close over it and the second tutorial level loads.</summary>
public sealed class Cinematica2Script : CinematicaBandas
{
    protected override string EventoInicio => "V_2_START";
    protected override string EventoSalto => "V_2_SKIP";
    protected override string EventoCompleta => "CG_CINEMATICA_2_FINISHED_COMPLETE";
    protected override string EventoIncompleta => "CG_CINEMATICA_2_FINISHED_INCOMPLETE";

    protected override void ElegirClip()
    {
        // Measured on the clip the player holds when the scene starts.
        duracionClip = Duracion(video.Exists() ? video!.clip : null);
        clipElegido = videoToPlay;
    }

    protected override void Bandas()
    {
        if (!saliendo)
        {
            Escalar(bandaSuperior, new Vector3(1f, 0f, 1f));
            Escalar(bandaInferior, new Vector3(1f, 0f, 1f));
            return;
        }
        Suavizar(bandaSuperior, BandaCerrada, 0.05f);
        Suavizar(bandaInferior, BandaCerrada, 0.05f);
    }

    protected override IEnumerator Fin()
    {
        var espera = EsperarBanda(bandaSuperior);
        while (espera.MoveNext()) yield return null;
        PararVideo();
        Eventos.App("V_2_FIN");
        yield return Wait.EndOfFrame;
        Scenes.Load(NombresEscena.Tutorial2);
    }
}
