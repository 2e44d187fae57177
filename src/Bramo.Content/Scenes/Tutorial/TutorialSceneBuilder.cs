using System.Numerics;
using Bramo.Content.Scenes.Cinematicas;
using Bramo.Content.Scenes.MenuPrincipalStella;
using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Creatures;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Player;
using Bramo.Game.Terrain;
using Bramo.Game.Tutorial;

namespace Bramo.Content.Scenes.Tutorial;

/// <summary>
/// The two tutorial levels, built like the forest: the same ground, scenery, character, camera and interface, plus
/// the teacher on "Tutorial", the camera target, the dialogues, the bubbles, the explanations and the set piece each
/// level ends on. "4_Tutorial1" is the clean forest with Syrac and the friendly dog (two passes, by whether the
/// opening video has been seen); "6_Tutorial2" the collapsing, polluted forest that ends at the research hut.
/// Split by concern: the story pieces (.Historia), the lines (.Lineas) and the set pieces (.Piezas).
/// </summary>
public static partial class TutorialSceneBuilder
{
    public const string Nombre1 = NombresEscena.Tutorial1;
    public const string Nombre2 = NombresEscena.Tutorial2;
    public const string NombreTutorial = "Tutorial";
    public const string NombreObjetivoCamara = "ObjetivoSecundarioCamara";

    /// <summary>Over the run's interface, under the tutorial's bubbles and explanations.</summary>
    const int OrdenIris = 5;

    /// <summary>The level's ground and what the teacher needs of the scene.</summary>
    readonly record struct Nivel(TutorialScript Tutorial, TerrainController Terreno, MainCameraScript Camara, SceneObject Jugador,
        SceneObject Objetivo, SceneObject Canvas, GeneralPauseScript Pausa);

    public static void Build1(Scene scene)
    {
        var n = Bosque(contaminado: false);
        var t = n.Terreno;
        // A clean, gentle forest: one obstacle and no slowers until the teacher asks, no gems before the second pass.
        t.densidadObstaculos = 50;
        t.densidadRalentizadores = 0;
        t.crearPyrosita = false;
        t.probabilidadPyrosita = 0;
        t.probabilidadChunkVacio = 0;
        // As the forest's everyday ground: with no gaps the count between them rests at this, not at the second
        // chunk after a gap (which would draw a gap's far edge on every chunk).
        t.numeroChunksMinimoEntreVacios = 3;
        t.amplitudOnda = 1.2f;
        t.irregularidad = 10f;
        var mundo = MundoBosque.Load(MundoBosque.DefaultPath);
        var (claro, syracClaro) = TutorialPiezas.ClaroDeSyrac(mundo, t.tamanoChunks);
        t.chunksEspeciales = [claro];

        // Syrac waits at the start of the second pass, beside where the character stands; the first pass hides him.
        var syracInicio = TutorialPiezas.Syrac("SyracInicio", n.Jugador.transform.position + new Vector3(SeparacionDialogo, 0f, 0f), mirandoIzquierda: true);

        var tut = n.Tutorial;
        tut.numeroTutorial = 1;
        Lineas1(tut);
        (tut.cinematica1, tut.cinematica2) = Dialogos1(n, syracInicio, syracClaro);
        tut.botonMapa = ExplicacionMapa(n);
        VueltaDelMapa(n);
        tut.bocadilloPerro = BocadilloPerro(n);

        var gestor = new SceneObject("GestorTutorial1").AddComponent<GestorTutorial1Script>();
        gestor.objetosCambiantes = [syracInicio];
        gestor.bramo = n.Jugador;
        SueloDeEntrada(mundo);
    }

    public static void Build2(Scene scene)
    {
        var n = Bosque(contaminado: true);
        var t = n.Terreno;
        // The forest after the explosion: polluted from the start, no obstacles, gaps as soon as the teacher opens them.
        t.terrenoContaminado = true;
        t.densidadObstaculos = 0;
        t.densidadRalentizadores = 0;
        t.crearPyrosita = false;
        t.crearMonedas = true;
        t.probabilidadChunkVacio = 0;
        t.numeroChunksMinimoEntreVacios = 3;
        t.amplitudOnda = 0.8f;
        t.irregularidad = 20f;
        t.alturaMaximaVacioSiguienteChunk = 0.5f;
        t.alturaMinimaVacioSiguienteChunk = -0.5f;
        // Set piece 1 is the hut; 2 the den whose dog the player has to shake off at a crack.
        var mundo = MundoBosque.Load(MundoBosque.DefaultPath);
        var criaturas = CreatureTemplatesDatos.Load(CreatureTemplatesDatos.DefaultPath);
        t.chunksEspeciales = [TutorialPiezas.CasetaInvestigacion(mundo, t.tamanoChunks), DenTemplates.Guarida(mundo, criaturas, CreatureTemplates.PerroGuarida(criaturas))];

        var tut = n.Tutorial;
        tut.numeroTutorial = 2;
        tut.objetivoCamara2 = n.Objetivo;
        Lineas2(tut);
        tut.cinematica3 = Dialogo3(n);
        tut.botonManchas = ExplicacionManchas(n, tut);
        (tut.panelExplicacion1, tut.tap1) = PanelTutorial(n, 0);
        (tut.panelExplicacion2, tut.tap2) = PanelTutorial(n, 1);
        (tut.panelExplicacion3, tut.tap3) = PanelTutorial(n, 2);
        CorteDeEntrada(n);
    }

