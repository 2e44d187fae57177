using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Settings;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.Creatures;

/// <summary>
/// The tutorial's friendly dog: the tutorial poses and animates it, and in play it keeps pace with the character
/// within a couple of metres, drifting back when it gets too far ahead or behind.
/// </summary>
public sealed class DogControllerScript : CriaturaCorredora
{
    public enum Estado { apareciendo = 0, jugando = 1, parado = 2, saliendo = 3 }

    public Estado estado;
    public bool enJuego = true;
    public bool muerto;
    /// <summary>The tutorial controls the pose and the clip.</summary>
    public bool cinematicaTutorial;
    public bool aterrizando;
    /// <summary>The tutorial asks the dog to start running.</summary>
    public bool echarACorrer;
    bool calculoAterrizar;
    float tiempoAterrizando = 0.35f;
    public float rotacionSprite;
    /// <summary>Seconds until the dog leaves; 0 = never.</summary>
    public float tiempoDespawneo;
    /// <summary>The tutorial's step counter for the dog.</summary>
    public int pasosPerroCinematica;
    /// <summary>Request for a small hop.</summary>
    public bool saltoPequeno;
    /// <summary>x is the following speed; y and z ease with it.</summary>
    Vector3 velocidadLerp;
    /// <summary>Clip played during the tutorial's scenes.</summary>
    public string animacion = ClipEspera;
    /// <summary>The spine's local scale during the tutorial's scenes.</summary>
    public Vector3 escala = Vector3.One;
    Transform? player;

    // Carried by the template without behaviour.
    public bool esperando, subiendo, bajando, pulsandoPantalla, forzarVoltereta, saltando, planeando, tropezando, voltereta,
        girando, perseguido, impulsado, andando, seleccionado;
    public float resistencia, actitud, agilidad, fuerza, poder, tiempoTropezandoDeterminado;
    public bool habilitaSaltar = true, habilitaPlanear, habilitaVoltereta;
    public float velocidadTeclado, puntuacionParcial, puntuacionTotal, multiplicadorPuntuacion, tiempoTropezando, inclinacionAlTropezar,
        tiempoCalculoSubiendo, yAnterior;
    public int frameAnimacion;
    public bool haEmpezadoAGirar, impulsoVoltereta = true;
    public Vector2 pulsacionInicial, pulsacionActual, vectorPulsacion;
    public float tiempoRandomAndarEspera, tiempoRandomEstaticoEspera = 1f;
    public int direccion;
    public float tiempoCelebrandoSeleccionado = 1f, limiteXIzquierdoInicio, limiteXDerechoInicio, tiempoCinematica = 0.45f;
    public bool saltoCinematica;
    public SceneObject? objetoMuerto;

    public const string ClipEspera = "PerroBuenoEsperaAnimacion", ClipCorre = "PerroBuenoCorreAnimacion";
    /// <summary>Further ahead than this the dog eases towards its slow pace.</summary>
    public const float MaximoDelante = 2f;
    /// <summary>Further behind than this the dog eases towards its fast pace.</summary>
    public const float MaximoDetras = 1.5f;
    static readonly Vector3 RitmoLento = new(2f, 3f, 3f), RitmoRapido = new(4f, 6f, 6f);
    const float Suavizado = 0.1f;
    /// <summary>How fast a standing dog comes to rest, metres per second each second.</summary>
    const float Frenada = 1f;

    /// <summary>The following speed the dog eases with (x), for the tutorial and the checks.</summary>
    public Vector3 VelocidadLerp { get => velocidadLerp; set => velocidadLerp = value; }

    /// <summary>Also takes the dog's top speed.</summary>
    public override void Ajustar(AjustesCorredor a)
    {
        base.Ajustar(a);
        velocidadMaxima = a.velocidadMaxima;
    }

    protected override void Start()
    {
        PrepararCuerpo();
        var p = SceneObject.FindWithTag(Tags.Player);
        player = p.Exists() ? p!.transform : null;
        velocidad = 0f;
        estado = Estado.parado;
        enJuego = enSuelo = true;
    }

