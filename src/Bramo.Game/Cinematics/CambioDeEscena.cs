using Bramo.Engine;
using Bramo.Game.Flow;

namespace Bramo.Game.Cinematics;

/// <summary>
/// A scene change through the state machine, which closes its bands first. Before the first forest scene there
/// is no state machine yet (a fresh save on its way through the story): the scene then loads at once.
/// </summary>
internal static class CambioDeEscena
{
    public static void A(string escena)
    {
        var pausa = GeneralPauseScript.pause;
        if (pausa.Exists()) pausa!.CambioEscena(escena);
        else Scenes.Load(escena);
    }
}
