using Bramo.Engine;
using Bramo.Game.Missions;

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
    public static void TrasToque(ConversacionMenuScript? conversacion, PlayerControllerScript tocado, bool elegible)
    {
        if (!conversacion.Exists() || conversacion!.activarCinematica) return;
        bool izquierda = tocado.transform.position.X < XLadoIzquierdo;
        // A refusal's bubbles follow the tapped character when the right-hand one has no one to follow.
        if (!elegible && conversacion.bocadilloDcha.Exists() && !conversacion.bocadilloDcha!.player.Exists())
        {
            conversacion.bocadilloDcha.player = tocado.sceneObject;
            if (conversacion.bocadilloIzda.Exists()) conversacion.bocadilloIzda!.player = tocado.sceneObject;
        }
        conversacion.activarCinematica = true;
        conversacion.intervencionActual = elegible
            ? Propia(conversacion.intervencionActual, izquierda)
            : Rechazo(conversacion.intervencionActual, izquierda);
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
