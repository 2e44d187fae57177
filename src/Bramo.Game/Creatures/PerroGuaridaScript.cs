using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.Creatures;

/// <summary>
/// The den dog: it waits at its den until the character has run past, then chases it as a deadly pursuer. Off
/// screen it shows on the chaser indicator and, after a second, sprints; a dog that cannot jump gaps gives up at
/// the first one and leaves.
/// </summary>
/// <remarks>A jumping dog that touches a gap sets <c>botonSalto</c>; nothing acts on it.</remarks>
public sealed class PerroGuaridaScript : CriaturaPerseguidora
{
    public enum Estado { apareciendo = 0, muerto = 1, parado = 2, persiguiendo = 3, esperando = 4 }

    public Estado estadoEnemigo = Estado.esperando;
    public bool parar, comenzar;
    bool cambioTag;
    float tiempoFueraPantalla;
    public float rotacionSprite;
    /// <summary>Not read: kept with the template.</summary>
    public bool haSalidoPantallaPrimeraVez;
    public SceneObject? exclamacion;

    /// <summary>The name the chaser indicator shows for a dog.</summary>
    public const string NombrePerro = "Perro";
    /// <summary>Seconds off screen before the dog sprints.</summary>
    public const float TiempoParaEsprintar = 1f;
    public const float FactorEsprint = 1.5f;
    /// <summary>The chase starts once the character is this far past the dog.</summary>
    public const float VentajaParaPerseguir = 2f;
    const float DistanciaSeparado = 10f;

    // Clips of the den dog (its art's own names).
    public const string ClipEspera = "PerroGuaridaEsperaAnimacion", ClipCorre = "PerroGuaridaCorreAnimacion",
        ClipOlfatea = "PerroGuaridaOlfateaAnimacion";

    /// <summary>Seconds the dog has been out of sight in this chase.</summary>
    public float TiempoFueraPantalla => tiempoFueraPantalla;

    protected override void Detener() => estadoEnemigo = Estado.parado;

    protected override void Start()
    {
        PrepararCuerpo();
        estadoEnemigo = Estado.esperando;
        velocidadMaxima = Contadores.VelocidadEnemigos;
        if (exclamacion.Exists()) exclamacion!.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (rb is null) return;
        if (PisarSuelo(estadoEnemigo == Estado.muerto)) return;
        Caer();
        Avanzar();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(Tags.Vacio)) AnteVacio();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var jugador = PlayerControllerScript.controller.Exists() ? PlayerControllerScript.controller : null;
        var pausa = Partida.Juego;
        var p = transform.position;

        if (estadoEnemigo == Estado.esperando)
        {
            velocidad = 0f;
            if (jugador is not null)
            {
                float xj = jugador.transform.position.X;
                if (xj > p.X && exclamacion.Exists() && !exclamacion!.activeSelf) exclamacion.SetActive(true);
                if (xj > p.X + VentajaParaPerseguir) estadoEnemigo = Estado.persiguiendo;
            }
            Indicador(pausa, false);
        }
        else if (!cambioTag)
        {
            // From the first moment of the chase touching the dog kills.
            cambioTag = true;
            sceneObject.tag = Tags.Muerte;
            if (exclamacion.Exists()) exclamacion!.SetActive(false);
        }

        switch (estadoEnemigo)
        {
            case Estado.muerto:
                velocidad = SueloCriatura.Frenar(velocidad, dt);
                Indicador(pausa, false);
                break;
            case Estado.parado:
                if (Pararse(dt))
                {
                    SceneObject.Destroy(sceneObject);
                    Contadores.Sumar(VariablesCriaturas.PerrosEsquivados);
                    tiempoMorir = float.NegativeInfinity;   // counted once, whatever frames are left
                }
                Indicador(pausa, false);
                break;
            case Estado.persiguiendo:
                Perseguir(jugador, pausa, p, dt);
                break;
            case Estado.apareciendo:
                velocidad = SueloCriatura.HaciaMaxima(velocidad, velocidadMaxima, aceleracion, dt);
                break;
        }

        MirarSuelo(p, estadoEnemigo == Estado.parado, jugador);
        if (spine.Exists()) spine!.transform.localEulerAngles = new Vector3(0f, 0f, rotacionSprite);
        Clip();
    }

    void Perseguir(PlayerControllerScript? jugador, IJuegoEnCurso? pausa, Vector3 p, float dt)
    {
        if (jugador is not null) jugador.perseguido = true;
        enPantalla = VistaCriatura.EnPantalla(animator2D);
        float enemigos = Contadores.VelocidadEnemigos;
        if (enPantalla)
        {
            tiempoFueraPantalla = 0f;
            Indicador(pausa, false);
        }
        else
        {
            haSalidoPantallaPrimeraVez = true;
            tiempoFueraPantalla += dt;
            float distancia = jugador is not null ? p.X - jugador.transform.position.X : 0f;
            if (pausa is not null)
            {
                pausa.MostrarPerseguidor(NombrePerro, TextoDistanciaPerseguidor.De(distancia));
            }
            if (ReglasMision.Aplica(Regla.SeparateAlMaximoPerro) && MathF.Abs(distancia) > DistanciaSeparado)
                Contadores.Fijar(VariablesCriaturas.SeparateAlMaximoPerro, 1);
        }
        velocidad = VelocidadPersiguiendo(velocidad, tiempoFueraPantalla, enemigos, aceleracion, dt);
    }

    /// <summary>
    /// A chasing dog's speed after one frame: out of sight for more than a second it sprints at 1.5 times the
    /// level's enemy speed; otherwise it only accelerates while below that speed, so it is never slowed down.
    /// </summary>
    public static float VelocidadPersiguiendo(float velocidad, float fueraPantalla, float enemigos, float aceleracion, float dt)
    {
        if (fueraPantalla > TiempoParaEsprintar) return FactorEsprint * enemigos;
        return velocidad < enemigos ? MathF.Min(enemigos, velocidad + aceleracion * dt) : velocidad;
    }

    static void Indicador(IJuegoEnCurso? pausa, bool mostrar)
    {
        pausa?.MostrarPerseguidor(mostrar);
    }

    void Clip()
    {
        if (animator2D is null) return;
        if (estadoEnemigo == Estado.esperando) animator2D.Play(ClipEspera);
        else if (velocidad > 0.5f) animator2D.Play(ClipCorre);
        else animator2D.Play(ClipOlfatea);
    }
}
