using Bramo.Engine;
using Bramo.Game.Save;

namespace Bramo.Game.Missions;

// Mission advance: unlocking the next mission when one is completed, and saving how far the player got.
public sealed partial class GestorDeMisionesScript
{
    /// <summary>
    /// Runs once when a mission is completed. The mission number only moves on when the completed mission is the
    /// highest one reached (or nothing was reached yet), so replaying a lower mission from the map never advances
    /// and never lowers the saved maximum.
    /// </summary>
    void AvanzarMision()
    {
        int nivel = nivelEnCurso, m = misionActiva;
        if (nivel == NivelCodigo.Tutorial1 && m == 1)
        {
            misionActiva = 2;
            misionRecienTerminada = true;
            GuardadoGeneral();
            return;
        }
        if (nivel == NivelCodigo.Tutorial2 && m == 3)
        {
            misionRecienTerminada = true;
            GuardadoGeneral();
            return;
        }

        int alcanzada = nivel == NivelCodigo.Bosque
            ? Prefs.GetInt(SaveKeys.MisionActivaMaximaStella, 0)
            : Prefs.GetInt(SaveKeys.MisionActivaMaxima, 0);
        if (alcanzada == 0 || alcanzada == m)
        {
            misionActiva = m + 1;
            if (ReglasMision.Aplica(Regla.VideoTrasTutoriales, misionActiva, nivelEnCurso)) mision4terminadaSinVerVideo = true;
        }
        misionRecienTerminada = true;

        if (nivel != NivelCodigo.Bosque)
        {
            GuardadoGeneral();
            return;
        }
        if (Prefs.GetInt(SaveKeys.MisionActivaMaximaStella, 0) < misionActiva) Prefs.SetInt(SaveKeys.MisionActivaMaximaStella, misionActiva);
        Prefs.SetInt(SaveKeys.MisionActivaStella, misionActiva);
        Prefs.Flush();
    }

    /// <summary>The tutorial levels' mission keys.</summary>
    void GuardadoGeneral()
    {
        if (Prefs.GetInt(SaveKeys.MisionActivaMaxima, 0) < misionActiva) Prefs.SetInt(SaveKeys.MisionActivaMaxima, misionActiva);
        Prefs.SetInt(SaveKeys.MisionActiva, misionActiva);
        Prefs.Flush();
    }
}
