using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;

namespace Bramo.Game.Tutorial;

// What the tutorial is waiting for, as a player sees it on screen: a button it points at, or a panel whose tap
// hint is showing. The demo player reads this to press what a person would.
public sealed partial class TutorialScript
{
    /// <summary>The button the shown explanation asks for (the map, the cleaning button); null when none.</summary>
    public SceneObject? BotonEsperado
    {
        get
        {
            if (numeroTutorial == 1 && parada == 2 && Mostrada(botonMapa))
                return botonMapa!.GetComponentInChildren<Button>()?.sceneObject;
            if (numeroTutorial == 2 && parada2 == 11 && Mostrada(botonManchas))
                return botonManchas!.GetComponentInChildren<BotonLimpiezaTutorial2Script>()?.sceneObject;
            return null;
        }
    }

    /// <summary>A panel of the second tutorial shows its tap hint and waits for a touch.</summary>
    public bool PanelEsperando =>
        numeroTutorial == 2 && parada2 == PanelAbierto && explicacion1.Exists() && explicacion1!.activeInHierarchy
        && (Mostrada(tap1) || Mostrada(tap2) || Mostrada(tap3));

    /// <summary>One of the scene's dialogues is playing and waits for taps.</summary>
    public bool DialogoEnCurso => Hablando(cinematica1) || Hablando(cinematica2) || Hablando(cinematica3);

    static bool Hablando(TutorialCinematica1Script? d) => d.Exists() && d!.activarCinematica && !d.terminada;

    static bool Mostrada(SceneObject? o) => o.Exists() && o!.activeInHierarchy && o.transform.localScale.X > 0.99f;
}
