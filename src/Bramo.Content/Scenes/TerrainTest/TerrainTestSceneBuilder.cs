using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.StandIns;
using Bramo.Game.Terrain;

namespace Bramo.Content.Scenes.TerrainTest;

/// <summary>
/// The forest world on its own: the run camera, the terrain with every template and the forest's data, the scenery
/// layers, and a stand-in runner tagged "Player" that runs right along the ground, so the world streams, dresses
/// and recentres as in a run. The level rules are the forest's, from a dormant mission manager.
/// </summary>
public static class TerrainTestSceneBuilder
{
    public const string Name = NombresEscena.TerrainTest;

    public static void Build(Scene scene)
    {
        WorldLayers.Configure();
        var art = WorldPieces.Shared;
        var mundo = MundoBosque.Load(MundoBosque.DefaultPath);
        var ajustes = TerrainTestSettings.Load(TerrainTestSettings.DefaultPath);
        string datos = Path.Combine(AppContext.BaseDirectory, "Data", "Terrain");

        var gestor = MissionManager();

        var jugador = new SceneObject("Jugador") { tag = Tags.Player };
        jugador.transform.position = new Vector3(ajustes.inicioCorredorX, 0f, 0f);
        jugador.AddComponent<PlayerControllerScript>();
        var corredor = jugador.AddComponent<CorredorDePrueba>();
        corredor.velocidad = ajustes.velocidadCorredor;
        corredor.impulsoSalto = ajustes.impulsoSalto;
        corredor.gravedad = ajustes.gravedadSalto;
        corredor.anticipacion = ajustes.anticipacionSalto;

        var camara = MainCamera(ajustes, jugador);
        var items = new SceneObject("Items");
        var basura = new SceneObject("Basura");

        MenuPrincipalStellaSceneBuilder.Escenario(art, mundo, camara);

        var obj = new SceneObject("TerrainController");
        obj.SetActive(false);   // wired completely before it starts
        var t = obj.AddComponent<TerrainController>();
        MenuPrincipalStellaSceneBuilder.Terreno(t, art, mundo, gestor, datos);
        t.basura = basura;
        obj.SetActive(true);

        var recentrar = new SceneObject("RecenterGame").AddComponent<RecenterGame>();
        recentrar.player = jugador.transform;
        recentrar.transforms = [jugador.transform, camara.transform, items.transform];
        recentrar.terrain = t;
        recentrar.recenterDistance = mundo.recenterDistance;
    }

    /// <summary>
    /// The terrain takes the level code and the level's tuning from the mission manager. This scene is not one the
    /// manager routes, so it gets a dormant one set to the forest, with the forest's attributes.
    /// </summary>
    static GestorDeMisionesScript MissionManager()
    {
        var obj = new SceneObject("_GESTOR_DE_MISIONES_");
        obj.SetActive(false);
        var g = obj.AddComponent<GestorDeMisionesScript>();
        g.nivelEnCurso = NivelCodigo.Bosque;
        g.esTutorial = false;
        g.atributosNivel = AtributosNivel.Cargar(AtributosNivel.RutaPredeterminada);
        g.ActualizarAtributosNivel();
        GestorDeMisionesScript.gestorMisiones = g;
        return g;
    }

    static SceneObject MainCamera(TerrainTestSettings ajustes, SceneObject jugador)
    {
        var cam = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = ajustes.campoVisionCamara;
        camera.farClipPlane = 2000f;
        camera.nearClipPlane = 0.5f;
        camera.backgroundColor = Color.FromHex("#DFF3F8");
        cam.AddComponent<MainCameraScript>().player = jugador;
        var follow = cam.AddComponent<CamaraDePrueba>();
        follow.objetivo = jugador.transform;
        follow.distancia = ajustes.distanciaCamara;
        follow.altura = ajustes.alturaCamara;
        follow.adelanto = ajustes.adelantoCamara;
        follow.suavizado = ajustes.suavizadoCamara;
        follow.Colocar();
        cam.AddComponent<VolverAlTitulo>();
        return cam;
    }
}
