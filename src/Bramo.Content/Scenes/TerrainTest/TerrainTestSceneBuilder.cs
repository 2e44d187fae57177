using Bramo.Game.Foundation;
using System.Numerics;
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

    // Where the scenery containers stand; the scenery keeps them there.
    static readonly Vector3 ContenedorCerca = new(32.89941f, 11.82813f, 8.316406f);
    const float ContenedorLejanoBajoCamara = 8f;

    // The forest's camera comes no closer to the ground plane than the tutorial's close-up; the far art is kept as
    // dense as that view draws it.
    const float CamaraMasCercana = 18f, CampoDeVision = 30f;

    public static void Build(Scene scene)
    {
        WorldLayers.Configure();
        var art = WorldPieces.Load(WorldPieces.DefaultPath);
        var mundo = MundoBosque.Load(MundoBosque.DefaultPath);
        Art.Use("World", art.RasterScales(CamaraMasCercana, CampoDeVision, mundo.profundidadCapa4, mundo.profundidadCapa5), art.PageGroup);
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
