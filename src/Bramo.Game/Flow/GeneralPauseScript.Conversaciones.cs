using System.Diagnostics;
using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Flow;

// The conversation that plays in the forest menu before a mission's first run. A conversation already seen opens
// the menu at once. One not seen yet is the one the scene handed over for its mission; it is woken and started, and the menu opens when it has been
// played to its end (after missions 3, 5 and 8 their guided sequence starts instead, and remembers it); a scene
// that does not carry it opens the menu at once (logged) and remembers nothing, though a guided sequence still runs.
public sealed partial class GeneralPauseScript
{
    /// <summary>The conversation each forest mission's menu plays, by mission, as the scene's data made them.</summary>
    ConversacionMenuScript?[] conversacionesMision = [];

    /// <summary>The builder hands over the conversation of a mission.</summary>
    public void PonerConversacionMision(int mision, ConversacionMenuScript conversacion)
    {
        Debug.Assert(mision > 0, "missions count from 1");
        if (mision >= conversacionesMision.Length) Array.Resize(ref conversacionesMision, mision + 1);
        conversacionesMision[mision] = conversacion;
    }

    /// <summary>The conversation the scene handed over for a mission, if any.</summary>
    public ConversacionMenuScript? ConversacionDe(int mision) => mision < conversacionesMision.Length ? conversacionesMision[mision] : null;

    internal void ConversacionesMenu(GestorDeMisionesScript? gestor)
    {
        if (!gestor.Exists() || gestor!.nivelEnCurso != NivelCodigo.Bosque)
        {
            estadoJuego = GameState.menu;
            return;
        }
        int mision = gestor.misionActiva;
        if (mision < 1)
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
            var nueva = ConversacionDe(mision);
            go = nueva.Exists() ? nueva!.sceneObject : null;
            if (!nueva.Exists())
            {
                go = null;
                if (EmpezarSecuencia(mision)) return;
                Log.Debug($"Sin conversacion de la mision {mision} que reproducir: el menu se abre");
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
