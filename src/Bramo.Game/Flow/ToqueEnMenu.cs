using Bramo.Engine;

namespace Bramo.Game.Flow;

/// <summary>
/// A tap on a figure standing in the forest menu (the merchant, the gem machine): the press, in the menu, off the
/// interface, whose ray from the main camera meets the figure's own collider first. The keys' stand-in finger is
/// no tap here: a key press never acts where the mouse or the finger rests.
/// </summary>
public static class ToqueEnMenu
{
    public static bool Toca(Component figura)
    {
        var pausa = GeneralPauseScript.pause;
        if (!pausa.Exists() || pausa!.estadoJuego != GameState.menu) return false;
        if (!Input.pointerDown || Input.pointerOverInterface || Input.pointerFromKeys) return false;
        var camara = Camera.main;
        if (!camara.Exists()) return false;
        var rayo = camara!.ScreenPointToRay(Input.pointerPosition);
        var hit = Physics2D.PickRay(rayo.origin, rayo.direction);
        return hit.collider is not null && hit.collider.sceneObject == figura.sceneObject;
    }
}
