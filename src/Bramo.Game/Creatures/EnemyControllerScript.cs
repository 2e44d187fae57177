/*
 * Drives a ground pursuer by splitting its work between frame updates and physics steps. Update
 * picks the speed in velocidad from the current state, and FixedUpdate turns it into body velocity
 * along the ground, adding gravity and jumps. Touching a gap either requests a jump, which the
 * next physics step consumes, or puts the pursuer in the stopped state, which ends in its removal.
 * Ground probing, braking, shadow and gap checks are delegated to SueloCriatura.
 */
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.Creatures;

/// <summary>A simple pursuer: it accelerates to the level's enemy speed along the ground until a gap stops it.</summary>
public sealed class EnemyControllerScript : Component
{
    public enum Estado { apareciendo = 0, muerto = 1, parado = 2, persiguiendo = 3 }

    /// <summary>
    /// Starts as apareciendo unless set otherwise, which accelerates without looking at the
    /// character. This class itself only ever assigns parado.
    /// </summary>
    public Estado estadoEnemigo;
    public bool saltaVacios, botonSalto, despistado, bajando, enPantalla, enSuelo, saltando, planeando, girando, impulsado;
    public float velocidadMaxima, peso, aceleracion, fuerzaSalto, velocidad;
    /// <summary>
    /// sueloLayer feeds the ground probe and the shadow, vacio the gap check in Update; the trigger
    /// goes by tag instead.
    /// </summary>
    public LayerMask sueloLayer, vacio;
    public Vector2 groundDirection = Vector2.UnitX, rotacionSombra = Vector2.UnitX;
    public int frameAnimacion;
    public bool impulsoVoltereta = true;
    public float rotacionSprite, tiempoMorir;
    public RigidBody2D? rb;
    public SceneObject? spine;
    public SpriteAnimator? animator2D;
    public SceneObject? sombra;

    // Carried by the template without behaviour.
    public bool subiendo, pulsandoPantalla, forzarVoltereta, parar, comenzar, cansado, aterrizando, tropezando, voltereta, perseguido, andando;
    public float resistencia, actitud, velocidadMinima, agilidad, fuerza, poder, tiempoTropezandoDeterminado;
    public bool habilitaSaltar = true, habilitaPlanear, habilitaVoltereta, calculoAterrizar;
    public float tiempoTropezando, inclinacionAlTropezar, tiempoCalculoSubiendo, yAnterior, tiempoAterrizando = 0.35f;
    public bool haEmpezadoAGirar;
    public Vector2 pulsacionInicial, pulsacionActual, vectorPulsacion;

    /// <summary>The pursuer's clips, named by its template (its art may be any runner's).</summary>
    public string clipCorre = "", clipEstatico = "";
    /// <summary>Further behind the character than this the pursuer only catches up, up to 6 m/s.</summary>
    const float DistanciaAlcance = 3.5f;

    PlayerControllerScript? jugador;

    protected override void Start()
    {
        SueloCriatura.Preparar(this, ref rb, ref animator2D, spine);
        enSuelo = true;
        // Replaces any value from the template and is read once, so later changes to the level's
        // speed do not reach this pursuer.
        velocidadMaxima = Contadores.VelocidadEnemigos;
    }

    protected override void FixedUpdate()
    {
        if (rb is null) return;
        groundDirection = SueloCriatura.Direccion(transform.position, sueloLayer, out enSuelo);
        // Cleared before the jump below, so a jump started in this step keeps its flag until the
        // next probe.
        if (enSuelo) saltando = false;
        if (estadoEnemigo == Estado.muerto)
        {
            rb.AddForce(new Vector2(0f, -peso));
            // At zero speed the horizontal velocity is left to the physics instead of being forced
            // to 0.
            if (velocidad != 0f) rb.velocity = new Vector2(velocidad * groundDirection.X, rb.velocity.Y);
            return;
        }
        if (botonSalto)
        {
            // Only the vertical velocity is replaced, and the step ends before gravity is added.
            // Near top speed the jump also gains pace: with a maximum of 8, a speed of 7.6 becomes
            // 9.1, while 7.5 stays.
            saltando = true;
            rb.velocity = new Vector2(rb.velocity.X, fuerzaSalto);
            if (velocidad > velocidadMaxima - 0.5f) velocidad += 1.5f;
            botonSalto = false;
            return;
        }
        if (impulsado)
        {
            rb.velocity = new Vector2(rb.velocity.X, fuerzaSalto);
            impulsado = false;
            return;
        }
        float gravedad = peso;
        // Gliding wins over spinning, and lightens gravity only while descending.
        if (planeando) gravedad = bajando ? 0.15f * peso : peso;
        else if (girando)
        {
            gravedad = 0.5f * peso;
            if (frameAnimacion > 4 && impulsoVoltereta)
            {
                rb.velocity = new Vector2(rb.velocity.X, 0.5f * fuerzaSalto);
                // Spent here so the half-strength push is not repeated on every later step of the
                // spin.
                impulsoVoltereta = false;
            }
        }
        rb.AddForce(new Vector2(0f, -gravedad));
        // Y is kept so gravity and jumps survive; X is rewritten from the slope, so speed 5 with a
        // direction X of 0.8 gives 4.
        rb.velocity = new Vector2(velocidad * groundDirection.X, rb.velocity.Y);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!other.CompareTag(Tags.Vacio)) return;
        if (saltaVacios)
        {
            // A gap touched in mid-air requests nothing.
            if (enSuelo) botonSalto = true;
        }
        else
        {
            estadoEnemigo = Estado.parado;
            velocidad = SueloCriatura.VelocidadParado;
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // Looked up again once the cached character is gone, so the null checks below are enough.
        if (!jugador.Exists()) jugador = PlayerControllerScript.controller.Exists() ? PlayerControllerScript.controller : null;
        var p = transform.position;
        switch (estadoEnemigo)
        {
            case Estado.persiguiendo:
                enPantalla = animator2D is not null && animator2D.isVisible;
                // Counts only a character ahead: at 20 against 16 the gap of 4 catches up, gaining
                // 1 m/s per second, and a speed already at 6 or more is left alone.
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
                if (SueloCriatura.Parar(ref velocidad, ref tiempoMorir, despistado, dt)) SceneObject.Destroy(sceneObject);
                break;
            case Estado.muerto:
                velocidad = SueloCriatura.Frenar(velocidad, dt);
                break;
            case Estado.apareciendo:
                velocidad = SueloCriatura.HaciaMaxima(velocidad, velocidadMaxima, aceleracion, dt);
                break;
        }
        SueloCriatura.Sombra(sombra, p, sueloLayer, enSuelo, ref rotacionSombra);
        if (SueloCriatura.RendirseAnteVacio(saltaVacios, estadoEnemigo == Estado.parado, p, vacio, jugador))
        {
            // The switch has already run, so braking as parado begins next frame, with despistado
            // now passed to Parar.
            estadoEnemigo = Estado.parado;
            despistado = true;
        }
        if (spine.Exists()) spine!.transform.localEulerAngles = new Vector3(0f, 0f, rotacionSprite);
        string clip = velocidad > 0.5f ? clipCorre : clipEstatico;
        if (clip.Length > 0) animator2D?.Play(clip);
    }
}
