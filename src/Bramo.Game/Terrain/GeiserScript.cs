using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Terrain;

/// <summary>
/// A geyser in a pit: a column of steam rising out of its vent and a cloud of steam brimming over the pit's mouth.
/// Each lifts a runner in the air where it is drawn: the column from the vent to high above the ground, the cloud
/// from the pit's depths to a little above its higher lip, from lip to lip, so a runner who drops into a steaming
/// pit is carried up and out of it (up the far cliff if he meets it; it does not kill him there). The terrain fits
/// the cloud to its gap when it sets the geyser down.
/// </summary>
public sealed class GeiserScript : Component
{
    /// <summary>How far the cloud reaches back over the ground before the gap: a runner running up to the lip is in the steam already.</summary>
    public const float AntesDelLabio = 1.2f;
    /// <summary>How far it reaches past the far lip.</summary>
    public const float TrasElLabio = 0.2f;
    /// <summary>How high the cloud rises above the higher lip: enough to carry a runner out over it, low enough to leave a jump over the pit alone.</summary>
    public const float SobreElLabio = 0.4f;

    /// <summary>The column's lift: a trigger box in the geyser's space, as the template has it.</summary>
    public BoxCollider2D? columna;
    /// <summary>The cloud's lift: a trigger box in the geyser's space, fitted to the gap.</summary>
    public BoxCollider2D? nube;
    /// <summary>The cloud over the pit; its pivot on the lips' line in the middle of its width.</summary>
    public Transform? penacho;
    /// <summary>The column of steam (drawn where <see cref="columna"/> lifts).</summary>
    public Transform? vapor;
    /// <summary>Where the vent is in the geyser's space.</summary>
    public Vector2 boca;
    /// <summary>The cloud's drawn width and its height above its pivot, at scale 1.</summary>
    public Vector2 tamanoPenacho = Vector2.One;

    /// <summary>The cloud's lift in the world, as (left, bottom, right, top).</summary>
    public Vector4 Alcance { get; private set; }

    float inicio, fin, labio;

    /// <summary>
    /// Fits the cloud and its lift to the gap from x = inicio to x = fin, whose near lip stands at y = labio and whose
    /// far lip at y = lejano (the gap's own end until the ground after it is made).
    /// </summary>
    public void Ajustar(float inicio, float fin, float labio, float lejano)
    {
        this.inicio = inicio;
        this.fin = fin;
        this.labio = labio;
        var p = transform.position;
        float x0 = inicio - AntesDelLabio - p.X, x1 = fin + TrasElLabio - p.X;
        float bajo = MathF.Min(labio, lejano) - p.Y;
        float fondo = MathF.Min(boca.Y, bajo - 1f);
        float techo = MathF.Max(labio, lejano) + SobreElLabio - p.Y;
        if (nube is not null)
        {
            nube.offset = new Vector2((x0 + x1) * 0.5f, (fondo + techo) * 0.5f);
            nube.size = new Vector2(x1 - x0, techo - fondo);
        }
        if (penacho is not null)
        {
            // Its belly fills the mouth under the lower lip; its top is the lift's.
            penacho.localPosition = new Vector3((x0 + x1) * 0.5f, bajo, penacho.localPosition.Z);
            penacho.localScale = new Vector3((x1 - x0) / tamanoPenacho.X, MathF.Max(0.3f, techo - bajo) / tamanoPenacho.Y, 1f);
        }
        Alcance = new Vector4(p.X + x0, p.Y + fondo, p.X + x1, p.Y + techo);
    }

    /// <summary>Fits it again once the far lip stands where the ground after the gap put it.</summary>
    public void AjustarLabioLejano(float lejano) => Ajustar(inicio, fin, labio, lejano);
}
