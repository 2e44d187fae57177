using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Player;

/// <summary>
/// Where the roster meets the menu conversations: a tapped character says one of his own lines, and one the
/// mission does not let the player choose says he will not run this time.
/// </summary>
public static class LineasMenuPersonajes
{
    /// <summary>A character left of this x in the menu speaks from the left-hand bubble.</summary>
    public const float XLadoIzquierdo = -17f;

    /// <summary>Starts the tapped character's line on his conversation, unless it is already playing one.</summary>
    public static void TrasToque(ILineaMenu? conversacion, PlayerControllerScript tocado, bool elegible)
    {
        if (conversacion is null || (conversacion is Component c && !c.Exists()) || conversacion.Activa) return;
        bool izquierda = tocado.transform.position.X < XLadoIzquierdo;
        // A refusal's bubbles follow the tapped character (when they have no one to follow).
        conversacion.Decir(elegible ? Propia(conversacion.Linea, izquierda) : Rechazo(conversacion.Linea, izquierda),
            elegible ? null : tocado.sceneObject);
    }

    /// <summary>A character's own lines come round in threes: 5, 6, 7 on the left, 8, 9, 10 on the right.</summary>
    public static int Propia(int actual, bool izquierda) => izquierda
        ? actual switch { 5 => 6, 6 => 7, _ => 5 }
        : actual switch { 8 => 9, 9 => 10, _ => 8 };

    /// <summary>A refusal: 1 then 2 on the left, 3 then 4 on the right.</summary>
    public static int Rechazo(int actual, bool izquierda) => izquierda
        ? actual == 1 ? 2 : 1
        : actual == 3 ? 4 : 3;
}
