using Bramo.Engine;

namespace Bramo.Game.Terrain;

/// <summary>
/// Keeps a piece's colliders only when it stands on the playing plane. The terrain also clones gap edges into the
/// foreground strip, where they are scenery: there the colliders are switched off.
/// </summary>
public sealed class SoloEnPlanoDeJuego : Component
{
    /// <summary>Pieces further than this from z = 0 are scenery.</summary>
    public float toleranciaZ = 0.5f;

    protected override void Start()
    {
        if (MathF.Abs(transform.position.Z) <= toleranciaZ) return;
        var colliders = new List<Collider2D>();
        sceneObject.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var c in colliders) c.enabled = false;
    }
}
