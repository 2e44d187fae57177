using Bramo.Game.Foundation;
using System.Numerics;
using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Flow;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.StandIns;
using Bramo.Game.Terrain;

namespace Bramo.Content.Scenes.TerrainTest;

/// <summary>
/// The forest world on its own, played: the run camera, the terrain with every template and the forest's data,
/// the scenery layers, the game state set to a run and the real character (Bramo or Cedric, by the scene's
/// settings) starting at once, with the two in-run buttons and the combo column. The level rules are the
/// forest's, from a dormant mission manager set to one mission. A variant with a stand-in runner at a steady
/// speed (<see cref="BuildConCorredor"/>) serves the terrain checks that need one.
/// </summary>
public static class TerrainTestSceneBuilder
{
    public const string Name = NombresEscena.TerrainTest;
    /// <summary>The stand-in variant is not one of the game's scenes; the terrain checks register it under this name.</summary>
    public const string NombreConCorredor = "TerrainTestCorredor";
    public const int IndiceConCorredor = 191;

    /// <summary>Registers the stand-in variant with a scene manager (for the terrain checks).</summary>
    public static void RegistrarConCorredor(SceneManager manager) => manager.Register(NombreConCorredor, IndiceConCorredor, BuildConCorredor);

    /// <summary>The forest with the real character.</summary>
    public static void Build(Scene scene) => Build(scene, corredor: false);

    /// <summary>The forest crossed by the stand-in runner at a steady speed, with the simple follow camera.</summary>
    public static void BuildConCorredor(Scene scene) => Build(scene, corredor: true);

    static void Build(Scene scene, bool corredor)
    {
        WorldLayers.Configure();
        var mundo = MundoBosque.Load(MundoBosque.DefaultPath);
        var art = WorldPieces.ParaEscenaDeBosque(mundo.profundidadCapa4, mundo.profundidadCapa5);
        var ajustes = TerrainTestSettings.Load(TerrainTestSettings.DefaultPath);
        string datos = DataFiles.CarpetaTerreno;

        var gestor = MissionManager(ajustes);

        SceneObject jugador;
        if (corredor)
        {
            jugador = new SceneObject("Jugador") { tag = Tags.Player };
            jugador.transform.position = new Vector3(ajustes.inicioCorredorX, 0f, 0f);
            jugador.AddComponent<PlayerControllerScript>();
            var c = jugador.AddComponent<CorredorDePrueba>();
            c.velocidad = ajustes.velocidadCorredor;
            c.impulsoSalto = ajustes.impulsoSalto;
            c.gravedad = ajustes.gravedadSalto;
            c.anticipacion = ajustes.anticipacionSalto;
        }
        else jugador = Run(ajustes);

        var camara = MainCamera(ajustes, jugador, corredor);
        var items = new SceneObject("Items");
        var basura = new SceneObject("Basura");

        MenuPrincipalStellaSceneBuilder.Escenario(art, mundo, camara);

        var obj = new SceneObject("TerrainController");
        obj.SetActive(false);   // wired completely before it starts
        var t = obj.AddComponent<TerrainController>();
        MenuPrincipalStellaSceneBuilder.Terreno(t, art, mundo, gestor, datos);
        t.basura = basura;
        t.contenedorItems = items;
        obj.SetActive(true);

        var recentrar = new SceneObject("RecenterGame").AddComponent<RecenterGame>();
        recentrar.player = jugador.transform;
        recentrar.transforms = [jugador.transform, camara.transform, items.transform];
        recentrar.terrain = t;
        recentrar.recenterDistance = mundo.recenterDistance;
        if (!corredor) EfectosPartidaTemplates.Crear();
    }

    /// <summary>
    /// The terrain takes the level code and the level's tuning from the mission manager. This scene is not one the
    /// manager routes, so it gets a dormant one set to the forest and to the settings' mission, with the forest's
    /// attributes and the challenge counters.
    /// </summary>
    static GestorDeMisionesScript MissionManager(TerrainTestSettings ajustes)
    {
        var obj = new SceneObject("_GESTOR_DE_MISIONES_");
        obj.SetActive(false);
        var g = obj.AddComponent<GestorDeMisionesScript>();
        g.nivelEnCurso = NivelCodigo.Bosque;
        g.esTutorial = false;
        g.misionActiva = ajustes.misionActiva;
        g.atributosNivel = AtributosNivel.Cargar(DataFiles.AtributosNivel);
        g.ActualizarAtributosNivel();
        g.SetupVariables();
        GestorDeMisionesScript.gestorMisiones = g;
        return g;
    }

