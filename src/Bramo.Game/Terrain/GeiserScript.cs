using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Terrain;

/// <summary>
/// A geyser in a pit. Its steam fills the pit from lip to lip, spills a little over the near lip and rises well
/// above both, and the lift acts exactly where that steam is drawn: a runner who drops into a steaming pit is in
/// the lift from the moment he leaves the ground, so he is carried out of it, never left to hit the far wall.
/// The terrain fits it to its gap when it sets it down.
/// </summary>
public sealed class GeiserScript : Component
{
    /// <summary>How far the steam reaches back over the ground before the gap: a runner coming down a slope is already falling there.</summary>
    public const float AntesDelLabio = 1.2f;
    /// <summary>How far it reaches past the far lip.</summary>
    public const float TrasElLabio = 0.2f;
    /// <summary>
    /// How high the steam and the lift rise above the higher lip: enough to carry a runner who drops in over the far
    /// lip, not so much that one who jumps the pit is thrown into the sky.
    /// </summary>
    public const float SobreElLabio = 1.6f;

    /// <summary>The lift: a trigger box in the geyser's space.</summary>
    public BoxCollider2D? columna;
    /// <summary>The column rising from the vent to the pit's mouth; its pivot at its foot.</summary>
    public Transform? vapor;
    /// <summary>The cloud over the pit; its pivot on the lips' line in the middle of its width.</summary>
    public Transform? penacho;
    /// <summary>Where the vent is in the geyser's space.</summary>
    public Vector2 boca;
    /// <summary>The column's drawn width and its height above its pivot, at scale 1.</summary>
    public Vector2 tamanoVapor = Vector2.One;
    /// <summary>The cloud's drawn width and its height above its pivot, at scale 1.</summary>
    public Vector2 tamanoPenacho = Vector2.One;

    /// <summary>The lift's box in the world, as (left, bottom, right, top).</summary>
    public Vector4 Alcance { get; private set; }

    float inicio, fin, labio;

    /// <summary>
    /// Fits the steam and the lift to the gap from x = inicio to x = fin, whose near lip stands at y = labio and whose
    /// far lip at y = lejano (the gap's own end until the ground after it is made).
    /// </summary>
    public void Ajustar(float inicio, float fin, float labio, float lejano)
    {
        this.inicio = inicio;
        this.fin = fin;
        this.labio = labio;
        var p = transform.position;
        float x0 = inicio - AntesDelLabio - p.X, x1 = fin + TrasElLabio - p.X;
        float boca = MathF.Min(this.boca.Y, MathF.Min(labio, lejano) - p.Y - 1f);
        float boquilla = MathF.Min(labio, lejano) - p.Y;
        float techo = MathF.Max(labio, lejano) + SobreElLabio - p.Y;
        float medio = (inicio + fin) * 0.5f - p.X;
        if (columna is not null)
        {
            columna.offset = new Vector2((x0 + x1) * 0.5f, (boca + techo) * 0.5f);
            columna.size = new Vector2(x1 - x0, techo - boca);
        }
        if (vapor is not null)
        {
            // From the vent to a little above the lower lip, where the cloud takes over.
            float alto = boquilla + 0.6f - boca;
            vapor.localPosition = new Vector3(medio, boca, vapor.localPosition.Z);
            vapor.localScale = new Vector3((fin - inicio) * 0.8f / tamanoVapor.X, alto / tamanoVapor.Y, 1f);
        }
        if (penacho is not null)
        {
            penacho.localPosition = new Vector3((x0 + x1) * 0.5f, boquilla, penacho.localPosition.Z);
            penacho.localScale = new Vector3((x1 - x0) / tamanoPenacho.X, (techo - boquilla) / tamanoPenacho.Y, 1f);
        }
        Alcance = new Vector4(p.X + x0, p.Y + boca, p.X + x1, p.Y + techo);
    }

    /// <summary>Fits it again once the far lip stands where the ground after the gap put it.</summary>
    public void AjustarLabioLejano(float lejano) => Ajustar(inicio, fin, labio, lejano);
}
