using System.Collections;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Cinematics;

/// <summary>
/// The opening: the clean forest and a first sign of pollution. A second version plays once the first tutorial's
/// cinematic has been seen. The bands part at the start and close at the end; then the loading scene takes the
/// player to the first tutorial level.
/// </summary>
public sealed class Cinematica1Script : CinematicaBandas
{
    public VideoClip? videoToPlay2;
    bool segundoClip;

    protected override string EventoInicio => segundoClip ? "V_1_START" : "V_0_START";
    protected override string EventoSalto => segundoClip ? "V_1_SKIP" : "V_0_SKIP";
    protected override string EventoCompleta => "CG_CINEMATICA_1_FINISHED_COMPLETE";
    protected override string EventoIncompleta => "CG_CINEMATICA_1_FINISHED_INCOMPLETE";

    protected override void ElegirClip()
    {
        var gestor = GestorDeMisionesScript.gestorMisiones;
        segundoClip = gestor.Exists() && gestor!.vistaCinematica1;
        clipElegido = segundoClip ? videoToPlay2 : videoToPlay;
        duracionClip = Duracion(clipElegido);
    }

    protected override void Bandas()
    {
        float objetivo = saliendo ? BandaCerrada : 0f;
        Suavizar(bandaSuperior, objetivo, 0.05f);
        Suavizar(bandaInferior, objetivo, 0.05f);
    }

    protected override IEnumerator Fin()
    {
        yield return Wait.EndOfFrame;
        var espera = EsperarBanda(bandaSuperior);
        while (espera.MoveNext()) yield return null;
        PararVideo();
        Eventos.App(segundoClip ? "V_1_FIN" : "V_0_FIN");
        Scenes.Load(NombresEscena.Carga);
    }
}
