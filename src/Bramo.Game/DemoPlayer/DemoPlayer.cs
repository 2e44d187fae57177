using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Game.DemoPlayer;

/// <summary>
/// The built-in demo player (--autoplay): an input source that plays like a person at the screen. It looks at
/// the world ahead of the character (gaps, obstacles) and at what the character shows (in the air, spinning,
/// the offered buttons), and answers only with the pointer and keys: taps to jump, holds to flip, swipes up to
/// glide, the ability and stain keys when their buttons show. After a death it starts the run again, so a long
/// soak sums its distance over many runs. The same seed plays the same run.
/// </summary>
public sealed partial class DemoPlayer : IInputSource
{
    readonly Runtime runtime;
    GeneradorDemo azar;

    bool dedo;
    Vector2 puntero;
    bool teclaHabilidad, teclaManchas;

    /// <summary>Frames the character has been dead or lost, before the run is started again.</summary>
    int framesFinPartida;
    const int FramesAntesDeReiniciar = 90;

    public DemoPlayer(Runtime runtime, uint semilla)
    {
        this.runtime = runtime;
        azar = new GeneradorDemo(semilla);
    }

    /// <summary>Runs started again after a death or a loss.</summary>
    public int reinicios { get; private set; }

    public void Poll(InputState state)
    {
        teclaHabilidad = teclaManchas = false;
        if (Cinematica(state)) return;
        if (Menus(state)) return;
        var p = PlayerControllerScript.controller;
        var pausa = GeneralPauseScript.pause;
        if (!p.Exists() || !pausa.Exists())
        {
            Soltar();
            Aplicar(state);
            return;
        }
        var jugador = p!;
        if (FinDePartida(jugador, pausa!, state))
        {
            Aplicar(state);
            return;
        }
        if (pausa!.estadoJuego == GameState.jugando && jugador.enJuego) Jugar(jugador, pausa, state);
        else Soltar();
        Aplicar(state);
    }

    void Aplicar(InputState state)
    {
        state.SetPointer(dedo, puntero);
        state.SetKey(Key.E, teclaHabilidad);
        state.SetKey(Key.Q, teclaManchas);
    }

    /// <summary>
    /// After a death, or a fall below the world, the run starts again a moment later: where the scene has the
    /// game's menus, a fall the game does not end is restarted from the pause board (pause, restart, yes); a scene
    /// without them is loaded again.
    /// </summary>
    bool FinDePartida(PlayerControllerScript jugador, GeneralPauseScript pausa, InputState state)
    {
        var pos = jugador.transform.position;
        bool perdido = !jugador.enSuelo && pos.Y < jugador.ultimaYPisable - 15f;
        if (!jugador.muerto && !jugador.respawneando && !perdido && pausa.estadoJuego != GameState.gameover)
        {
            framesFinPartida = 0;
            return false;
        }
        Soltar();
        framesFinPartida++;
        if (framesFinPartida < FramesAntesDeReiniciar) return true;
        if (pausa.botonGameOverHome.Exists())
        {
            // The pause button: down this frame, up the next (the click), then the board's restart.
            if (!MenuDriver.CentroBoton(state, pausa.botonPause.Exists() ? pausa.botonPause!.sceneObject : null, out var centro)) return true;
            puntero = centro;
            dedo = framesFinPartida == FramesAntesDeReiniciar;
            if (dedo) return true;
            menus.PedirReinicio();
            framesFinPartida = 0;
            if (!jugador.muerto) RegistroPartidas.muertes++;
            reinicios++;
            ReiniciarDecisiones();
            return true;
        }
        framesFinPartida = 0;
        // A fall out of the world is a death the character could not report.
        if (!jugador.muerto) RegistroPartidas.muertes++;
        reinicios++;
        runtime.SceneManager.Load(runtime.SceneManager.ActiveSceneName);
        ReiniciarDecisiones();
        return true;
    }

    void Soltar()
    {
        dedo = false;
        gesto = Gesto.ninguno;
    }
}

