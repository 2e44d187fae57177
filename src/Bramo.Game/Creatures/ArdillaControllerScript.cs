/*
 * Drives a squirrel that waits, runs to the right once the player is near, and stops when a gap
 * blocks it or the player bumps it. Update chooses the state and works out the scalar speed.
 * FixedUpdate probes the ground, then turns that speed into the body's horizontal velocity, so the
 * two share velocidad, enSuelo and groundDirection. Collisions and triggers can end the run
 * between those updates. Start prepares a new squirrel and must have found the body before it can
 * move; Reiniciar returns a used one to waiting.
 */
using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Terrain;

namespace Bramo.Game.Creatures;

/// <summary>Squirrel that waits for the runner, then flees along the ground until a gap stops it.</summary>
public sealed class ArdillaControllerScript : Component, IReutilizable
{
    public enum Estado { esperando = 0, muerto = 1, parado = 2, corriendo = 3 }

    public Estado estadoEnemigo;
    /// <summary>May jump gaps; when clear it stops before them.</summary>
    public bool saltaVacios;
    public bool botonSalto;
    /// <summary>Stopped by a gap ahead.</summary>
    public bool despistado;
    public bool enSuelo;
    public bool saltando;
    public bool tropezando;
    public float velocidadMaxima, peso, aceleracion;
    public float velocidad;
    public LayerMask sueloLayer, vacio;
    /// <summary>
    /// Unit tangent of the ground, pointing right; its X part scales the speed on slopes.
    /// </summary>
    public Vector2 groundDirection = Vector2.UnitX;
    public Vector2 rotacionSombra = Vector2.UnitX;
    RigidBody2D? rb;
    Transform? jugador;

    // Carried by the template without behaviour.
    public bool subiendo, bajando, pulsandoPantalla, forzarVoltereta, parar, comenzar, aterrizando, planeando, voltereta;
    public bool girando, perseguido, impulsado, andando;
    public float resistencia, actitud, velocidadMinima, fuerzaSalto, agilidad, fuerza, poder, tiempoTropezandoDeterminado;
    public bool habilitaSaltar = true, habilitaPlanear, habilitaVoltereta, impulsoVoltereta = true;
    public int frameAnimacion;
    public float rotacionSprite, tiempoMorir;
    public SpriteAnimator? animator2D;

    /// <summary>The squirrel starts running once the character is this close.</summary>
    public const float DistanciaDespertar = 10f;
    /// <summary>Speed a stopped squirrel settles at.</summary>
    public const float VelocidadParado = 0.001f;
    /// <summary>Challenge counter of animals saved.</summary>
    const int ContadorAnimales = 14;
    const float RayoSuelo = 0.5f, RayoVacio = 3f, FrenadoParado = 3f;

    protected override void Start()
    {
        rb = GetComponent<RigidBody2D>();
        if (rb is null) Log.Error($"ArdillaControllerScript on '{name}' has no RigidBody2D; it cannot move");
        estadoEnemigo = Estado.esperando;
        enSuelo = true;
        BuscarJugador();
    }

    /// <summary>Set down again: the template's run state, then waiting for the runner on the ground, as a new squirrel starts.</summary>
    public void Reiniciar(Component plantilla)
    {
        // The template must be this same type, or the cast throws. Only run state is copied:
        // tuning, the body and the player reference stay as they are, and the object's active flag
        // is not touched.
        var t = (ArdillaControllerScript)plantilla;
        velocidad = t.velocidad;
        despistado = t.despistado;
        saltando = t.saltando;
        tropezando = t.tropezando;
        botonSalto = t.botonSalto;
        groundDirection = t.groundDirection;
        rotacionSombra = t.rotacionSombra;
        estadoEnemigo = Estado.esperando;
        enSuelo = true;
    }

    void BuscarJugador()
    {
        var p = SceneObject.FindWithTag(Tags.Player);
        jugador = p.Exists() ? p!.transform : null;
    }

    /// <summary>Saved by the character: the squirrel leaves the scene (it stays, inactive).</summary>
    public void Desaparecer() => sceneObject.SetActive(false);

