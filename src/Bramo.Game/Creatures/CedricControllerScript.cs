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
/// <remarks>
/// Tired mode (<c>cansado</c>) is set on the template only: he slows down and stops after
/// <see cref="distanciaParaPararse"/>. <c>velocidadMinima</c> is the floor of his speed.
/// </remarks>
public sealed partial class CedricControllerScript : CriaturaPerseguidora
{
    public enum Estado { apareciendo = 0, muerto = 1, parado = 2, persiguiendo = 3 }

    public Estado estadoEnemigo;
    /// <summary>May crash: set once he has chased <see cref="distanciaParaCansarse"/> metres.</summary>
    public bool chocarse;
    public bool saltando;
    public bool aterrizando, tropezando;
    public bool atascado;
    public float resistencia, actitud;
    public float agilidad, fuerza, poder, tiempoTropezandoDeterminado;
    /// <summary>x where the chase began.</summary>
    public float xInicial;
    public float distanciaRecorrida;
    /// <summary>Metres of chase after which he may crash; set by the mission.</summary>
    public float distanciaParaCansarse;
    /// <summary>Metres after which a tired rival stops.</summary>
    public float distanciaParaPararse;
    public Vector3 lerpVelocidad;
    public float tiempoFueraPantalla;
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

    /// <summary>Also takes the distances after which he may crash and, tired, stops.</summary>
    public override void Ajustar(AjustesCorredor a)
    {
        base.Ajustar(a);
        distanciaParaCansarse = a.distanciaParaCansarse;
        distanciaParaPararse = a.distanciaParaPararse;
    }

    protected override void Detener() => estadoEnemigo = Estado.parado;

    protected override void Start()
    {
        PrepararCuerpo();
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
        bool muerto = PisarSuelo(estadoEnemigo == Estado.muerto);
        if (enSuelo) saltando = false;
        if (muerto) return;
        enPantalla = VistaCriatura.EnPantalla(animator2D);
        if (enPantalla) tiempoFueraPantalla = 0f;
        else tiempoFueraPantalla += Time.fixedDeltaTime;
        if (botonSalto)
        {
            saltando = true;
            Saltar(fuerzaSalto);
            botonSalto = false;
            return;
        }
        Caer();
        Avanzar();
    }

    // He takes a gap a fifth faster.
    protected override void SaltarVacio()
    {
        if (rb is null) return;
        botonSalto = true;
        rb.velocity = new Vector2(rb.velocity.X * 1.2f, rb.velocity.Y);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(Tags.Vacio))
        {
            AnteVacio();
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
