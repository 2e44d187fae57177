using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Player;
using Bramo.Game.Tutorial;

namespace Bramo.Game.DemoPlayer;

// What the tutorial asks of the hands that the world alone does not show: after the slope's explanation, a jump
// timed to come down on a downhill stretch, as a player following the line would try.
public sealed partial class DemoPlayer
{
    /// <summary>Where a jump from here comes down, in seconds of running, and the drop there that reads as downhill.</summary>
    const float AterrizajeSalto = 0.75f, CaidaCuesta = 0.25f;

    /// <summary>The first tutorial waits for a landing on a downhill slope, and the ground where this jump lands falls away.</summary>
    static bool SaltoQueElTutorialPide(PlayerControllerScript jugador)
    {
        var t = TutorialScript.tutorial;
        if (!t.Exists() || !t!.isActiveAndEnabled || t.numeroTutorial != 1 || t.parada != 6 || !jugador.habilitaSaltar) return false;
        var p = jugador.transform.position;
        float x = p.X + MathF.Max(jugador.velocidad, 1f) * AterrizajeSalto;
        var antes = Physics2D.Raycast(new Vector2(x, p.Y + 10f), -Vector2.UnitY, 30f, mascaraSuelo);
        var despues = Physics2D.Raycast(new Vector2(x + 1f, p.Y + 10f), -Vector2.UnitY, 30f, mascaraSuelo);
        return antes && despues && antes.point.Y - despues.point.Y > CaidaCuesta;
    }
}
