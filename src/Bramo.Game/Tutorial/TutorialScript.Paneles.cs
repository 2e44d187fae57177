using System.Collections;
using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Terrain;

namespace Bramo.Game.Tutorial;

// The second tutorial's three explanation panels: the gap jump, the energy trail and the clean forest ahead. Each
// routine waits, holds the step at the open-panel marker (the game stays frozen), grows its panel, shows the tap
// hint after a moment and closes on the next touch.
public sealed partial class TutorialScript
{
    /// <summary>Per-frame share of the remaining way a panel grows in.</summary>
    public const float CrecimientoPanel = 0.8f;
    /// <summary>Real seconds a panel shows before its tap hint.</summary>
    public const float EsperaPista = 2f;

    /// <summary>The three panels, each with its tap hint.</summary>
    public SceneObject? panelExplicacion1, panelExplicacion2, panelExplicacion3;
    public SceneObject? tap1, tap2, tap3;

    IEnumerator Explicacion1()
    {
        yield return Wait.Seconds(2f);
        Evento(27);
        Time.timeScale = 0f;
        foreach (var paso in Panel(panelExplicacion1, tap1)) yield return paso;
        Evento(28);
        CerrarPanel(siguiente: 5);
    }

    IEnumerator Explicacion2()
    {
        yield return Wait.EndOfFrame;
        while (jugador.Exists() && jugador!.soltandoEstela) yield return Wait.NextFrame;
        yield return Wait.Seconds(2f);
        Evento(30);
        foreach (var paso in Panel(panelExplicacion2, tap2)) yield return paso;
        Evento(31);
        var mancha = jugador.Exists() ? jugador!.manchaCercana : null;
        if (mancha.Exists())
        {
            var script = mancha!.GetComponentInParent<ManchaTerrenoScript>();
            if (script is not null) script.enabled = false;
            jugador!.manchaCercana = null;
        }
        CerrarPanel(siguiente: 10);
    }

    IEnumerator Explicacion3()
    {
        yield return Wait.Seconds(2f);
        Evento(34);
        foreach (var paso in Panel(panelExplicacion3, tap3)) yield return paso;
        Evento(35);
        if (Terreno is { } t) t.terrenoContaminado = false;
        CerrarPanel(siguiente: 13);
    }

    /// <summary>The shared middle of the routines: open, grow, hint, wait for the touch, hide.</summary>
    IEnumerable<object?> Panel(SceneObject? panel, SceneObject? tap)
    {
        parada2 = PanelAbierto;
        explicacion1 = panel;
        if (!panel.Exists()) yield break;
        panel!.SetActive(true);
        while (panel.transform.localScale.X < 0.999f)
        {
            var s = panel.transform.localScale;
            panel.transform.localScale = s + (Vector3.One - s) * CrecimientoPanel;
            yield return Wait.NextFrame;
        }
        yield return Wait.RealSeconds(EsperaPista);
        if (tap.Exists()) tap!.transform.localScale = Vector3.One;
        while (!Input.pointerDown) yield return Wait.NextFrame;
        panel.SetActive(false);
    }

    void CerrarPanel(int siguiente)
    {
        if (jugador.Exists()) jugador!.botonSalto = false;
        Time.timeScale = 1f;
        parada2 = siguiente;
        if (Pausa is { } pausa) EstadoJuego(pausa, GameState.jugando);
    }
}
