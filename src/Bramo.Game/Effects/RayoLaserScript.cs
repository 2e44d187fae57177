using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Effects;

/// <summary>
/// The cleaning ray's beam: while the object is on and <see cref="mancha"/> exists, the beam stretches from the
/// nozzle (a part of the character's rig, followed at its current pose) to the stain, with a slight flicker.
/// The beam sprite is one unit long, pivoted at its start and pointing right; the object's parent must be
/// unscaled (the player's root, or none).
/// </summary>
public sealed class RayoLaserScript : Component
{
    /// <summary>The stain the beam points at; none hides the beam.</summary>
    public SceneObject? mancha;
    /// <summary>The rig the beam starts from, and the part at its nozzle.</summary>
    public SpriteAnimator? animador;
    public string parteOrigen = "";
    public Transform? haz, destello;
    /// <summary>The burst where the beam lands on the stain.</summary>
    public Transform? impacto;
    /// <summary>The beam's thickness flickers between these scales, this many times a second.</summary>
    public float grosorMinimo = 0.8f, grosorMaximo = 1.15f, parpadeo = 18f;

    protected override void LateUpdate()
    {
        if (haz is null) return;
        if (!mancha.Exists())
        {
            haz.localScale = Vector3.Zero;
            if (destello is not null) destello.localScale = Vector3.Zero;
            if (impacto is not null) impacto.localScale = Vector3.Zero;
            return;
        }
        var origen = animador.Exists() ? animador!.transform.TransformPoint(new Vector3(animador.PartPosition(parteOrigen), 0f)) : transform.position;
        var destino = mancha!.transform.position;
        float dx = destino.X - origen.X, dy = destino.Y - origen.Y;
        float largo = MathF.Sqrt(dx * dx + dy * dy);
        // In front of the character, so the beam leaves the nozzle over the body.
        var inicio = new Vector3(origen.X, origen.Y, origen.Z - 0.05f);
        haz.position = inicio;
        haz.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(dy, dx));
        float t = Time.time * parpadeo;
        float grosor = grosorMinimo + (grosorMaximo - grosorMinimo) * (0.5f + 0.5f * MathF.Sin(t));
        haz.localScale = new Vector3(largo, grosor, 1f);
        if (destello is not null)
        {
            destello.position = inicio;
            float g = 0.9f + 0.2f * MathF.Sin(t * 1.3f);
            destello.localScale = new Vector3(g, g, 1f);
        }
        if (impacto is not null)
        {
            impacto.position = new Vector3(destino.X, destino.Y, inicio.Z);
            impacto.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t * 0.35f);
            float g = 0.85f + 0.3f * MathF.Sin(t * 0.9f);
            impacto.localScale = new Vector3(g, g, 1f);
        }
    }
}
