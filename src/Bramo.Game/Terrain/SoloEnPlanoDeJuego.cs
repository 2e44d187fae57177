using Bramo.Engine;

namespace Bramo.Game.Terrain;

/// <summary>
/// Keeps a piece's colliders only when it stands on the playing plane. The terrain also clones gap edges into the
/// foreground strip, where they are scenery: there the colliders are switched off, and the piece draws the end of
/// the foreground strip (its colour) instead of the end of the playing ground.
/// </summary>
public sealed class SoloEnPlanoDeJuego : Component, IReutilizable
{
    /// <summary>Pieces further than this from z = 0 are scenery.</summary>
    public float toleranciaZ = 0.5f;

    /// <summary>The drawing off the playing plane; null keeps the piece's own.</summary>
    public Sprite? spriteFueraDelPlano;

    /// <summary>Off the playing plane the piece draws nothing (what marks a pit belongs to the pit itself).</summary>
    public bool ocultarFueraDelPlano;

    protected override void Start() => SegunPlano();

    /// <summary>Set down again, maybe on the other plane: its drawing and colliders came back as the template has them.</summary>
    public void Reiniciar(Component plantilla) => SegunPlano();

    void SegunPlano()
    {
        if (MathF.Abs(transform.position.Z) <= toleranciaZ) return;
        var dibujo = GetComponent<SpriteRenderer>();
        if (spriteFueraDelPlano is not null && dibujo is not null) dibujo.sprite = spriteFueraDelPlano;
        if (ocultarFueraDelPlano)
        {
            if (dibujo is not null) dibujo.enabled = false;
            var malla = GetComponent<MeshRenderer>();
            if (malla is not null) malla.enabled = false;
        }
        ApagarColliders(transform);
    }

    static void ApagarColliders(Transform t)
    {
        var o = t.sceneObject;
        for (int i = 0; i < o.ComponentCount; i++)
            if (o.GetComponentAt(i) is Collider2D c) c.enabled = false;
        for (int i = 0; i < t.childCount; i++) ApagarColliders(t.GetChild(i));
    }
}
