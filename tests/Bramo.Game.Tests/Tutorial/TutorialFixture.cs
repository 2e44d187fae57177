using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Tutorial;

namespace Bramo.Game.Tests.Tutorial;

/// <summary>
/// The teacher on its own: a dormant mission manager and state holder (their objects stay inactive, so only the
/// teacher runs), a still character tagged "Player" (its controller switched off), the shared bubble and the
/// teacher with short line arrays whose terms are their own text. Tests put it at a step and run frames.
/// </summary>
public abstract class TutorialFixture : GameFixture
{
    protected readonly ScriptedInput input = new();

    protected TutorialFixture(int nivel) : base(LogLevel.Error)
    {
        Runtime.InputSource = input;
        Runtime.Services.Social.Init();
        var gestorObj = new SceneObject("_GESTOR_DE_MISIONES_");
        gestorObj.SetActive(false);
        Gestor = gestorObj.AddComponent<GestorDeMisionesScript>();
        Gestor.nivelEnCurso = nivel;
        Gestor.esTutorial = true;
        Gestor.misionActiva = nivel == NivelCodigo.Tutorial2 ? 3 : 1;
        Gestor.variables = new Variables[GestorDeMisionesScript.NumeroVariables];
        Gestor.misiones = [new Misiones("Ponte a salvo", [new Reto("_a_", 11, 1), new Reto("_b_", 31, 1), new Reto("_c_", 36, 1)])];
        GestorDeMisionesScript.gestorMisiones = Gestor;

        var ui = new SceneObject("_UI_");
        ui.SetActive(false);
        Pausa = ui.AddComponent<GeneralPauseScript>();
        GeneralPauseScript.pause = Pausa;
        Pausa.estadoJuego = GameState.jugando;

        var p = new SceneObject("Player") { tag = Tags.Player };
        Personaje = p.AddComponent<PlayerControllerScript>();
        Personaje.enabled = false;
        Personaje.enSuelo = true;
        Personaje.velocidad = 8f;

        var b = new SceneObject("Bocadillo").AddComponent<BocadilloScript>();
        b.esSingleton = true;
        b.player = p;
        b.textoBocadillo = new SceneObject("Texto").AddComponent<Label>();
        Bocadillo = b;

        var t = new SceneObject("Tutorial");
        t.SetActive(false);
        Teacher = t.AddComponent<TutorialScript>();
        Teacher.numeroTutorial = nivel == NivelCodigo.Tutorial2 ? 2 : 1;
        Teacher.textosParadaEspecial = ["_tropiezo_1_", "_tropiezo_2_"];
        Teacher.textosParada4 = ["_gema_1_", "_gema_2_", "_gema_3_"];
        Teacher.textosParada5 = ["_cuesta_1_"];
        Teacher.textosParada9 = ["_suelo_1_", "_suelo_2_", "_suelo_3_"];
        Teacher.textos2Parada13 = ["_caseta_1_"];
        t.SetActive(true);
        // The teacher's start runs in a frame where a scene change holds it, so no step runs before the test sets one.
        Pausa.estadoJuego = GameState.cambiandoEscena;
        Frames(1);
        Pausa.estadoJuego = GameState.jugando;
    }

    protected GestorDeMisionesScript Gestor { get; }
    protected GeneralPauseScript Pausa { get; }
    protected PlayerControllerScript Personaje { get; }
    protected BocadilloScript Bocadillo { get; }
    protected TutorialScript Teacher { get; }

    protected string Linea => Bocadillo.textoBocadillo!.text;

    protected void X(float x) => Personaje.transform.position = new Vector3(x, 0f, 0f);

    /// <summary>Runs this many seconds of frames (60 a second, scaled by the game's time scale as the runtime does).</summary>
    protected void Segundos(float s) => Frames((int)MathF.Round(s * 60f));

    /// <summary>One tap: pressed for a frame, released the next.</summary>
    protected void Toque()
    {
        input.Press(new Vector2(900f, 500f));
        Frames(1);
        input.Release();
        Frames(1);
    }
}