    /// <summary>Seconds on the wide view before the character sets off, and from then to the cut.</summary>
    const float EsperaCorte = 1.5f, RetrasoCorte = 0.4f;

    /// <summary>
    /// The second tutorial opens on a wide, still view of the collapsing forest; a moment after the character sets
    /// off the view cuts to the run camera. One character is seen by both cameras, so there is no copy to swap.
    /// </summary>
    static TransicionCinematicaTutorialScript CorteDeEntrada(Nivel n)
    {
        var principal = n.Camara.sceneObject;
        var deCarrera = principal.GetComponent<Camera>()!;
        var ancha = new SceneObject("CamaraEntrada") { tag = Tags.MainCamera };
        var camara = ancha.AddComponent<Camera>();
        camara.fieldOfView = deCarrera.fieldOfView;
        camara.farClipPlane = deCarrera.farClipPlane;
        camara.nearClipPlane = deCarrera.nearClipPlane;
        camara.backgroundColor = deCarrera.backgroundColor;
        var p = n.Jugador.transform.position;
        ancha.transform.position = new Vector3(p.X + 5f, p.Y + 1.6f, MainCameraScript.DistanciaPorZoom(10f));

        var corte = new SceneObject("TransicionCinematica").AddComponent<TransicionCinematicaTutorialScript>();
        corte.camara1 = ancha;
        corte.camara2 = principal;
        corte.personaje = n.Jugador.GetComponent<PlayerControllerScript>();
        corte.tiempoInicio = EsperaCorte;
        corte.delayAcciones = RetrasoCorte;
        return corte;
    }

    /// <summary>The forest's pieces as the forest scene builds them, then the teacher and its camera target.</summary>
    static Nivel Bosque(bool contaminado)
    {
        WorldLayers.Configure();
        var mundo = MundoBosque.Load(MundoBosque.DefaultPath);
        var criaturas = CreatureTemplatesDatos.Load(CreatureTemplatesDatos.DefaultPath);
        var art = WorldPieces.ParaEscenaDeBosque(mundo.profundidadCapa4, mundo.profundidadCapa5);
        string datos = DataFiles.CarpetaTerreno;

        var gestor = MenuPrincipalStellaSceneBuilder.GestorMisiones();
        var ui = MenuPrincipalStellaSceneBuilder.Interfaz();
        var pausa = ui.GetComponent<GeneralPauseScript>()!;
        gestor.notificaciones = ui.GetComponent<NotificacionesScript>();
        var personajes = MenuPrincipalStellaSceneBuilder.Personajes(ui);
        var jugador = personajes.Jugador;
        var camara = personajes.Camara.GetComponent<MainCameraScript>()!;

        var objetivo = new SceneObject(NombreObjetivoCamara);
        objetivo.transform.position = jugador.transform.position;
        camara.objetivo = objetivo;

        var tutorialObj = new SceneObject(NombreTutorial);
        tutorialObj.SetActive(false);   // wired completely before it starts
        var tutorial = tutorialObj.AddComponent<TutorialScript>();
        tutorial.objetivoCamara = objetivo;
        tutorial.camara = camara;

        var canvas = Historia(personajes, camara, tutorial, criaturas);
        pausa.tutorial = canvas;

        var items = new SceneObject("Items");
        var basura = new SceneObject("Basura");
        MenuPrincipalStellaSceneBuilder.Escenario(art, mundo, personajes.Camara, contaminado);

        var obj = new SceneObject("TerrainController");
        obj.SetActive(false);
        var t = obj.AddComponent<TerrainController>();
        MenuPrincipalStellaSceneBuilder.Terreno(t, art, mundo, gestor, datos);
        var mascara = StainTemplates.Mascara();
        t.mascara = mascara.transform;
        t.manchaTerreno = mascara.transform;
        t.materialMancha = StainTemplates.MaterialMancha();
        t.grosorMancha = criaturas.manchas.grosor;
        t.goteoMancha = criaturas.manchas.goteo;
        t.basura = basura;
        t.contenedorItems = items;
        obj.SetActive(true);

        var recentrar = new SceneObject("RecenterGame").AddComponent<RecenterGame>();
        recentrar.player = jugador.transform;
        recentrar.transforms = [jugador.transform, personajes.Camara.transform, items.transform, objetivo.transform];
        recentrar.terrain = t;
        recentrar.recenterDistance = mundo.recenterDistance;

        // The level opens as the other run scenes do: the iris widens from black around the character. It hangs
        // from a canvas of the level's own, not the interface that outlives it (a second, already open iris there
        // would end the new one's opening at once).
        Art.Use(PiezasCine.Carpeta + "/" + PiezasCine.PiezaIris);
        var lienzoIris = new SceneObject("FundidoNegroNivel");
        lienzoIris.AddComponent<Canvas>().sortingOrder = OrdenIris;
        PiezasCine.Iris(lienzoIris);

        tutorialObj.SetActive(true);
        return new Nivel(tutorial, t, camara, jugador, objetivo, canvas, pausa);
    }

    /// <summary>A short flat stretch before the start, so the first pass can begin at the clearing's left edge.</summary>
    static void SueloDeEntrada(MundoBosque mundo)
    {
        const float largo = 8f;
        TutorialPiezas.Tramo("SueloEntrada", mundo, [new Vector2(-largo, 0f), new Vector2(0.5f, 0f)]).transform.position = Vector3.Zero;
    }
}
