using System.Numerics;
using Bramo.Engine;

namespace Bramo.Game.Creatures;

// The rival's frame: his state, the speed he aims for while chasing, his clip, stuck detection, shadow and the
// gap ahead.
public sealed partial class CedricControllerScript
{
    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (!player.Exists() || controlador is null) BuscarJugador();
        var p = transform.position;

        switch (estadoEnemigo)
        {
            case Estado.apareciendo:
                velocidad = enSuelo ? 6f : velocidad + 0.2f;
                ClipPorVelocidad();     // he comes running in
                if (player.Exists() && MathF.Abs(player!.transform.position.X - p.X) < DistanciaAlcanzar)
                {
                    estadoEnemigo = Estado.persiguiendo;
                    xInicial = p.X;
                    if (controlador is not null) velocidad = controlador.velocidad;
                }
                break;
            case Estado.muerto:
                velocidad = SueloCriatura.Frenar(velocidad, dt);
                animator2D?.Play(ClipMuere);
                break;
            case Estado.parado:
                if (controlador is not null) controlador.perseguido = false;
                if (Pararse(dt)) SceneObject.Destroy(sceneObject);
                ClipPorVelocidad();
                break;
            case Estado.persiguiendo:
                Perseguir(p);
                break;
        }

        if (estadoEnemigo != Estado.muerto) Atasco(p.X, dt);
        MirarSuelo(p, estadoEnemigo is Estado.parado or Estado.muerto, controlador);
    }

    void Perseguir(Vector3 p)
    {
        distanciaRecorrida = p.X - xInicial;
        if (controlador is null)
        {
            ClipPorVelocidad();
            return;
        }
        float distancia = MathF.Abs(controlador.transform.position.X - p.X);
        var (objetivo, factor) = Objetivo(cansado, Contadores.MisionActiva, tiempoFueraPantalla, chocarse, distancia,
            controlador.velocidad, controlador.velocidadMaxima, distanciaRecorrida);
        if (cansado && distanciaRecorrida > distanciaParaPararse) estadoEnemigo = Estado.parado;
        lerpVelocidad = new Vector3(velocidad + (objetivo - velocidad) * factor, 0f, 0f);
        if (!cansado && distanciaRecorrida > distanciaParaCansarse) chocarse = true;
        controlador.perseguido = true;
        velocidad = MathF.Max(lerpVelocidad.X, velocidadMinima);
        ClipPorVelocidad();
    }

    /// <summary>
    /// The speed the rival aims for while chasing and how much of the gap he closes each frame: tired he lets the
    /// character go; outside the chase mission he keeps just behind and catches up after 5 s out of sight; in the
    /// chase mission he presses harder, and harder still once he may crash.
    /// </summary>
    public static (float objetivo, float factor) Objetivo(bool cansado, int mision, float fueraPantalla, bool chocarse,
        float distancia, float velocidadJugador, float maximaJugador, float recorrida)
    {
        if (cansado) return (velocidadJugador - 0.05f * recorrida, 0.3f);
        if (!ReglasMision.Aplica(Regla.PersecucionCedric, mision, Partida.Nivel)) return (fueraPantalla > 5f ? velocidadJugador + 2f : velocidadJugador - 0.2f, 0.3f);
        if (fueraPantalla > 0f) return (velocidadJugador + 2.5f, 0.3f);
        if (chocarse) return distancia > 1f ? (maximaJugador + 0.4f, 0.1f) : (maximaJugador + 0.1f, 0.2f);
        return distancia > 1.5f ? (maximaJugador + 0.3f, 0.2f) : (maximaJugador + 0.1f, 0.3f);
    }

    /// <summary>The clip for a speed: running above 1, walking above 0.002, standing otherwise.</summary>
    public static string ClipDeVelocidad(float v) => v > 1f ? ClipCorre : v > 0.002f ? ClipAnda : ClipEstatico;

    void ClipPorVelocidad() => animator2D?.Play(ClipDeVelocidad(velocidad));

    // Every hundredth of a second in play he checks he has moved on; stuck for more than 0.4 s, he jumps.
    void Atasco(float x, float dt)
    {
        tiempoCalculoSubiendo -= dt;
        if (tiempoCalculoSubiendo < 0f)
        {
            if (Contadores.Jugando)
            {
                atascado = x <= xAnterior;
                if (atascado) Log.Debug("Atascado");
            }
            xAnterior = x;
            tiempoCalculoSubiendo = IntervaloAtascado;
        }
        if (atascado)
        {
            tiempoAtascado += dt;
            if (tiempoAtascado > TiempoAtascadoParaSaltar)
            {
                tiempoAtascado = 0f;
                atascado = false;
                botonSalto = true;
            }
        }
        else tiempoAtascado = 0f;
    }
}
