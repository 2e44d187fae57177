using System.Numerics;
using Bramo.Content.Scenes.TerrainTest;
using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Foundation;
using Bramo.Game.Player;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

// The characters on the menu's first chunk, the attribute manager and the combo keeper, and the camera that
// follows the one who plays. The run's tuning (camera, combo values) is the forest's, shared with the terrain
// check scene.
public static partial class MenuPrincipalStellaSceneBuilder
{
    public readonly record struct PersonajesEscena(SceneObject Jugador, SceneObject Camara);

    /// <summary>How far behind his starting place the character strolls in the menu, metres.</summary>
    const float PaseoMenu = 4f;

    internal static PersonajesEscena Personajes(SceneObject ui)
    {
        var ajustes = TerrainTestSettings.Load(TerrainTestSettings.DefaultPath);
        PlayerTemplates.Atributos(new SceneObject("_ATRIBUTOS_"), GestorAtributosScript.PersonajeEnJuego.Bramo);

        var bramo = PlayerTemplates.Personaje(PlayerControllerScript.IdBramo, enEscena: true);
        bramo.transform.position = new Vector3(ajustes.inicioCorredorX, 0f, 0f);
        var p = bramo.GetComponent<PlayerControllerScript>()!;
        p.esperando = true;
        p.habilitaPlanear = ajustes.habilitaPlanear;
        // While the menu shows he strolls on the first, flat stretch behind his starting place: never ahead of it,
        // so the ground already built in front of him is all the menu needs.
        p.limiteXIzquierdoInicio = ajustes.inicioCorredorX - PaseoMenu;
        p.limiteXDerechoInicio = ajustes.inicioCorredorX;

        // Until the roster chooses among the unlocked characters, Bramo is the one who runs.
        var roster = ui.GetComponent<GestorPersonajesScript>();
        if (roster.Exists())
        {
            roster!.idPersonaje = PlayerControllerScript.IdBramo;
            roster.personajeElegido = bramo;
        }

        var juego = ui.transform.Find("Juego")?.sceneObject ?? ui;
        ColumnaCombos(juego, ajustes);

        var cam = CamaraDeCarrera(ajustes, bramo).sceneObject;
        return new PersonajesEscena(bramo, cam);
    }

    /// <summary>The main camera with the run camera following the character, standing on him from the first frame.</summary>
    public static MainCameraScript CamaraDeCarrera(TerrainTestSettings ajustes, SceneObject jugador)
    {
        var cam = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = ajustes.campoVisionCamara;
        camera.farClipPlane = 2000f;
        camera.nearClipPlane = 0.5f;
        camera.backgroundColor = Color.FromHex("#DFF3F8");
        var principal = cam.AddComponent<MainCameraScript>();
        principal.player = jugador;
        principal.camara = camera;
        principal.offset = new Vector3(ajustes.offsetCamaraX, ajustes.offsetCamaraY, 0f);
        principal.FOV = new Vector3(ajustes.zoomInicial, 8f, 8f);
        // Start on the character, so the first frames do not sweep in from the origin.
        var p = jugador.transform.position;
        cam.transform.position = new Vector3(p.X + ajustes.adelantoCamara, p.Y + ajustes.alturaCamara, MainCameraScript.DistanciaPorZoom(ajustes.zoomInicial));
        return principal;
    }

    /// <summary>The combo keeper and the column of combo lines in the middle of the screen (under the given canvas object).</summary>
    public static CombosScript ColumnaCombos(SceneObject ui, TerrainTestSettings ajustes)
    {
        // A canvas that survived a scene load keeps its column; the new keeper writes into it.
        var columna = ui.transform.Find("Combos")?.sceneObject;
        if (columna is null)
        {
            columna = PiezasInterfaz.Elemento("Combos", ui, PiezasInterfaz.Centro, new Vector2(10f, 10f));
            EfectosPartidaTemplates.RespaldoCombos(columna);
        }
        var plantilla = SceneObject.CreateTemplate("LineaCombo");
        RectTransform.Of(plantilla).Set(PiezasInterfaz.Centro, new Vector2(560f, 90f), Vector2.Zero);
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
        return combos;
    }
}
