using Bramo.Engine;

namespace Bramo.Game.Terrain;

/// <summary>
/// Draws the ground strip of the chunk it belongs to a second time, from its own place under the chunk. Ordinary
/// chunks use it to fill their seams: a strip ends one sample short of the next chunk's, which would leave a hairline
/// of whatever lies behind, so the copy sits one sample on and just behind, in the chunk's own tint. Gap chunks draw
/// nothing themselves and use it for the dark floor of the ravine, on the playing plane only.
/// </summary>
public sealed class FranjaCopiada : Component
{
    /// <summary>Take the chunk's material and visibility (seam cover); otherwise keep this part's own material.</summary>
    public bool comoElChunk = true;
    /// <summary>Draw only when the chunk stands on the playing plane, not in its foreground or second-plane copies.</summary>
    public bool soloEnPlanoDeJuego;
    public float toleranciaZ = 0.5f;

    MeshFilter? fuente;
    MeshRenderer? fuenteRenderer;
    MeshFilter propio = null!;
    MeshRenderer propioRenderer = null!;

    protected override void Start()
    {
        var padre = transform.parent;
        fuente = padre?.sceneObject.GetComponent<MeshFilter>();
        fuenteRenderer = padre?.sceneObject.GetComponent<MeshRenderer>();
        propio = GetComponent<MeshFilter>()!;
        propioRenderer = GetComponent<MeshRenderer>()!;
        if (soloEnPlanoDeJuego && padre is not null && MathF.Abs(padre.position.Z) > toleranciaZ)
        {
            propioRenderer.enabled = false;
            fuente = null;
            return;
        }
        Copiar();
    }

    // The chunk's mesh and tint are final by the frame after it is built; a late recolour is followed too.
    protected override void LateUpdate()
    {
        if (comoElChunk && fuenteRenderer is not null && !ReferenceEquals(propioRenderer.material, fuenteRenderer.material)) Copiar();
    }

    void Copiar()
    {
        if (fuente is null) return;
        propio.mesh = fuente.mesh;
        if (!comoElChunk || fuenteRenderer is null) return;
        propioRenderer.material = fuenteRenderer.material;
        propioRenderer.enabled = fuenteRenderer.enabled;
    }
}
