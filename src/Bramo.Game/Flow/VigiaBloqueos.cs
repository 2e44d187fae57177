using System.Globalization;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.Flow;

/// <summary>
/// The soft-lock watchdog. A run in play that has not gone a step further for a minute (no physics step, a character
/// that is not running, or one stuck in place), or a story routine waiting a minute on one scripted step, is a game
/// that will not go on by itself: each such stretch is counted once (the statistics' "softLocks") and logged at
/// warning level with the game state and the step waited on. It lives on the interface object, which lasts the
/// session, and reads the clock the routines wait on (real seconds).
/// </summary>
public sealed class VigiaBloqueos : Component
{
    /// <summary>Seconds of real time after which a stretch counts.</summary>
    public const float Limite = 60f;
    /// <summary>Metres the run's furthest point must grow by to count as going on.</summary>
    const float Avance = 0.05f;

    /// <summary>Soft locks of the session.</summary>
    public static int bloqueos;

    long pasosVistos = -1;
    float distanciaVista = float.NegativeInfinity;
    float quietoDesde;
    bool sinPasos, juegoContado, esperaContada;
    float esperaContadaDesde = -1f;

    protected override void Update()
    {
        var runtime = Runtime.Current;
        var pausa = GeneralPauseScript.pause;
        if (runtime is null || !pausa.Exists()) return;
        float ahora = Time.unscaledTime;

        var jugador = PlayerControllerScript.controller;
        bool muriendo = jugador.Exists() && (jugador!.muerto || jugador.respawneando);
        float distancia = RegistroPartidas.distanciaPartidaActual;
        long pasos = runtime.PhysicsSteps;
        // A run goes on while its furthest point grows; a death is on its way to the results. Anything else in
        // play for a minute is a run standing still.
        if (pausa!.estadoJuego != GameState.jugando || muriendo || distancia > distanciaVista + Avance || distancia < distanciaVista)
        {
            distanciaVista = distancia;
            quietoDesde = ahora;
            juegoContado = false;
            sinPasos = true;
        }
        else
        {
            if (pasos != pasosVistos) sinPasos = false;
            if (!juegoContado && ahora - quietoDesde > Limite)
            {
                juegoContado = true;
                string que = sinPasos ? "no physics step"
                    : !jugador.Exists() || !jugador!.enJuego ? "a character that is not in the run"
                    : "a character that does not move on";
                Contar(pausa.estadoJuego, que);
            }
        }
        pasosVistos = pasos;

        // A new wait, or none, re-arms the count of scripted waits.
        if (PasoGuion.espera is null || PasoGuion.desde != esperaContadaDesde) esperaContada = false;
        if (PasoGuion.espera is not null && !esperaContada && ahora - PasoGuion.desde > Limite)
        {
            esperaContada = true;
            esperaContadaDesde = PasoGuion.desde;
            Contar(pausa.estadoJuego, "a scripted wait");
        }
    }

    static void Contar(GameState estado, string que)
    {
        bloqueos++;
        Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"Soft lock: {que} for {Limite} s in state {estado}, step {PasoGuion.espera ?? "none"}, frame {Time.frameCount}"));
    }
}
