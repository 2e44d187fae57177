using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Player;

namespace Bramo.Game;

/// <summary>
/// The game's static state (published singletons and shared tuning) reset in one place: when a runtime is
/// replaced (tests, a restart) the statics must not point into the old one.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        GestorDeMisionesScript.gestorMisiones = null;
        GeneralPauseScript.pause = null;
        PlayerControllerScript.controller = null;
        GestorAtributosScript.atributos = null;
    }
}
