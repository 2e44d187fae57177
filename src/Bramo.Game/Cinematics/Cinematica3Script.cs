using System.Collections;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Cinematics;

/// <summary>
/// The finale: safe at the research hut, the mission ahead. It records that the third video has been seen and
/// goes to the forest menu through the state machine, which closes its own bands.
/// </summary>
public sealed class Cinematica3Script : CinematicaVideoScript
{
    protected override string EventoInicio => "V_3_START";
    protected override string EventoSalto => "V_3_SKIP";
    protected override string EventoCompleta => "CG_CINEMATICA_3_FINISHED_COMPLETE";
    protected override string EventoIncompleta => "CG_CINEMATICA_3_FINISHED_INCOMPLETE";

    // The first two seconds ignore focus changes (the window settling after the scene change).
    protected override bool AtiendeFoco => TiempoEspera > 2f;

    protected override void ElegirClip()
    {
        duracionClip = Duracion(video.Exists() ? video!.clip : null);
        clipElegido = videoToPlay;
    }

    protected override IEnumerator Fin()
    {
        PararVideo();
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (gestor.Exists()) gestor!.mision4terminadaVideoVisto = true;
        Prefs.SetInt(SaveKeys.Video3Visto, 1);
        yield return Wait.EndOfFrame;
        Eventos.App("V_3_FIN");
        CambioDeEscena.A(NombresEscena.MenuPrincipalStella);
    }
}
