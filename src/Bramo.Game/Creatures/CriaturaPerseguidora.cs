using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.Creatures;

/// <summary>
/// A creature that chases the character: it may or may not jump gaps, stops at one it cannot jump, gives up when
/// one lies ahead, leaves a while after it lost the character and lays its shadow on the ground.
/// </summary>
public abstract class CriaturaPerseguidora : CriaturaCorredora
{
    /// <summary>May jump gaps; when clear it gives up at them.</summary>
    public bool saltaVacios;
    /// <summary>Lost the character at a gap.</summary>
    public bool despistado;
    public bool enPantalla, cansado;
    public LayerMask vacio;
    public Vector2 rotacionSombra = Vector2.UnitX;
    public float tiempoMorir;
    public SceneObject? sombra;

    /// <summary>Also takes whether it jumps gaps and the gaps' layer.</summary>
    public override void Ajustar(AjustesCorredor a)
    {
        base.Ajustar(a);
        saltaVacios = a.saltaVacios;
        vacio = new LayerMask(1 << WorldLayers.Vacio);
    }

    /// <summary>Puts the chaser in its stopped state.</summary>
    protected abstract void Detener();

    /// <summary>A gap touched: a jumper on the ground jumps it, any other stops at it.</summary>
    protected void AnteVacio()
    {
        if (saltaVacios)
        {
            if (enSuelo) SaltarVacio();
        }
        else
        {
            Detener();
            velocidad = SueloCriatura.VelocidadParado;
        }
    }

    /// <summary>The jump over a gap, taken at the next physics step.</summary>
    protected virtual void SaltarVacio() => botonSalto = true;

    /// <summary>One frame of a stopped chaser; true when it is time for it to leave.</summary>
    protected bool Pararse(float dt) => SueloCriatura.Parar(ref velocidad, ref tiempoMorir, despistado, dt);

    /// <summary>
    /// The frame's ground look: the shadow's lie, and giving up when a gap it cannot jump lies ahead. It also tells the
    /// effects that the chaser ran this frame (for a near miss), which reads nothing back.
    /// </summary>
    protected void MirarSuelo(Vector3 p, bool yaParado, PlayerControllerScript? jugador)
    {
        SueloCriatura.Sombra(sombra, p, sueloLayer, enSuelo, ref rotacionSombra);
        Effects.SucesosPartida.Persigue(this);
        if (SueloCriatura.RendirseAnteVacio(saltaVacios, yaParado, p, vacio, jugador))
        {
            Detener();
            despistado = true;
        }
    }
}
