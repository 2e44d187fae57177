using System.Numerics;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Terrain;
using Bramo.Game.Tests.Player;
using Bramo.Testing;

namespace Bramo.Game.Tests.Missions.Dialogue;

/// <summary>
/// The forest's mission script over still stand-ins it only reads and writes: a dormant runner and terrain (their
/// fields are set by the test), the state holder, a mission manager at the chosen mission and the shared bubble.
/// </summary>
public abstract class ForestScriptFixture : GameFixture
{
    protected readonly ScriptedInput dedo = new();
    protected GeneralPauseScript Pausa { get; }
    protected GestorDeMisionesScript Gestor { get; }
    protected PlayerControllerScript Corredor { get; }
    protected TerrainController Terreno { get; }
    protected BocadilloScript Bocadillo { get; }
    protected SpawnerEnemigosScript Spawner { get; }
    protected GestorMisionesStellaForestScript Guion { get; private set; } = null!;

    protected ForestScriptFixture()
    {
        Runtime.InputSource = dedo;
        SocialSdk.Init();
        Pausa = PlayerFixture.EstadoJugando();
        Pausa.estadoJuego = GameState.menu;
        Gestor = PlayerFixture.Tracker(NivelCodigo.Bosque, 1);
        Gestor.distanciaCrearPrimeraMancha = 150;
        Gestor.separacionEntreGuaridas = 100;

        var j = new SceneObject("Bramo");
        j.SetActive(false);
        Corredor = j.AddComponent<PlayerControllerScript>();
        Corredor.enSuelo = true;
        PlayerControllerScript.controller = Corredor;

        var t = new SceneObject("TerrainController");
        t.SetActive(false);
        Terreno = t.AddComponent<TerrainController>();
        TerrainController.terreno = Terreno;

        var b = new SceneObject("BocadilloJugador");
        Bocadillo = b.AddComponent<BocadilloScript>();
        Bocadillo.esSingleton = true;
        Bocadillo.conversacionMenu = true;   // stays without an anchor: only its text and switch matter here
        Bocadillo.textoBocadillo = new SceneObject("Texto", b.transform).AddComponent<Label>();

        Spawner = new SceneObject("SpawnerEnemigos").AddComponent<SpawnerEnemigosScript>();
    }

    /// <summary>The script for a mission, started in the menu; <paramref name="jugar"/> then sends the run off.</summary>
    protected GestorMisionesStellaForestScript Guion_(int mision, bool jugar = true)
    {
        Gestor.misionActiva = mision;
        Guion = Spawner.sceneObject.AddComponent<GestorMisionesStellaForestScript>();
        Guion.spawner = Spawner;
        Guion.distanciaInicioPersecución = 30f;
        Frames(2);
        if (jugar) Pausa.estadoJuego = GameState.jugando;
        Frames(1);
        return Guion;
    }

    /// <summary>The run at d metres: the counter, the distance run and the runner's x.</summary>
    protected void Metros(float d)
    {
        Gestor.variables[6].valorVariable = (int)d;
        Corredor.distanciaRecorrida = d;
        Corredor.transform.position = new Vector3(d, 0f, 0f);
    }

    protected List<string> EventosApp()
    {
        var l = new List<string>();
        foreach (var r in Runtime.Services.Telemetry.Records)
            if (r.Kind == "app") l.Add(r.Name);
        return l;
    }

    protected void Tocar()
    {
        dedo.Press(new Vector2(640f, 360f));
        Frames(1);
        dedo.Release();
        Frames(1);
    }
}
