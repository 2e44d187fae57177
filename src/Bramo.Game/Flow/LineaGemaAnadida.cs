using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Settings;

namespace Bramo.Game.Flow;

/// <summary>
/// A gem marker put into the machine or the upgrade: it drops from above onto the spot it was placed at, stays a
/// moment and shrinks away. Runs on real time, so it also plays while the game is stopped.
/// </summary>
public sealed class LineaGemaAnadida : Component
{
    public const float Caida = 260f, Vida = 1.2f;
    Vector3 destino;
    float tiempo;

    protected override void Start()
    {
        destino = transform.localPosition;
        transform.localPosition = destino + new Vector3(0f, Caida, 0f);
    }

    protected override void Update()
    {
        tiempo += Time.unscaledDeltaTime;
        Suavizado.Posicion(transform, destino, 0.25f);
        if (tiempo > Vida) Suavizado.Escala(transform, Vector3.Zero, 0.3f);
        if (tiempo > Vida + 0.6f) SceneObject.Destroy(sceneObject);
    }
}
