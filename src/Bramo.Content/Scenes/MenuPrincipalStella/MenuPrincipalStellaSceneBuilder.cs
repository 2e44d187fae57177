using Bramo.Content.Templates;
using Bramo.Engine;
using Bramo.Game.Flow;
using Bramo.Game.Foundation;
using Bramo.Game.Missions;
using Bramo.Game.Terrain;

namespace Bramo.Content.Scenes.MenuPrincipalStella;

/// <summary>
/// The forest: the game's main menu and its endless run in one scene. The characters stand on the first chunk
/// while the menu is shown; play sends the chosen one running. Split by concern: the ground (.Terreno), the
/// scenery (.Parallax), characters and camera (.Personajes), creatures and stains (.Criaturas), the managers
/// (.Gestores) and the interface canvas (.Interfaz, .InterfazJuego, .InterfazPausa, .InterfazMenu), with the
/// results and boards (.Results) and the map (.Map).
/// </summary>
public static partial class MenuPrincipalStellaSceneBuilder
{
    public const string Name = NombresEscena.MenuPrincipalStella;
    public const int BuildIndex = 8;

    public static void Build(Scene scene)
    {
        WorldLayers.Configure();
        var mundo = MundoBosque.Load(MundoBosque.DefaultPath);
        var criaturas = CreatureTemplatesDatos.Load(CreatureTemplatesDatos.DefaultPath);
        var art = WorldPieces.ParaEscenaDeBosque(mundo.profundidadCapa4, mundo.profundidadCapa5);
        string datos = DataFiles.CarpetaTerreno;

        var gestor = GestorMisiones();
        var ui = Interfaz();
        gestor.notificaciones = ui.GetComponent<NotificacionesScript>();
        var personajes = Personajes(ui);
        TiendaEnElMundo(ui.GetComponent<GeneralPauseScript>()!);
        Historia(personajes, mundo, criaturas);
        var items = new SceneObject("Items");
        var basura = new SceneObject("Basura");
        Escenario(art, mundo, personajes.Camara);

        var obj = new SceneObject("TerrainController");
        obj.SetActive(false);   // wired completely before it starts
        var t = obj.AddComponent<TerrainController>();
        Terreno(t, art, mundo, gestor, datos);
        Criaturas(t, mundo, criaturas, SceneObject.FindObjectOfType<GeneralPauseScript>(includeInactive: true));
        t.basura = basura;
        t.contenedorItems = items;
        obj.SetActive(true);

        var recentrar = new SceneObject("RecenterGame").AddComponent<RecenterGame>();
        recentrar.player = personajes.Jugador.transform;
        recentrar.transforms = [personajes.Jugador.transform, personajes.Camara.transform, items.transform];
        recentrar.terrain = t;
        recentrar.recenterDistance = mundo.recenterDistance;
        EfectosPartidaTemplates.Crear();
    }
}
