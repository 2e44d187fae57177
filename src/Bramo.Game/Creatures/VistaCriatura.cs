using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Creatures;

/// <summary>
/// Whether a running creature is on screen: its drawing, taken as a box about its visual root, overlaps what the
/// main camera sees. It is worked out from the camera rather than from the last drawn frame, so a run without a
/// window (where nothing is drawn) sees a dog fall out of sight exactly as the window does.
/// </summary>
public static class VistaCriatura
{
    /// <summary>Half the width and the height of a dog's or a chaser's drawing about its visual root, in metres.</summary>
    public const float MedioAncho = 0.7f, Alto = 1.6f;

    public static bool EnPantalla(SpriteAnimator? dibujo)
    {
        if (dibujo is null) return false;
        var camara = Camera.main;
        if (!camara.Exists()) return dibujo.isVisible;
        var p = dibujo.transform.position;
        var izquierda = camara!.WorldToViewportPoint(new Vector3(p.X - MedioAncho, p.Y, p.Z));
        var derecha = camara.WorldToViewportPoint(new Vector3(p.X + MedioAncho, p.Y + Alto, p.Z));
        if (izquierda.Z <= 0f) return false;
        return derecha.X >= 0f && izquierda.X <= 1f && derecha.Y >= 0f && izquierda.Y <= 1f;
    }
}
