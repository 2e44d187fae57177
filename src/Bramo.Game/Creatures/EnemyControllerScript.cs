/*
 * Runs a ground pursuer in two loops that share the speed, the state and the jump flags. Update
 * sets the speed for the current state, then handles the shadow, giving up at gaps and the clip.
 * FixedUpdate turns that speed into movement with the inherited ground, fall and run steps.
 * Touching a gap either raises the jump flag, which a later physics step consumes, or puts the
 * pursuer in its stopped state.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.Creatures;

/// <summary>A simple pursuer: it accelerates to the level's enemy speed along the ground until a gap stops it.</summary>
public sealed class EnemyControllerScript : CriaturaPerseguidora
{
    public enum Estado { apareciendo = 0, muerto = 1, parado = 2, persiguiendo = 3 }

    public Estado estadoEnemigo;
    public bool bajando, saltando, planeando, girando, impulsado;
    public int frameAnimacion;
    public bool impulsoVoltereta = true;
    public float rotacionSprite;

    // Carried by the template without behaviour.
    public bool subiendo, pulsandoPantalla, forzarVoltereta, parar, comenzar, aterrizando, tropezando, voltereta, perseguido, andando;
    public float resistencia, actitud, agilidad, fuerza, poder, tiempoTropezandoDeterminado;
    public bool habilitaSaltar = true, habilitaPlanear, habilitaVoltereta, calculoAterrizar;
    public float tiempoTropezando, inclinacionAlTropezar, tiempoCalculoSubiendo, yAnterior, tiempoAterrizando = 0.35f;
    public bool haEmpezadoAGirar;
    public Vector2 pulsacionInicial, pulsacionActual, vectorPulsacion;

    /// <summary>The pursuer's clips, named by its template (its art may be any runner's).</summary>
    public string clipCorre = "", clipEstatico = "";
    /// <summary>Further behind the character than this the pursuer only catches up, up to 6 m/s.</summary>
    const float DistanciaAlcance = 3.5f;

    PlayerControllerScript? jugador;

    protected override void Detener() => estadoEnemigo = Estado.parado;

    protected override void Start()
    {
        PrepararCuerpo();
        // Read once, so a later change of the level's enemy speed does not reach a pursuer that
        // has already started.
        velocidadMaxima = Contadores.VelocidadEnemigos;
    }

    protected override void FixedUpdate()
    {
        if (rb is null) return;
        // Must come first: it refreshes enSuelo and the tangent Avanzar uses. For a dead pursuer
        // it has already applied the fall, so going on would add the weight twice.
        bool muerto = PisarSuelo(estadoEnemigo == Estado.muerto);
        if (enSuelo) saltando = false;
        if (muerto) return;
        if (botonSalto)
        {
            saltando = true;
            Saltar(fuerzaSalto);
            // A jump near top speed adds a burst: with a maximum of 6, a speed of 5.6 becomes 7.1
            // while 5.5 stays as it is.
            if (velocidad > velocidadMaxima - 0.5f) velocidad += 1.5f;
            botonSalto = false;
            return;
        }
        // If a jump was also pending, that one went first and this flag waits for the next step.
        if (impulsado)
        {
            Saltar(fuerzaSalto);
            impulsado = false;
            return;
        }
        float gravedad = peso;
        // Gliding takes precedence over spinning and lightens only the descent: a weight of 20
        // pulls as 3 going down and as 20 otherwise.
        if (planeando) gravedad = bajando ? 0.15f * peso : peso;
        else if (girando)
        {
            gravedad = 0.5f * peso;
            // Clearing impulsoVoltereta limits the lift to one step; Avanzar below keeps the
            // vertical speed set here.
            if (frameAnimacion > 4 && impulsoVoltereta)
            {
                rb.velocity = new Vector2(rb.velocity.X, 0.5f * fuerzaSalto);
                impulsoVoltereta = false;
            }
        }
        rb.AddForce(new Vector2(0f, -gravedad));
        Avanzar();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(Tags.Vacio)) AnteVacio();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // Turns a player that no longer exists into a real null, which the plain null checks below
        // rely on.
        if (!jugador.Exists()) jugador = PlayerControllerScript.controller.Exists() ? PlayerControllerScript.controller : null;
        var p = transform.position;
        switch (estadoEnemigo)
        {
            case Estado.persiguiendo:
                enPantalla = VistaCriatura.EnPantalla(animator2D);
                // The distance is signed, so a pursuer level with or ahead of the character takes
                // the other branch, as does one without a player.
                if (jugador is not null && jugador.transform.position.X - p.X > DistanciaAlcance)
                {
                    if (velocidad < 6f) velocidad += dt;
                }
                else
                {
                    if (jugador is not null) jugador.perseguido = true;
                    velocidad = SueloCriatura.HaciaMaxima(velocidad, velocidadMaxima, aceleracion, dt);
                }
                break;
            case Estado.parado:
                if (Pararse(dt)) SceneObject.Destroy(sceneObject);
                break;
            case Estado.muerto:
                velocidad = SueloCriatura.Frenar(velocidad, dt);
                break;
            case Estado.apareciendo:
                velocidad = SueloCriatura.HaciaMaxima(velocidad, velocidadMaxima, aceleracion, dt);
                break;
        }
        // Runs after the switch, so giving up here changes the speed handling only from the next
        // frame.
        MirarSuelo(p, estadoEnemigo == Estado.parado, jugador);
        if (spine.Exists()) spine!.transform.localEulerAngles = new Vector3(0f, 0f, rotacionSprite);
        string clip = velocidad > 0.5f ? clipCorre : clipEstatico;
        // An empty clip name leaves the animator on whatever it was playing.
        if (clip.Length > 0) animator2D?.Play(clip);
    }
}
