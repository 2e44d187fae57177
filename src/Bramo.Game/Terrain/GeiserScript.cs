using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Terrain;

/// <summary>
/// A geyser in a pit: a column of steam rising out of its vent, steam brimming in the pit's mouth and steam rising up
/// its far cliff. Each lifts a runner in the air where it is drawn: the column from the vent to high above the
/// ground, the brim from deep in the pit to its lower lip, from lip to lip, and the far cliff's steam to a little
/// above the higher lip. A runner who drops into a steaming pit is carried up and out over its far lip, and its
/// cliffs do not kill him while he is in its steam; a jump over the pit passes above the brim untouched.
/// The terrain fits the brim and the cliff's steam to its gap when it sets the geyser down.
/// </summary>
public sealed class GeiserScript : Component
{
    /// <summary>How far the brim's and the cliff's steam reach past the far lip.</summary>
    public const float TrasElLabio = 0.2f;
    /// <summary>How wide the far cliff's steam is, inside the pit.</summary>
    public const float AnchoMuro = 0.7f;
    /// <summary>How high the far cliff's steam rises above the higher lip: enough to carry a runner out over it.</summary>
    public const float SobreElLabio = 0.4f;
    /// <summary>How far the brim rises above the lower lip.</summary>
    public const float SobreElBorde = 0.1f;
    /// <summary>The column's lift: a trigger box in the geyser's space, as the template has it.</summary>
    public BoxCollider2D? columna;
    /// <summary>The brim's lift and the far cliff's: trigger boxes in the geyser's space, fitted to the gap.</summary>
    public BoxCollider2D? nube, muro;
    /// <summary>The steam in the mouth, its pivot in the middle of its top edge; the far cliff's, its pivot at its foot.</summary>
    public Transform? penacho, vaporMuro;
    /// <summary>The column of steam (drawn where <see cref="columna"/> lifts).</summary>
    public Transform? vapor;
    /// <summary>Where the vent is in the geyser's space.</summary>
    public Vector2 boca;
    /// <summary>Drawn width and height (below its pivot for the mouth's steam, above it for the cliff's), at scale 1.</summary>
    public Vector2 tamanoPenacho = Vector2.One, tamanoVaporMuro = Vector2.One;

    float inicio, fin, labio;

    /// <summary>
    /// Fits the brim, the far cliff's steam and their lifts to the gap from x = inicio to x = fin, whose near lip
    /// stands at y = labio and whose far lip at y = lejano (the gap's own end until the ground after it is made).
    /// </summary>
    public void Ajustar(float inicio, float fin, float labio, float lejano)
    {
        this.inicio = inicio;
        this.fin = fin;
        this.labio = labio;
        var p = transform.position;
        float x0 = inicio - p.X, x1 = fin + TrasElLabio - p.X;
        float bajo = MathF.Min(labio, lejano) - p.Y;
        float fondo = MathF.Min(boca.Y, bajo - 1f);
        float borde = bajo + SobreElBorde;
        float techo = MathF.Max(labio, lejano) + SobreElLabio - p.Y;
        Caja(nube, x0, fondo, x1, borde);
        Caja(muro, x1 - TrasElLabio - AnchoMuro, fondo, x1, techo);
        if (penacho is not null)
        {
            penacho.localPosition = new Vector3((x0 + x1) * 0.5f, borde, penacho.localPosition.Z);
            penacho.localScale = new Vector3((x1 - x0) / tamanoPenacho.X, (borde - fondo) / tamanoPenacho.Y, 1f);
        }
        if (vaporMuro is not null)
        {
            vaporMuro.localPosition = new Vector3(x1 - (TrasElLabio + AnchoMuro) * 0.5f, bajo - 0.4f, vaporMuro.localPosition.Z);
            vaporMuro.localScale = new Vector3((TrasElLabio + AnchoMuro) / tamanoVaporMuro.X, (techo - bajo + 0.4f) / tamanoVaporMuro.Y, 1f);
        }
    }

    static void Caja(BoxCollider2D? caja, float x0, float y0, float x1, float y1)
    {
        if (caja is null) return;
        caja.offset = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        caja.size = new Vector2(x1 - x0, y1 - y0);
    }

    /// <summary>Fits it again once the far lip stands where the ground after the gap put it.</summary>
    public void AjustarLabioLejano(float lejano) => Ajustar(inicio, fin, labio, lejano);
}
