using System.Diagnostics;
using Bramo.Engine;
using Bramo.Game.Missions;

namespace Bramo.Game.Flow;

/// <summary>
/// The gem machine standing in the forest menu. It is built up over missions 5 to 8, one stage per mission, and
/// only the finished machine shows its selector and button. During a run the stage is the next mission's (the run
/// is the mission being played), set once; in the menu it follows the mission every step. A tap opens its panel.
/// </summary>
public sealed class MaquinaPyrositaScript : Component
{
    public const int Etapas = 4;

    public SceneObject? selector, boton;
    /// <summary>The construction stages 0..3, exactly one shown (none before mission 5).</summary>
    public SceneObject[] fases = [];
    /// <summary>The tap area: live only while a stage is drawn, so no tap opens a machine that is not there.</summary>
    public Collider2D? zonaToque;
    bool checkJugando;

    /// <summary>The stage shown for a mission: −1 for none, 0..3; a run counts one mission behind.</summary>
    public static int FaseMostrada(int mision, bool jugando)
    {
        int m = jugando ? mision - 1 : mision;
        return m <= 4 ? -1 : Math.Min(m - 5, Etapas - 1);
    }

    protected override void Update()
    {
        if (ToqueEnMenu.Toca(this)) PulsaMaquina();
    }

    protected override void FixedUpdate()
    {
        var pausa = GeneralPauseScript.pause;
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (!pausa.Exists() || !gestor.Exists()) return;
        bool jugando = pausa!.estadoJuego == GameState.jugando;
        if (!jugando) checkJugando = false;
        else if (checkJugando) return;
        else checkJugando = true;
        MostrarFase(FaseMostrada(gestor!.misionActiva, jugando));
    }

    /// <summary>Shows exactly the given stage (or none); the selector and button only on the finished machine.</summary>
    public void MostrarFase(int fase)
    {
        Debug.Assert(fase >= -1 && fase < Etapas, "machine stages are -1..3");
        for (int k = 0; k < fases.Length; k++)
            if (fases[k].Exists() && fases[k].activeSelf != (k == fase)) fases[k].SetActive(k == fase);
        if (zonaToque.Exists() && zonaToque!.enabled != (fase >= 0)) zonaToque.enabled = fase >= 0;
        bool terminada = fase == Etapas - 1;
        if (selector.Exists() && selector!.activeSelf != terminada) selector.SetActive(terminada);
        if (boton.Exists() && boton!.activeSelf != terminada) boton.SetActive(terminada);
    }

    /// <summary>A tap on the machine: its panel opens.</summary>
    public void PulsaMaquina()
    {
        var pausa = GeneralPauseScript.pause;
        if (!pausa.Exists()) return;
        pausa!.CambioEstado((int)GameState.maquinaPyrosita);
        pausa.SonidoClick();
    }
}
