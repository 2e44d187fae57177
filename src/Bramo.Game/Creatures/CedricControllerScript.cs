using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.Creatures;

/// <summary>
/// The rival who chases the character in the forest missions: he shows up a few metres away, matches the
/// character's speed with smoothing that keeps him close, becomes ready to crash after the mission's distance and
/// then crashes into the next deadly obstacle, which ends the chase.
/// </summary>
public sealed partial class CedricControllerScript : Component
{
    public enum Estado { apareciendo = 0, muerto = 1, parado = 2, persiguiendo = 3 }

    public Estado estadoEnemigo;
    public bool saltaVacios;
    public bool botonSalto;
    public bool despistado;
    /// <summary>Tired mode, set on the template only: he slows down and stops after <see cref="distanciaParaPararse"/>.</summary>
    public bool cansado;
    public bool enPantalla;
    /// <summary>May crash: set once he has chased <see cref="distanciaParaCansarse"/> metres.</summary>
    public bool chocarse;
    public bool enSuelo;
    public bool saltando;
    public bool aterrizando, tropezando;
    public bool atascado;
    public float resistencia, actitud;
    public float velocidadMaxima;
    /// <summary>Floor of his speed.</summary>
    public float velocidadMinima;
    public float peso, aceleracion, fuerzaSalto;
    public float agilidad, fuerza, poder, tiempoTropezandoDeterminado;
    public float velocidad;
    public LayerMask sueloLayer, vacio;
    public Vector2 groundDirection = Vector2.UnitX, rotacionSombra = Vector2.UnitX;
    public float tiempoMorir;
    /// <summary>x where the chase began.</summary>
    public float xInicial;
    public float distanciaRecorrida;
    /// <summary>Metres of chase after which he may crash; set by the mission.</summary>
    public float distanciaParaCansarse;
    /// <summary>Metres after which a tired rival stops.</summary>
    public float distanciaParaPararse;
    public Vector3 lerpVelocidad;
    public float tiempoFueraPantalla;
    public RigidBody2D? rb;
    public SceneObject? spine;
    public SpriteAnimator? animator2D;
    public SceneObject? sombra;
    public SceneObject? player;
    public float tiempoAtascado, tiempoCalculoSubiendo, xAnterior;

    public const string ClipCorre = "CedricCorreAnimacion", ClipAnda = "CedricAndaAnimacion",
        ClipEstatico = "CedricEstaticoAnimacion", ClipMuere = "CedricMuereAnimacion";
    public const string EventoChoque = "event:/Project 3/Cedric_Choque";
    public const float VelocidadMinimaInicial = 1.5f;
    /// <summary>Stuck for longer than this, he jumps.</summary>
    public const float TiempoAtascadoParaSaltar = 0.4f;
    const float IntervaloAtascado = 0.01f;
    /// <summary>He crashes only this close to the character (horizontally).</summary>
    public const float DistanciaChoque = 4f;
    const float DistanciaAlcanzar = 3f;

    PlayerControllerScript? controlador;

    protected override void Start()
    {
        SueloCriatura.Preparar(this, ref rb, ref animator2D, spine);
        enSuelo = true;
        BuscarJugador();
        estadoEnemigo = Estado.apareciendo;
        velocidadMinima = VelocidadMinimaInicial;
        xAnterior = transform.position.X;
    }

    void BuscarJugador()
    {
        player = SceneObject.FindWithTag(Tags.Player);
        controlador = player.Exists() ? player!.GetComponent<PlayerControllerScript>() : null;
    }

    protected override void FixedUpdate()
    {
        if (rb is null) return;
        groundDirection = SueloCriatura.Direccion(transform.position, sueloLayer, out enSuelo);
        if (enSuelo) saltando = false;
        if (estadoEnemigo == Estado.muerto)
        {
            rb.AddForce(new Vector2(0f, -peso));
            if (velocidad != 0f) rb.velocity = new Vector2(velocidad * groundDirection.X, rb.velocity.Y);
            return;
        }
        enPantalla = animator2D is not null && animator2D.isVisible;
        if (enPantalla) tiempoFueraPantalla = 0f;
        else tiempoFueraPantalla += Time.fixedDeltaTime;
        if (botonSalto)
        {
            saltando = true;
            rb.velocity = new Vector2(rb.velocity.X, fuerzaSalto);
            botonSalto = false;
            return;
        }
        rb.AddForce(new Vector2(0f, -peso));
        rb.velocity = new Vector2(velocidad * groundDirection.X, rb.velocity.Y);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(Tags.Vacio))
        {
            if (saltaVacios)
            {
                if (enSuelo && rb is not null)
                {
                    botonSalto = true;
                    rb.velocity = new Vector2(rb.velocity.X * 1.2f, rb.velocity.Y);
                }
            }
            else
            {
                estadoEnemigo = Estado.parado;
                velocidad = SueloCriatura.VelocidadParado;
            }
            return;
        }
        if (other.CompareTag(Tags.Muerte) && chocarse && estadoEnemigo != Estado.muerto && player.Exists()
            && MathF.Abs(player!.transform.position.X - transform.position.X) < DistanciaChoque)
        {
            estadoEnemigo = Estado.muerto;
            Contadores.Sumar(VariablesCriaturas.DespistaCedricIV);
            Contadores.Check();
            Audio.PlayOneShot(EventoChoque);
            Log.Error("Fin Cedric IV");
        }
    }
}
