using Bramo.Game.Foundation;
using System.Numerics;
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
    public const int IndiceConCorredor = 93;

    /// <summary>Registers the stand-in variant with a scene manager (for the terrain checks).</summary>
    public static void RegistrarConCorredor(SceneManager manager) => manager.Register(NombreConCorredor, IndiceConCorredor, BuildConCorredor);

    // Where the scenery containers stand; the scenery keeps them there.
    static readonly Vector3 ContenedorCerca = new(32.89941f, 11.82813f, 8.316406f);
    const float ContenedorLejanoBajoCamara = 8f;

    /// <summary>The forest with the real character.</summary>
    public static void Build(Scene scene) => Build(scene, corredor: false);

    /// <summary>The forest crossed by the stand-in runner at a steady speed, with the simple follow camera.</summary>
    public static void BuildConCorredor(Scene scene) => Build(scene, corredor: true);

    static void Build(Scene scene, bool corredor)
    {
        WorldLayers.Configure();
        var art = WorldPieces.Shared;
        var mundo = MundoBosque.Load(MundoBosque.DefaultPath);
        var ajustes = TerrainTestSettings.Load(TerrainTestSettings.DefaultPath);
        string datos = Path.Combine(AppContext.BaseDirectory, "Data", "Terrain");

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

        Scenery(art, mundo, camara);

        var obj = new SceneObject("TerrainController");
        obj.SetActive(false);   // wired completely before it starts
        var t = obj.AddComponent<TerrainController>();
        Terrain(t, art, mundo, gestor, datos);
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
        g.atributosNivel = AtributosNivel.Cargar(AtributosNivel.RutaPredeterminada);
        g.ActualizarAtributosNivel();
        g.SetupVariables();
        GestorDeMisionesScript.gestorMisiones = g;
        return g;
    }

    /// <summary>A run under way: the game state, the attribute manager, the combo keeper, the character and its in-run buttons.</summary>
    static SceneObject Run(TerrainTestSettings ajustes)
    {
        var estado = new SceneObject("_ESTADO_");
        var pausa = estado.AddComponent<GeneralPauseScript>();
        pausa.estadoJuego = GameState.jugando;
        GeneralPauseScript.pause = pausa;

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

        Interfaz(ajustes);
        return jugador;
    }

    static readonly Color Crema = Color.FromHex("#FFF6E3");

    /// <summary>The distance label, the combo column and the two in-run buttons on the left of the screen.</summary>
    static void Interfaz(TerrainTestSettings ajustes)
    {
        var ui = new SceneObject("InterfazCarrera");
        ui.AddComponent<Canvas>();

        var distancia = Elemento("TextoDistancia", ui, new Vector2(0.5f, 1f), new Vector2(600f, 100f), new Vector2(0.5f, 1f), new Vector2(0f, -30f));
        var label = distancia.AddComponent<Label>();
        label.font = Art.displayFont;
        label.fontSize = 72f;
        label.color = Crema;
        label.text = "";

        var columna = Elemento("Combos", ui, new Vector2(0.5f, 0.5f), new Vector2(10f, 10f), new Vector2(0.5f, 0.5f));
        var plantilla = SceneObject.CreateTemplate("LineaCombo");
        RectTransform.Of(plantilla).Set(new Vector2(0.5f, 0.5f), new Vector2(560f, 90f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var linea = plantilla.AddComponent<Label>();
        linea.font = Art.displayFont;
        linea.fontSize = 56f;
        linea.color = Color.white;
        linea.alignment = TextAlignment.MiddleLeft;
        plantilla.AddComponent<LineaTextoComboScript>();
        var combos = new SceneObject("_COMBOS_").AddComponent<CombosScript>();
        combos.lineaTexto = plantilla.transform;
        combos.contenedor = columna;
        combos.numeroMaximoTextosMostrados = 3;
        combos.valorVoltereta = ajustes.valorVoltereta;
        combos.valorRodar = ajustes.valorRodar;
        combos.valorReboteObstaculo = ajustes.valorReboteObstaculo;
        combos.valorDeslizar = ajustes.valorDeslizar;
        combos.valorSaltarVacio = ajustes.valorSaltarVacio;
        combos.valorUsarPoder = ajustes.valorUsarPoder;
        combos.valorTiempoEnAire = ajustes.valorTiempoEnAire;

        var botones = ui.AddComponent<BotonesEnCarrera>();
        botones.botonHabilidad = Boton("BotonHabilidad", ui, new Vector2(110f, 360f), Key.E, "Interface/boton_redondo");
        botones.botonManchas = Boton("BotonManchas", ui, new Vector2(110f, 180f), Key.Q, "Interface/anillo");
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
        var cam = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = ajustes.campoVisionCamara;
        camera.farClipPlane = 2000f;
        camera.nearClipPlane = 0.5f;
        camera.backgroundColor = Color.FromHex("#DFF3F8");
        var principal = cam.AddComponent<MainCameraScript>();
        principal.player = jugador;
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
        else
        {
            principal.camara = camera;
            principal.offset = new Vector3(ajustes.offsetCamaraX, ajustes.offsetCamaraY, 0f);
            principal.FOV = new Vector3(ajustes.zoomInicial, 8f, 8f);
            // Start on the character, so the first frames do not sweep in from the origin.
            var p = jugador.transform.position;
            cam.transform.position = new Vector3(p.X + ajustes.adelantoCamara, p.Y + ajustes.alturaCamara, MainCameraScript.DistanciaPorZoom(ajustes.zoomInicial));
        }
        cam.AddComponent<VolverAlTitulo>();
        return cam;
    }

    static ParallaxScript Scenery(WorldPieces art, MundoBosque mundo, SceneObject camara)
    {
        var obj = new SceneObject("_PARALLAX_");
        var p = obj.AddComponent<ParallaxScript>();
        float yLejano = camara.transform.position.Y - ContenedorLejanoBajoCamara;
        p.contenedorMas5 = Container(obj, "CapaMas5", ContenedorCerca);
        p.contenedorMas4 = Container(obj, "CapaMas4", new Vector3(ContenedorCerca.X, yLejano, ContenedorCerca.Z));
        p.contenedorMas3 = Container(obj, "CapaMas3", ContenedorCerca);
        p.contenedorMas2 = Container(obj, "CapaMas2", ContenedorCerca);
        p.contenedorMas1 = Container(obj, "CapaMas1", ContenedorCerca);
        p.contenedor0 = Container(obj, "Capa0", Vector3.Zero);
        p.contenedorMenos1 = Container(obj, "CapaMenos1", Vector3.Zero);
        p.contenedorMenos2 = Container(obj, "CapaMenos2", Vector3.Zero);
        p.contenedorMenos3 = Container(obj, "CapaMenos3", Vector3.Zero);

        p.crearCapaMas6 = p.verCapaMas6 = mundo.crearCapaMas6;
        p.crearCapaMas5 = p.verCapaMas5 = mundo.crearCapaMas5;
        p.crearCapaMas4 = p.verCapaMas4 = mundo.crearCapaMas4;
        p.verCapaMas3 = p.verCapaMas2 = p.verCapaMas1 = true;
        p.verCapaMenos1 = p.verCapaMenos2 = p.verCapaMenos3 = true;
        p.profundidadCapa4 = mundo.profundidadCapa4;
        p.profundidadCapa5 = mundo.profundidadCapa5;
        p.numeroCapasBloquear4 = mundo.numeroCapasBloquear4;
        p.bloquearCapasIniciales4 = mundo.numeroCapasBloquear4 > 0;
        p.numeroCapasBloquear5 = mundo.numeroCapasBloquear5;
        p.bloquearCapasIniciales5 = mundo.numeroCapasBloquear5 > 0;

        p.capaMas6 = ParallaxTemplates.CapaMas6(art, false, Color.FromHex("#7EC8E3"), Color.FromHex("#DFF3F8"));
        p.capaMas5 = ParallaxTemplates.CapaMas5(art, false);
        p.capaMas4 = ParallaxTemplates.CapaMas4(art, false);
        p.capaMas3 = TreeTemplates.CapaMas3(art, false);
        p.capaMas3Contaminados = TreeTemplates.CapaMas3(art, true);
        p.capaMas2 = TreeTemplates.CapaMas2(art, false);
        p.capaMas2Contaminados = TreeTemplates.CapaMas2(art, true);
        p.capaMas1 = TreeTemplates.CapaMas1(art, false);
        p.capaMas1Contaminados = TreeTemplates.CapaMas1(art, true);
        p.capaMenos1 = TreeTemplates.CapaMenos1(art, false, mundo.descensoCapaMenos1);
        p.capaMenos1Contaminados = TreeTemplates.CapaMenos1(art, true, mundo.descensoCapaMenos1);
        p.capaMenos3 = TreeTemplates.CapaMenos3(art);

        // The far layers are laid from x = 0 onwards as the runner advances; one strip of each stands behind the
        // start, so the first screens show hills and mountains on their left too.
        FixedFarPiece(p.contenedorMas4, p.capaMas4, yLejano, p.profundidadCapa4, 6f / 120f);
        FixedFarPiece(p.contenedorMas4, p.capaMas5, yLejano, p.profundidadCapa5, 30f / 180f);
        return p;
    }

    static SceneObject Container(SceneObject parent, string name, Vector3 position)
    {
        var c = new SceneObject(name, parent.transform);
        c.transform.position = position;
        return c;
    }

    static void FixedFarPiece(SceneObject container, Transform[] pieces, float y, float z, float metresPerPixel)
    {
        if (pieces.Length == 0) return;
        var template = pieces[^1].sceneObject;
        var sprite = template.GetComponent<SpriteRenderer>()?.sprite;
        float width = sprite is null ? 0f : sprite.rect.width * metresPerPixel;
        var clone = SceneObject.Instantiate(template, new Vector3(-width * 0.5f, y, z), Quaternion.Identity, container.transform);
        clone.name = template.name + " (inicio)";
    }

    static void Terrain(TerrainController t, WorldPieces art, MundoBosque mundo, GestorDeMisionesScript gestor, string datos)
    {
        var inicial = TerrainTemplates.ChunkInicial(mundo);
        t.chunkInicial = inicial;
        t.proceduralTerrainChunkPrefab = TerrainTemplates.ChunkProcedural(mundo);
        t.proceduralTerrainChunkPrefab2 = t.proceduralTerrainChunkPrefab;
        t.chunkVacio = TerrainTemplates.ChunkVacio(mundo, gestor.tamanoVacios > 0f ? gestor.tamanoVacios : t.tamanoChunkVacio);

        t.terrainContent = TerrainDataLoader.LoadContent(Path.Combine(datos, "bosque.content.json"),
            name => name == inicial.name ? inicial.GetComponent<DesignedTerrainChunk>() : null);
        t.perfilBase = TerrainDataLoader.LoadPerfil(Path.Combine(datos, "perfil_base.json"));
        var perfiles = new List<PerfilTerreno?>();
        foreach (var file in mundo.perfilesSecundarios) perfiles.Add(TerrainDataLoader.LoadPerfil(Path.Combine(datos, file)));
        t.perfiles = perfiles.ToArray();

        t.tamanoChunks = mundo.tamanoChunks;
        t.tamanoChunkVacio = gestor.tamanoVacios;
        t.colorLimpio = mundo.Color(mundo.colorLimpio);
        t.colorLimpio1 = mundo.Color(mundo.colorLimpio1);
        t.colorLimpio2 = mundo.Color(mundo.colorLimpio2);
        t.Ajustar(mundo.terreno, MundoBosque.DefaultPath);
        t.materialPrimerPlano = TerrainTemplates.GroundMaterial(t.colorLimpio1);
        t.materialCapaDos = TerrainTemplates.GroundMaterial(t.colorLimpio2);

        t.bordeVacioIzda = TerrainTemplates.Borde(art, "bordeVacioIzda", izda: true).transform;
        t.bordeVacioDcha = TerrainTemplates.Borde(art, "bordeVacioDcha", izda: false).transform;
        t.bordeContaminadoVacioIzda = TerrainTemplates.Borde(art, "bordeContaminadoVacioIzda", izda: true).transform;
        t.bordeContaminadoVacioDcha = TerrainTemplates.Borde(art, "bordeContaminadoVacioDcha", izda: false).transform;
        t.geiser = ItemTemplates.Geiser(art).transform;
        t.rio = ItemTemplates.Rio(art).transform;

        t.obstaculos =
        [
            ObstacleTemplates.Seta(art, "SetaMorada", RalentizadorScript.TipoSeta.morada),
            ObstacleTemplates.Seta(art, "SetaRoja", RalentizadorScript.TipoSeta.roja),
            ObstacleTemplates.Tocon(art),
        ];
        t.ralentizadores = [ObstacleTemplates.Arbusto(art, "Ralentizador1Contaminado"), ObstacleTemplates.Roca(art, "Ralentizador2")];
        t.ralentizadorMancha = ObstacleTemplates.Roca(art, "ralentizadorMancha");
        t.piedraManchada = ObstacleTemplates.Roca(art, "piedraManchada");

        t.itemsPyrosita = [ItemTemplates.Pyrosita(art)];
        t.itemMoneda = ItemTemplates.Moneda(art);
        t.ardilla = ItemTemplates.Ardilla(art, mundo);

        (t.profundidadCapa1v1, t.profundidadCapa1v2) = TreeTemplates.Alternas("capa1");
        (t.profundidadCapa2v1, t.profundidadCapa2v2) = TreeTemplates.Alternas("capa2");
    }
}
