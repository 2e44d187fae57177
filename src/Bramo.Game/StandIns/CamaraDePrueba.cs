using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.StandIns;

/// <summary>Keeps the camera beside the runner: a fixed distance in front of the ground plane, ahead of it, easing to its height.</summary>
public sealed class CamaraDePrueba : Component
{
    public Transform? objetivo;
    public float distancia = 26.5f, altura = 2.1f, adelanto = 3.5f, suavizado = 3f;

    protected override void LateUpdate()
    {
        if (!objetivo.Exists()) return;
        var t = objetivo!.position;
        var p = transform.position;
        float k = 1f - MathF.Exp(-suavizado * Time.deltaTime);
        float y = p.Y + (t.Y + altura - p.Y) * k;
        transform.position = new Vector3(t.X + adelanto, y, t.Z - distancia);
    }

    /// <summary>Puts the camera on its target at once (scene start).</summary>
    public void Colocar()
    {
        if (!objetivo.Exists()) return;
        var t = objetivo!.position;
        transform.position = new Vector3(t.X + adelanto, t.Y + altura, t.Z - distancia);
    }
}
