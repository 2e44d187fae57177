using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Flow;

// The conversation that plays in the forest menu before a mission's first run. A conversation already seen opens
// the menu at once. One not seen yet is found by name, woken and started, and the menu opens when it has been
// played to its end (after missions 3, 5 and 8 their guided sequence starts instead, and remembers it); a scene
// that does not carry it opens the menu at once (logged) and remembers nothing, though a guided sequence still runs.
public sealed partial class GeneralPauseScript
{
    static readonly string[] NombresConversacion =
        ["", "ConversacionMision1", "ConversacionMision2", "ConversacionMision3", "ConversacionMision4",
         "ConversacionMision5", "ConversacionMision6", "ConversacionMision7", "ConversacionMision8"];

    internal void ConversacionesMenu(GestorDeMisionesScript? gestor)
    {
        if (!gestor.Exists() || gestor!.nivelEnCurso != NivelCodigo.Bosque)
        {
            estadoJuego = GameState.menu;
            return;
        }
        int mision = gestor.misionActiva;
        if (mision < 1 || mision >= NombresConversacion.Length)
        {
            estadoJuego = GameState.menu;
            return;
        }

        if (ConversacionVista(gestor, mision))
        {
            estadoJuego = GameState.menu;
            if (mision == 5)
            {
                if (go.Exists()) SceneObject.Destroy(go!);
                go = null;
                gestor.conversacionMision5Terminada = true;
                Prefs.SetInt(SaveKeys.ConversacionStellaMision5Terminada, 1);
            }
            return;
        }

        // Missions 3, 5 and 8 hand over to their guided sequence, which then owns the state.
        if (SecuenciaEnCurso(mision)) return;

        if (!go.Exists())
        {
            go = SceneObject.Find(NombresConversacion[mision], includeInactive: true);
            var nueva = go.Exists() ? go!.GetComponent<ConversacionMenuScript>() : null;
            if (!nueva.Exists())
            {
                go = null;
                if (EmpezarSecuencia(mision)) return;
                Log.Debug($"Sin conversacion {NombresConversacion[mision]} que reproducir: el menu se abre");
                estadoJuego = GameState.menu;
                return;
            }
            go!.SetActive(true);
            nueva!.activarCinematica = true;
            return;
        }

        var conversacion = go!.GetComponent<ConversacionMenuScript>();
        if (conversacion.Exists() && !conversacion!.terminada) return;
        if (EmpezarSecuencia(mision)) return;

        SceneObject.Destroy(go);
        go = null;
        estadoJuego = GameState.menu;
        MarcarConversacion(gestor, mision);
        Prefs.SetInt(SaveKeys.ConversacionStellaMisionTerminada[mision], 1);
    }

    static void MarcarConversacion(GestorDeMisionesScript g, int mision)
    {
        switch (mision)
        {
            case 1: g.conversacionMision1Terminada = true; break;
            case 2: g.conversacionMision2Terminada = true; break;
            case 4: g.conversacionMision4Terminada = true; break;
            case 6: g.conversacionMision6Terminada = true; break;
            case 7: g.conversacionMision7Terminada = true; break;
        }
    }

    static bool ConversacionVista(GestorDeMisionesScript g, int mision) => mision switch
    {
        1 => g.conversacionMision1Terminada,
        2 => g.conversacionMision2Terminada,
        3 => g.conversacionMision3Terminada,
        4 => g.conversacionMision4Terminada,
        5 => Prefs.GetInt(SaveKeys.MercaderPresentado, 0) == 1,
        6 => g.conversacionMision6Terminada,
        7 => g.conversacionMision7Terminada,
        8 => g.conversacionMision8Terminada,
        _ => true,
    };
}
