using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Settings;

/// <summary>
/// The interface's one easing rule: each frame a shown value moves a fixed share of the way left to its target.
/// The share is per frame, so the animations follow the frame rate.
/// </summary>
public static class Suavizado
{
    // With reduced motion the player's setting halves every rate, so the interface moves more calmly.
    public static float Paso(float valor, float objetivo, float tasa) => valor + (objetivo - valor) * Mathf.Clamp01(GameSettings.Easing(tasa));

    public static Vector3 Paso(Vector3 valor, Vector3 objetivo, float tasa) => valor + (objetivo - valor) * Mathf.Clamp01(GameSettings.Easing(tasa));

    /// <summary>Eases a transform's local scale toward the target.</summary>
    public static void Escala(Transform? t, Vector3 objetivo, float tasa)
    {
        if (!t.Exists()) return;
        t!.localScale = Paso(t.localScale, objetivo, tasa);
    }

    /// <summary>Eases a transform's local position toward the target.</summary>
    public static void Posicion(Transform? t, Vector3 objetivo, float tasa)
    {
        if (!t.Exists()) return;
        t!.localPosition = Paso(t.localPosition, objetivo, tasa);
    }
}
