using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;

namespace Bramo.Game.Tutorial;

/// <summary>
/// An explanation's on-screen button: it pulses so the eye finds it, and its press raises the flag the
/// explanation waits for.
/// </summary>
public abstract class BotonTutorialScript : Component
{
    public const float AmplitudPulso = 0.1f, RitmoPulso = 3f;

    /// <summary>The button's scale at real time <paramref name="t"/> seconds.</summary>
    public static Vector3 Pulso(float t)
    {
        float s = 1f + AmplitudPulso * MathF.Sin(RitmoPulso * t);
        return new Vector3(s, s, 1f);
    }

    protected override void Update() => transform.localScale = Pulso(Time.realtimeSinceStartup);

    /// <summary>Bound to the button's click.</summary>
    public abstract void PulsarBoton();

    /// <summary>The forest scene's mission script, whose explanations the first three buttons answer.</summary>
    public GestorMisionesStellaForestScript? guion;

    protected GestorMisionesStellaForestScript? Guion => guion.Exists() ? guion : null;
}

/// <summary>The pause explanation's button.</summary>
public sealed class BotonPausaTutorialScript : BotonTutorialScript
{
    public override void PulsarBoton()
    {
        if (Guion is { } g) g.haPulsadoPauseExplicacion = true;
    }
}

/// <summary>The fly explanation's button.</summary>
public sealed class BotonVolarTutorialScript : BotonTutorialScript
{
    public override void PulsarBoton()
    {
        if (Guion is { } g) g.haPulsadoVolar = true;
    }
}

/// <summary>The bounce explanation's button.</summary>
public sealed class BotonRebotarTutorialScript : BotonTutorialScript
{
    public override void PulsarBoton()
    {
        if (Guion is { } g) g.haPulsadoRebotar = true;
    }
}

/// <summary>The second tutorial's cleaning button.</summary>
public sealed class BotonLimpiezaTutorial2Script : BotonTutorialScript
{
    public override void PulsarBoton()
    {
        if (TutorialScript.tutorial.Exists()) TutorialScript.tutorial!.haPulsadoLimpiar = true;
    }
}

/// <summary>The first tutorial's map explanation: it pulses the same way; the press is the map button's own.</summary>
public sealed class PulsoTutorialScript : Component
{
    protected override void Update() => transform.localScale = BotonTutorialScript.Pulso(Time.realtimeSinceStartup);
}

/// <summary>A button shown only while the map is open (the map's own way back is under it in the tutorial).</summary>
public sealed class SoloConMapaAbierto : Component
{
    protected override void LateUpdate()
    {
        bool abierto = GeneralPauseScript.pause.Exists() && GeneralPauseScript.pause!.estadoJuego == GameState.mapa;
        transform.localScale = abierto ? Vector3.One : Vector3.Zero;
    }
}
