using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Flow;

// The conversation that plays in the forest menu before a mission's first run. A conversation already seen opens
// the menu at once; one not seen yet also does while no dialogue can play it (logged), so the menu is always usable.
public sealed partial class GeneralPauseScript
{
    static readonly string[] NombresConversacion =
        ["", "ConversacionMision1", "ConversacionMision2", "ConversacionMision3", "ConversacionMision4",
         "ConversacionMision5", "ConversacionMision6", "ConversacionMision7", "ConversacionMision8"];

    void ConversacionesMenu(GestorDeMisionesScript? gestor)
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

        // Nothing in this build plays a menu conversation yet: the menu opens without it, and nothing is
        // remembered, so the conversation still plays once a scene carries it.
        Log.Debug($"Sin conversacion {NombresConversacion[mision]} que reproducir: el menu se abre");
        estadoJuego = GameState.menu;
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
