using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Missions;
using Bramo.Game.Save;

namespace Bramo.Game.Flow;

// The gem machine's operation: its button puts one gem in, up to the capacity (the panel is PantallaMaquina).
public sealed partial class GeneralPauseScript
{
    /// <summary>Where a gem marker starts, under the panel, and how far left or right it may land.</summary>
    public const float AlturaMarcador = -200f, DispersionMarcador = 20f;

    /// <summary>Gems shown in the machine: never more than its capacity, whatever was saved.</summary>
    public int gemasMetidas;
    public SceneObject? lineaGemaAnadida;

    /// <summary>The gems the player owns (the running total the save keeps).</summary>
    internal static ref int PyrositasPropias(GestorDeMisionesScript gestor) =>
        ref gestor.variables[GestorDeMisionesScript.IdPyrositasAcumuladas].valorVariable;

    /// <summary>The machine's button: one gem in, when the player has one and the machine has room.</summary>
    public void IntroducirGemasMaquina()
    {
        var gestor = GestorDeMisionesScript.gestorMisiones;
        if (!gestor.Exists() || gestor!.variables.Length <= GestorDeMisionesScript.IdPyrositasAcumuladas) return;
        ref int propias = ref PyrositasPropias(gestor);
        gemasMetidas = Math.Min(gestor.gemasMetidasEnMaquina, maximoGemas);
        if (propias <= 0 || gemasMetidas >= maximoGemas) return;
        propias--;
        gestor.gemasMetidasEnMaquina++;
        gemasMetidas = Math.Min(gestor.gemasMetidasEnMaquina, maximoGemas);
        Prefs.SetInt(SaveKeys.GemasMaquinaStella, gestor.gemasMetidasEnMaquina);
        Prefs.SetInt(SaveKeys.PyrositasTotal, propias);
        MarcadorGema(fondoMaquinaPyrosita);
    }

    /// <summary>A gem marker dropped into a panel: it starts under it, a little left or right, and rises with its own motion.</summary>
    void MarcadorGema(SceneObject? panel)
    {
        if (!lineaGemaAnadida.Exists() || !panel.Exists()) return;
        var marcador = SceneObject.Instantiate(lineaGemaAnadida!, panel!.transform);
        marcador.SetActive(true);
        marcador.transform.localScale = Vector3.One;
        marcador.transform.localPosition = new Vector3(GameRandom.Range(-DispersionMarcador, DispersionMarcador), AlturaMarcador, 0f);
    }
}
