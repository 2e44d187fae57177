using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Tutorial;

namespace Bramo.Game.DemoPlayer;

// Conversations and explanations: the driver reads each line for a moment and taps the middle of the screen to
// move on, as a reader would. A panel that asks for a button of its own (pause, fly, bounce) gets that button.
public sealed partial class MenuDriver
{
    /// <summary>Real seconds a line or a panel is read before the tap that moves on.</summary>
    public float esperaLinea = 0.9f;
    float tiempoLinea;
    GestorMisionesStellaForestScript? guion;

    static bool EnDialogo(GameState e) => e is GameState.menuCinematica or GameState.cinematicaJugando;

    /// <summary>
    /// The forest's explanations can overlap, and one that ends hands the run back while another's panel still
    /// holds it frozen: that panel is answered as in a conversation.
    /// </summary>
    bool ExplicacionPendiente(GameState e) => e == GameState.jugando && Time.timeScale == 0f
        && (Guion() is { Explicando: true } || Tutorial() is { PanelEsperando: true });

    /// <summary>A tutorial panel holds the run frozen and shows its tap hint.</summary>
    public static bool PanelTutorialEsperando => Time.timeScale == 0f && Tutorial() is { PanelEsperando: true };

    /// <summary>A tutorial dialogue plays during a cinematic moment of the run: each tap moves it on.</summary>
    static bool DialogoTutorial() => Tutorial() is { DialogoEnCurso: true };

    /// <summary>The tutorial of the loaded scene, while it teaches.</summary>
    static TutorialScript? Tutorial() => TutorialScript.tutorial.Exists() && TutorialScript.tutorial!.isActiveAndEnabled ? TutorialScript.tutorial : null;

    /// <summary>The forest's mission script of the loaded scene (found again after every load).</summary>
    GestorMisionesStellaForestScript? Guion()
    {
        if (!guion.Exists()) guion = SceneObject.FindObjectOfType<GestorMisionesStellaForestScript>();
        return guion.Exists() ? guion : null;
    }

    bool Dialogos(InputState state, GeneralPauseScript pausa, float dt)
    {
        tiempoLinea += dt;
        if (tiempoLinea < esperaLinea) return false;
        tiempoLinea = 0f;

        var guion = Guion();
        // A panel that asks for its own button (pause, fly, bounce) is answered with that button.
        if (guion is not null && guion.BotonEsperado is { } boton) return PulsarBoton(state, boton);
        // So does a tutorial explanation that points at a button (the map, the cleaning button).
        if (Tutorial()?.BotonEsperado is { } botonTutorial) return PulsarBoton(state, botonTutorial);

        return TocarCentro(state);
    }
}
