using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Player;

namespace Bramo.Game.Tests.Flow;

/// <summary>
/// The state holder on a bare "_UI_" with the pieces a test asks for, beside a dormant mission manager (its
/// object stays inactive, so only the state holder runs) set to the forest with one mission of three challenges.
/// </summary>
public abstract class FlowFixture : GameFixture
{
    protected readonly ScriptedInput input = new();

    protected FlowFixture()
    {
        Runtime.InputSource = input;
        Runtime.SceneManager.Register("Otra", 1, _ => { });
        var gestorObj = new SceneObject("_GESTOR_DE_MISIONES_");
        gestorObj.SetActive(false);
        Gestor = gestorObj.AddComponent<GestorDeMisionesScript>();
        Gestor.nivelEnCurso = NivelCodigo.Bosque;
        Gestor.misionActiva = 1;
        Gestor.misiones = [new Misiones("Mision1", [new Reto("_a_", 13, 5), new Reto("_b_", 6, 100), new Reto("_c_", 22, 3)])];
        Gestor.variables = new Variables[GestorDeMisionesScript.NumeroVariables];
        GestorDeMisionesScript.gestorMisiones = Gestor;
        DontDestroy(gestorObj);

        Ui = new SceneObject("_UI_");
        Ui.AddComponent<Canvas>();
        Pausa = Ui.AddComponent<GeneralPauseScript>();
    }

    protected GestorDeMisionesScript Gestor { get; }
    protected SceneObject Ui { get; }
    protected GeneralPauseScript Pausa { get; }

    static void DontDestroy(SceneObject o) => SceneObject.DontDestroyOnLoad(o);

    /// <summary>An interface element under "_UI_" at the given scale.</summary>
    protected SceneObject Pieza(string nombre, float escala = 1f)
    {
        var o = new SceneObject(nombre, Ui.transform);
        o.AddComponent<RectTransform>();
        o.transform.localScale = new Vector3(escala, escala, escala);
        return o;
    }

    protected Image Imagen(string nombre, float escala = 1f) => Pieza(nombre, escala).AddComponent<Image>();

    /// <summary>A character tagged "Player" with a controller of the given id.</summary>
    protected PlayerControllerScript Jugador(int id = 0)
    {
        var o = new SceneObject("Player") { tag = Tags.Player };
        var c = o.AddComponent<PlayerControllerScript>();
        c.idPersonaje = id;
        return c;
    }
}
