using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;

namespace Bramo.Game.Tests.Flow.Shop;

/// <summary>The state holder and a dormant mission manager, with the player's gems and the machine's count set by the test.</summary>
public abstract class ShopFixture : FlowFixture
{
    protected ref int Pyrositas => ref Gestor.variables[GestorDeMisionesScript.IdPyrositasAcumuladas].valorVariable;

    /// <summary>The machine panel's needles, marks, end labels and gem marker, as the scene wires them.</summary>
    protected void PanelMaquina()
    {
        Pausa.fondoMaquinaPyrosita = Pieza("FondoMaquinaPyrosita", 0f);
        Pausa.pantallaMaquina.pivoteAguja = Pieza("PivoteAguja");
        Pausa.pantallaMaquina.pivoteVerde = Pieza("PivoteVerde");
        Pausa.pantallaMaquina.indicadoresMaquinaPyrosita = [Pieza("M0", 0f), Pieza("M1", 0f), Pieza("M2", 0f), Pieza("M3", 0f), Pieza("M4", 0f)];
        Pausa.pantallaMaquina.minimoMetrosMaquinaPyrosita = Pieza("Minimo", 0f).AddComponent<Label>();
        Pausa.pantallaMaquina.maximoMetrosMaquinaPyrosita = Pieza("Maximo", 0f).AddComponent<Label>();
        Pausa.pantallaMaquina.numeroPyrositasActual = Pieza("Numero").AddComponent<Label>();
        var marcador = Pieza("LineaGemaAnadida");
        marcador.SetActive(false);
        Pausa.lineaGemaAnadida = marcador;
    }

    /// <summary>An angle read back from a local rotation, in −180..180.</summary>
    protected static float Angulo(SceneObject o)
    {
        float z = o.transform.localEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    protected int Marcadores(SceneObject panel)
    {
        int n = 0;
        for (int i = 0; i < panel.transform.childCount; i++)
            if (panel.transform.GetChild(i).sceneObject.name.StartsWith("LineaGemaAnadida", StringComparison.Ordinal)) n++;
        return n;
    }
}
