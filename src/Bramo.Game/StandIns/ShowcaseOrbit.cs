using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.StandIns;

/// <summary>Moves its object along a loop so its trail draws a ribbon.</summary>
public sealed class ShowcaseOrbit : Component
{
    public Vector3 centre;
    public float radiusX = 2f, radiusY = 1f, turnsPerSecond = 0.35f;
    float angle;

    protected override void Update()
    {
        angle += Time.deltaTime * turnsPerSecond * MathF.PI * 2f;
        transform.position = centre + new Vector3(MathF.Cos(angle) * radiusX, MathF.Sin(angle * 2f) * radiusY, 0f);
    }
}
