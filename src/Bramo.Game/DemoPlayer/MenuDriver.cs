using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.StandIns;

namespace Bramo.Game.DemoPlayer;

/// <summary>
/// The demo player's hands on the menus: it reads the game state and presses what the screen offers, through
/// the same pointer and keys a person uses. Play on the menu; resume on the pause board; back (Escape) out of a
/// panel or a question; after a death, the reward boxes, then retry or home (.Resultados). While a run is on it leaves the input alone
/// (the run is the demo player's), so <see cref="Poll"/> says whether it took the input this frame.
/// </summary>
public sealed partial class MenuDriver : IInputSource
{
    /// <summary>Real seconds a screen is left to settle (and to be seen) before the driver presses on it.</summary>
    public float espera = 1.2f;
    /// <summary>How long the results board shows before the driver leaves it.</summary>
    public float esperaFinPartida = 2.5f;

    /// <summary>Input that plays while the driver has nothing to press (the window's, or the run's demo player).</summary>
    public IInputSource? otra;

    GameState estadoVisto = (GameState)(-1);
    float tiempoEnEstado;
    int fase;
    int finesDePartida;
    Vector2 punto;
    Key tecla;

    public int Pulsaciones { get; private set; }

    public void Poll(InputState state)
    {
        if (!Poll(state, Time.unscaledDeltaTime)) otra?.Poll(state);
    }

    /// <summary>Presses what the current state calls for; true when it used the pointer or a key this frame.</summary>
    public bool Poll(InputState state, float dt)
    {
        var pausa = GeneralPauseScript.pause;
        if (!pausa.Exists()) return false;
        var estado = pausa!.estadoJuego;
        if (estado != estadoVisto)
        {
            if (estado == GameState.jugando) gemaPuestaEstaVisita = false;
            if (estado == GameState.gameover) finesDePartida++;
            estadoVisto = estado;
            tiempoEnEstado = 0f;
            fase = 0;
        }
        tiempoEnEstado += dt;

        // A press started last frame is released now, where it started: that release is the click.
        if (fase == 1)
        {
            if (tecla != NingunaTecla) state.SetKey(tecla, false);
            else state.SetPointer(false, punto);
            fase = 2;
            return true;
        }
        // A conversation stays in one state line after line: each tap is followed by the next.
        if (fase == 2 && (EnDialogo(estado) || pausa.guiaEnCurso || ExplicacionPendiente(estado) || DialogoTutorial())) fase = 0;
        // The level's step is pressed again and again in one state.
        if (fase == 2 && estado == GameState.mejoraPersonajes && QuiereMejora()) fase = 0;
        if (fase == 2)
        {
            // A press the screen did not take (still here long after): try again.
            if (tiempoEnEstado < espera * 4f) return false;
            fase = 0;
            tiempoEnEstado = 0f;
            return false;
        }

        if (reinicioPedido) return Reinicio(state, pausa, estado);
        // A scene that is not built yet offers only its way back to the title.
        if (estado != GameState.jugando && tiempoEnEstado >= espera && SceneObject.FindObjectOfType<VolverAlTitulo>().Exists())
            return PulsarTecla(state, Key.Escape);
        // The gem machine's panel opened by the driver itself.
        if (estado == GameState.maquinaPyrosita && !pausa.guiaEnCurso && (gemaPuestaEstaVisita || QuiereMaquina(pausa)))
            return PanelMaquina(state, pausa);

        // The characters panel and the upgrade, on the way to a faster runner.
        if (estado == GameState.personajesMenu) return PanelPersonajes(state, pausa);
        if (estado == GameState.mejoraPersonajes && !pausa.guiaEnCurso) return PanelMejora(state, pausa, dt);

        // A tutorial's dialogue plays while the run shows a cinematic moment: it is read and tapped on.
        if (estado == GameState.cinematica && DialogoTutorial()) return Dialogos(state, pausa, dt);

        switch (EstadosDeJuego.Fila(estado).Demo)
        {
            case AccionDemo.Dialogos:
                return Dialogos(state, pausa, dt);
            case AccionDemo.Explicaciones when ExplicacionPendiente(estado):
                return Dialogos(state, pausa, dt);
            case AccionDemo.Jugar:
                if (tiempoEnEstado < espera) return false;
                return AbrirPersonajes(state, pausa) || TocarMaquina(state, pausa) || PulsarBoton(state, pausa.botonPlay);
            case AccionDemo.Reanudar:
                return tiempoEnEstado >= espera && PulsarBoton(state, pausa.pantallaPausa.botonPlayPausa);
            case AccionDemo.Resultados:
                return Resultados(state, pausa);
            case AccionDemo.GuiaOAtras when pausa.guiaEnCurso:
                return Guia(state, pausa, dt);
            case AccionDemo.GuiaOAtras or AccionDemo.Atras:
                return tiempoEnEstado >= espera && PulsarTecla(state, Key.Escape);
            default:
                return false;
        }
    }

    const Key NingunaTecla = (Key)(-1);

    bool PulsarTecla(InputState state, Key k)
    {
        state.SetKey(k, true);
        tecla = k;
        fase = 1;
        Pulsaciones++;
        return true;
    }

    bool PulsarBoton(InputState state, Component? boton) => PulsarBoton(state, boton.Exists() ? boton!.sceneObject : null);

    /// <summary>The middle of a button on the screen, once it is fully shown.</summary>
    internal static bool CentroBoton(InputState state, SceneObject? boton, out Vector2 centro)
    {
        centro = default;
        if (!boton.Exists() || !boton!.activeInHierarchy || boton.transform.localScale.X < 0.99f) return false;
        var rect = boton.GetComponent<RectTransform>();
        var lienzo = boton.GetComponentInParent<Canvas>();
        if (rect is null || lienzo is null) return false;
        Span<Vector2> esquinas = stackalloc Vector2[4];
        rect.GetCanvasCorners(esquinas);
        centro = (esquinas[0] + esquinas[2]) * 0.5f * lienzo.ScaleFor(state.screenWidth, state.screenHeight);
        return true;
    }

    /// <summary>Presses the middle of a button once it is fully shown.</summary>
    bool PulsarBoton(InputState state, SceneObject? boton)
    {
        if (!CentroBoton(state, boton, out punto)) return false;
        state.SetPointer(true, punto);
        tecla = NingunaTecla;
        fase = 1;
        Pulsaciones++;
        return true;
    }
}