    protected override void FixedUpdate()
    {
        if (rb is null) return;
        // The squirrel's own weight, added each physics step before the early return so that a
        // dead one still falls.
        rb.AddForce(new Vector2(0f, -peso));
        DireccionSuelo();
        // Only a dead squirrel at exactly zero speed leaves its horizontal motion to physics; a
        // stopped one still has its velocity written each step.
        if (estadoEnemigo == Estado.muerto && velocidad == 0f) return;
        rb.velocity = new Vector2(velocidad * groundDirection.X, rb.velocity.Y);
    }

    void DireccionSuelo()
    {
        var p = transform.position;
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, RayoSuelo, sueloLayer);
        if (hit.collider is not null)
        {
            // The normal turned a quarter clockwise: flat ground (0, 1) gives (1, 0), and a rise
            // with normal (-0.6, 0.8) gives (0.8, 0.6), so speed 5 becomes 4 horizontally.
            groundDirection = new Vector2(hit.normal.Y, -hit.normal.X);
            enSuelo = true;
        }
        else
        {
            groundDirection = Vector2.UnitX;
            enSuelo = false;
        }
    }

    protected override void Update()
    {
        // Searched again each frame while there is no player, so one that appears late or is
        // replaced is still found.
        if (!jugador.Exists()) BuscarJugador();
        float dt = Time.deltaTime;
        var p = transform.position;

        switch (estadoEnemigo)
        {
            case Estado.esperando:
                // Only horizontal distance counts, on either side; height is ignored.
                if (jugador.Exists() && MathF.Abs(jugador!.position.X - p.X) < DistanciaDespertar) estadoEnemigo = Estado.corriendo;
                break;
            case Estado.muerto:
            case Estado.parado:
                // Brakes by 3 units per second each second without passing the floor: from 6 it
                // takes about 2 s.
                if (velocidad > VelocidadParado) velocidad = MathF.Max(VelocidadParado, velocidad - FrenadoParado * dt);
                break;
            case Estado.corriendo:
                // Min and Max stop a long frame from overshooting the limit; excess speed is shed
                // at half the acceleration.
                if (velocidad < velocidadMaxima) velocidad = MathF.Min(velocidadMaxima, velocidad + aceleracion * dt);
                else if (velocidad > velocidadMaxima) velocidad = MathF.Max(velocidadMaxima, velocidad - 0.5f * aceleracion * dt);
                break;
        }

        var origen = new Vector2(p.X, p.Y);
        if (enSuelo)
        {
            saltando = false;
            var suelo = Physics2D.Raycast(origen, -Vector2.UnitY, RayoSuelo, sueloLayer);
            // Keeps the last slope while airborne, unlike groundDirection, which goes flat.
            if (suelo.collider is not null) rotacionSombra = new Vector2(suelo.normal.Y, -suelo.normal.X);
        }

        if (!saltaVacios)
        {
            // Looks 3 units ahead, to the right only, in every state, so a gap in range also stops
            // a squirrel that is still waiting.
            var hueco = Physics2D.Raycast(origen, Vector2.UnitX, RayoVacio, vacio);
            if (hueco.collider is not null)
            {
                estadoEnemigo = Estado.parado;
                despistado = true;
            }
        }
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        // Already saved by the player's touch this step.
        if (!collision.sceneObject.CompareTag(Tags.Player) || !sceneObject.activeSelf) return;
        estadoEnemigo = Estado.parado;
        // A bump saves the squirrel as a touch does: the run's count, the saved total and the counter's flash.
        if (collision.sceneObject.GetComponentInParent<Bramo.Game.Player.PlayerControllerScript>() is { } jugador) jugador.SalvarAnimal();
        else Contadores.Sumar(ContadorAnimales);
        // Deactivated last: the activeSelf test above then rejects a further contact, so one
        // squirrel counts once.
        sceneObject.SetActive(false);
        Log.Debug("Ardilla 2");
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(Tags.Ralentizador)) tropezando = true;
        else if (other.CompareTag(Tags.Vacio))
        {
            if (!saltaVacios)
            {
                estadoEnemigo = Estado.parado;
                // Touching the gap drops the speed at once, where the ray in Update leaves it to
                // brake gradually.
                velocidad = VelocidadParado;
            }
            else if (enSuelo) botonSalto = true;
        }
        else if (other.CompareTag(Tags.ObstaculoSaltado) && enSuelo) botonSalto = true;
    }
}