    /// <summary>A run under way: the game state, the attribute manager, the combo keeper, the character and its in-run buttons.</summary>
    static SceneObject Run(TerrainTestSettings ajustes)
    {
        // The first state holder lasts the session (a restart's copy leaves at once), so the run is set on the one that stays.
        new SceneObject("_ESTADO_").AddComponent<GeneralPauseScript>();
        var pausa = GeneralPauseScript.pause!;
        pausa.estadoJuego = GameState.jugando;

        int id = ajustes.personaje == PlayerControllerScript.IdCedric ? PlayerControllerScript.IdCedric : PlayerControllerScript.IdBramo;
        PlayerTemplates.Atributos(new SceneObject("_ATRIBUTOS_"), (GestorAtributosScript.PersonajeEnJuego)id);

        var jugador = PlayerTemplates.Personaje(id, enEscena: true);
        jugador.transform.position = new Vector3(ajustes.inicioCorredorX, 0f, 0f);
        var p = jugador.GetComponent<PlayerControllerScript>()!;
        // Straight into the run: the character is chosen and starts at once.
        p.esperando = true;
        p.comenzar = true;
        p.habilitaPlanear = ajustes.habilitaPlanear;
        PlayerControllerScript.controller = p;

        p.textoDistanciaRecorrida = Interfaz(ajustes);
        return jugador;
    }

    static readonly Color Crema = Color.FromHex("#FFF6E3");

    /// <summary>The distance label, the combo column and the two in-run buttons on the left of the screen.</summary>
    static Label Interfaz(TerrainTestSettings ajustes)
    {
        var ui = new SceneObject("InterfazCarrera");
        ui.AddComponent<Canvas>();

        var distancia = Elemento("TextoDistancia", ui, new Vector2(0.5f, 1f), new Vector2(600f, 100f), new Vector2(0.5f, 1f), new Vector2(0f, -30f));
        var label = distancia.AddComponent<Label>();
        label.font = Art.displayFont;
        label.fontSize = 72f;
        label.color = Crema;
        label.text = "";

        MenuPrincipalStellaSceneBuilder.ColumnaCombos(ui, ajustes);

        var botones = ui.AddComponent<BotonesEnCarrera>();
        botones.botonHabilidad = Boton("BotonHabilidad", ui, new Vector2(110f, 360f), Key.E, "Interface/boton_redondo");
        botones.botonManchas = Boton("BotonManchas", ui, new Vector2(110f, 180f), Key.Q, "Interface/anillo");
        return label;
    }

    static Button Boton(string nombre, SceneObject ui, Vector2 posicion, Key tecla, string pieza)
    {
        var obj = Elemento(nombre, ui, Vector2.Zero, new Vector2(150f, 150f), new Vector2(0.5f, 0.5f), posicion);
        obj.AddComponent<Image>().sprite = Art.Sprite(pieza);
        var b = obj.AddComponent<Button>();
        b.shortcut = tecla;
        return b;
    }

    static SceneObject Elemento(string name, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 pivot, Vector2 position = default)
    {
        var obj = new SceneObject(name, parent.transform);
        obj.AddComponent<RectTransform>().Set(anchor, size, position, pivot);
        return obj;
    }

    static SceneObject MainCamera(TerrainTestSettings ajustes, SceneObject jugador, bool corredor)
    {
        var principal = MenuPrincipalStellaSceneBuilder.CamaraDeCarrera(ajustes, jugador);
        var cam = principal.sceneObject;
        if (corredor)
        {
            principal.enabled = false;
            var follow = cam.AddComponent<CamaraDePrueba>();
            follow.objetivo = jugador.transform;
            follow.distancia = ajustes.distanciaCamara;
            follow.altura = ajustes.alturaCamara;
            follow.adelanto = ajustes.adelantoCamara;
            follow.suavizado = ajustes.suavizadoCamara;
            follow.Colocar();
        }
        cam.AddComponent<VolverAlTitulo>();
        return cam;
    }
}