    protected override void FixedUpdate()
    {
        if (tiempoDespawneo > 0f)
        {
            tiempoDespawneo -= Time.fixedDeltaTime;
            // Reaching 0 exactly counts: a countdown that lands on 0 would otherwise never end.
            if (tiempoDespawneo <= 0f) estado = Estado.saliendo;
        }
        if (!enJuego || rb is null) return;
        if (PisarSuelo(muerto)) return;
        if (botonSalto)
        {
            Saltar(fuerzaSalto);
            if (velocidad > velocidadMaxima - 0.5f) velocidad += 1.5f;
            botonSalto = false;
        }
        else if (saltoPequeno)
        {
            rb.velocity = new Vector2(velocidad * groundDirection.X, 0.6f * fuerzaSalto);
            saltoPequeno = false;
        }
        else
        {
            Caer();
            Avanzar();
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (!player.Exists())
        {
            var o = SceneObject.FindWithTag(Tags.Player);
            player = o.Exists() ? o!.transform : null;
        }
        if (enJuego)
        {
            if (muerto) velocidad = SueloCriatura.Frenar(velocidad, dt);
            // Standing it only slows (below); posed by the tutorial before it is sent running, it comes to rest too.
            else if (estado == Estado.parado) { }
            else if (cinematicaTutorial && !echarACorrer) velocidad = MathF.Max(0f, velocidad - Frenada * dt);
            else
            {
                Aterrizaje(dt);
                velocidad = SueloCriatura.HaciaMaxima(velocidad, velocidadMaxima, aceleracion, dt);
            }
        }

        switch (estado)
        {
            case Estado.apareciendo:
                velocidad = 6f;
                if (player is not null && MathF.Abs(player.position.X - transform.position.X) < 3f)
                {
                    estado = Estado.jugando;
                    var c = player.sceneObject.GetComponent<PlayerControllerScript>();
                    if (c is not null) velocidad = c.velocidad;
                }
                break;
            case Estado.jugando:
                if (!cinematicaTutorial && player is not null)
                {
                    velocidadLerp = Seguir(velocidadLerp, transform.position.X - player.position.X);
                    velocidad = velocidadLerp.X;
                }
                break;
            case Estado.parado:
                if (velocidad > 0f) velocidad = MathF.Max(0f, velocidad - dt);
                animator2D?.Play(ClipEspera);
                Girar();
                return;
            case Estado.saliendo:
                velocidad = 5f;
                break;
        }

        if (cinematicaTutorial)
        {
            if (echarACorrer)
            {
                velocidad = velocidadLerp.X + (2f - velocidadLerp.X) * Suavizado;
                velocidadLerp = new Vector3(2f, velocidadLerp.Y + (3f - velocidadLerp.Y) * Suavizado, velocidadLerp.Z + (3f - velocidadLerp.Z) * Suavizado);
                cinematicaTutorial = false;
            }
            if (spine.Exists()) spine!.transform.localScale = escala;
            animator2D?.Play(animacion);
        }
        else animator2D?.Play(ClipCorre);
        Girar();
    }

    /// <summary>
    /// One frame of the following pace: <paramref name="delante"/> is the dog's x less the character's. Beyond 2 m
    /// ahead it eases 10 % towards the slow pace, beyond 1.5 m behind towards the fast one; between, it holds.
    /// </summary>
    public static Vector3 Seguir(Vector3 lerp, float delante)
    {
        if (delante > MaximoDelante) return lerp + (RitmoLento - lerp) * Suavizado;
        if (delante < -MaximoDetras) return lerp + (RitmoRapido - lerp) * Suavizado;
        return lerp;
    }

    void Aterrizaje(float dt)
    {
        if (!enSuelo)
        {
            calculoAterrizar = true;
            tiempoAterrizando = 0.38f;
            aterrizando = false;
            return;
        }
        if (calculoAterrizar)
        {
            calculoAterrizar = false;
            rotacionSprite = 0f;
            aterrizando = true;
        }
        if (!aterrizando) return;
        tiempoAterrizando -= dt;
        if (tiempoAterrizando < 0f)
        {
            aterrizando = false;
            tiempoAterrizando = 0.35f;
            rotacionSprite = 0f;
        }
    }

    void Girar()
    {
        if (spine.Exists()) spine!.transform.localEulerAngles = new Vector3(0f, 0f, rotacionSprite);
    }
}
