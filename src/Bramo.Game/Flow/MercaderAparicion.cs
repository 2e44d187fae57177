using System.Diagnostics;
using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Flow;

/// <summary>
/// The merchant's appearance movement ("MercaderAparicionAnim"): his object walks a keyed path (about its parent), straight between
/// keys, from the moment it is played until it is stopped or reaches its last key, where it holds.
/// </summary>
public sealed class MercaderAparicion : Component
{
    public string nombre = MercaderScript.ClipAparicion;
    /// <summary>Seconds from the start at which each position is reached, increasing.</summary>
    public float[] tiempos = [];
    public Vector3[] posiciones = [];
    float tiempo;
    bool reproduciendo;

    public bool reproduciendoClip => reproduciendo;

    public void Reproducir()
    {
        Debug.Assert(tiempos.Length == posiciones.Length, "one time per key");
        tiempo = 0f;
        reproduciendo = tiempos.Length > 0 && tiempos.Length == posiciones.Length;
        if (reproduciendo) transform.localPosition = posiciones[0];
    }

    public void Parar() => reproduciendo = false;

    /// <summary>The path's position at a time from its start.</summary>
    public Vector3 PosicionEn(float t)
    {
        if (posiciones.Length == 0) return transform.localPosition;
        if (t <= tiempos[0]) return posiciones[0];
        for (int k = 1; k < tiempos.Length; k++)
        {
            if (t > tiempos[k]) continue;
            float tramo = tiempos[k] - tiempos[k - 1];
            float f = tramo <= 0f ? 1f : (t - tiempos[k - 1]) / tramo;
            return Vector3.Lerp(posiciones[k - 1], posiciones[k], f);
        }
        return posiciones[^1];
    }

    protected override void Update()
    {
        if (!reproduciendo) return;
        tiempo += Time.deltaTime;
        transform.localPosition = PosicionEn(tiempo);
    }
}
