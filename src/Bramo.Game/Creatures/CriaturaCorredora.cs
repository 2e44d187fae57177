using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;

namespace Bramo.Game.Creatures;

/// <summary>
/// What the dogs and the chasers share: a body that runs along the ground's tangent at <see cref="velocidad"/>,
/// falls by its own weight (the body's gravity is off) and jumps with <see cref="fuerzaSalto"/>; its tuning comes
/// in through <see cref="Ajustar"/>.
/// </summary>
public abstract class CriaturaCorredora : Component
{
    public bool botonSalto;
    public bool enSuelo;
    public float velocidadMaxima, velocidadMinima, peso, aceleracion, fuerzaSalto, velocidad;
    public LayerMask sueloLayer;
    public Vector2 groundDirection = Vector2.UnitX;
    public RigidBody2D? rb;
    public SceneObject? spine;
    public SpriteAnimator? animator2D;

    /// <summary>Takes the creature's tuning: its weight, acceleration, jump and the ground it runs on.</summary>
    public virtual void Ajustar(AjustesCorredor a)
    {
        peso = a.peso;
        aceleracion = a.aceleracion;
        fuerzaSalto = a.fuerzaSalto;
        sueloLayer = new LayerMask(1 << WorldLayers.Suelo);
    }

    /// <summary>Finds the body and the animator the template left unset; the creature starts on the ground.</summary>
    protected void PrepararCuerpo()
    {
        SueloCriatura.Preparar(this, ref rb, ref animator2D, spine);
        enSuelo = true;
    }

    /// <summary>The ground step: the tangent under the feet, and whether there is ground at all.</summary>
    protected void LeerSuelo() => groundDirection = SueloCriatura.Direccion(transform.position, sueloLayer, out enSuelo);

    /// <summary>One step of the creature's own weight.</summary>
    protected void Caer() => rb!.AddForce(new Vector2(0f, -peso));

    /// <summary>Runs along the ground's tangent at the creature's speed, keeping its vertical speed.</summary>
    protected void Avanzar() => rb!.velocity = new Vector2(velocidad * groundDirection.X, rb.velocity.Y);

    /// <summary>Sets the vertical speed of a jump, keeping the horizontal one.</summary>
    protected void Saltar(float fuerza) => rb!.velocity = new Vector2(rb.velocity.X, fuerza);

    /// <summary>The ground step, then for a dead creature its fall step; true when dead (its physics step is done).</summary>
    protected bool PisarSuelo(bool muerto)
    {
        LeerSuelo();
        if (muerto) CaerMuerto();
        return muerto;
    }

    /// <summary>The fall step of a dead creature: it drops and slides on while it still has speed.</summary>
    protected void CaerMuerto()
    {
        Caer();
        if (velocidad != 0f) Avanzar();
    }
}
