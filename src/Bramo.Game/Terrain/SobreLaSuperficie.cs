using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Terrain.Procedural;

namespace Bramo.Game.Terrain;

/// <summary>
/// Lifts a part of a procedural chunk to the chunk's surface at its first point. A chunk's own origin can lie far
/// from its ground (the slope term grows with the distance run), so parts authored relative to the ground, such as
/// the gap's trigger, are put there once the chunk is built.
/// </summary>
public sealed class SobreLaSuperficie : Component
{
    protected override void Start() => Colocar();

    /// <summary>Puts the part on the chunk's surface (at the start, and again when a pooled chunk is built anew).</summary>
    public void Colocar()
    {
        var collider = sceneObject.GetComponentInParent<ProceduralTerrainCollider>();
        if (collider is null)
        {
            Log.Error($"SobreLaSuperficie on '{name}' is not part of a procedural chunk; it stays where it is");
            return;
        }
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, collider.GetStartPoint().Y, p.Z);
    }
}
